namespace Lumetra.Engine.UI;

/// <summary>A control that takes the keys while it has the focus.</summary>
internal interface IKeyHandler
{
    Node Node { get; }

    void OnKey(InputEvent input);

    void OnFocusLost();
}

/// <summary>Gives keys to the field that is being typed in, or else to the button whose shortcut they are.</summary>
public static class Keyboard
{
    private static readonly List<Button> buttons = [];
    private static int? typedInFrame;
    private static (int Frame, Key Key)? lastShortcut;

    /// <summary>Whether a text field has the keys or took one in this frame, so that nothing else should act on them.</summary>
    public static bool IsTyping => Focus is not null || typedInFrame == Time.Frame;

    /// <summary>As of the key being routed: a whole chord can come and go within one frame.</summary>
    internal static bool IsShiftHeld { get; private set; }

    /// <inheritdoc cref="IsShiftHeld"/>
    internal static bool IsControlHeld { get; private set; }

    internal static IKeyHandler? Focus
    {
        get;
        set
        {
            if (field == value) return;
            var previous = field;
            field = value;
            if (previous is not null) Guard.Run(previous, static handler => handler.OnFocusLost());
        }
    }

    /// <summary>Whether this frame's press of the key has gone to a text field or to a button.</summary>
    public static bool HasTaken(Key key) => IsTyping || lastShortcut == (Time.Frame, key);

    internal static void Reset()
    {
        Focus = null;
        typedInFrame = null;
        lastShortcut = null;
        IsShiftHeld = IsControlHeld = false;
        buttons.Clear();
    }

    internal static void Add(Button button) => buttons.Add(button);

    internal static void Remove(Button button) => buttons.Remove(button);

    internal static void LoseFocusUnlessAbove(Node? touched)
    {
        if (Focus is not null && touched?.IsWithin(Focus.Node) != true) Focus = null;
    }

    internal static void Route(InputEvent input)
    {
        if (input.Key == Key.Shift) IsShiftHeld = input.Kind != InputKind.KeyUp;
        if (input.Key == Key.Control) IsControlHeld = input.Kind != InputKind.KeyUp;
        if (input.Kind == InputKind.KeyUp) return;

        if (Focus is not null)
        {
            typedInFrame = Time.Frame;
            Guard.Run(input, static key => Focus?.OnKey(key));
        }
        else if (input.Kind == InputKind.KeyDown && ButtonFor(input.Key) is { } button)
        {
            lastShortcut = (Time.Frame, input.Key);
            Guard.Run(button, static b => b.Click());
        }
    }

    private static Button? ButtonFor(Key key)
    {
        for (int i = buttons.Count - 1; i >= 0 && key != Key.None; i--)
        {
            var button = buttons[i];
            if (button.Shortcut == key && button.IsInteractable && HitTest.Reaches(button.Node)) return button;
        }

        return null;
    }
}
