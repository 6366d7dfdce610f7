using System.Diagnostics.CodeAnalysis;

namespace Lumetra.Engine.UI;

/// <summary>
/// One line of text that the player edits. Setting <see cref="Text"/> from code raises <see cref="Changed"/> as typing does.
/// </summary>
/// <param name="label">Shows the text, in its own style. The field puts it on a node of its own.</param>
/// <param name="placeholder">Shown instead while the field is empty.</param>
public sealed partial class TextField(Label label, Label? placeholder = null) : Control, IDragHandler, IClickHandler, IKeyHandler
{
    private const double DoubleClickTime = 0.35;

    private string text = "";
    private bool isFocused;
    private double lastClick = double.NegativeInfinity;

    /// <summary>The selection runs from here to the caret.</summary>
    private int anchor;

    public event Action<string>? Changed;

    /// <summary>The player pressed Enter.</summary>
    public event Action<string>? Submitted;

    /// <summary>The field has lost the focus, in whatever way.</summary>
    public event Action<string>? EditingEnded;

    [AllowNull]
    public string Text { get => text; set => Set(value, notify: true); }

    public Label Label => label;

    public Label? Placeholder => placeholder;

    /// <summary>The most characters that the field holds; 0 for any number.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters can be typed or pasted; by default all that print.</summary>
    public Func<char, bool>? Accepts { get; set; }

    /// <summary>Shows dots for the characters, and does not let them be copied.</summary>
    public bool IsSecret { get; init; }

    public int Caret { get; private set; }

    public string SelectedText => text[SelectionStart..SelectionEnd];

    private int SelectionStart => Math.Min(anchor, Caret);

    private int SelectionEnd => Math.Max(anchor, Caret);

    public void SetWithoutNotify(string? value) => Set(value, notify: false);

    public void ClearChanged() => Changed = null;

    /// <summary>Gives the field the keys, with the caret at the end.</summary>
    public void Focus()
    {
        if (isFocused || !IsInteractable) return;
        Keyboard.Focus = this;
        MoveCaret(text.Length, selects: false);
        ChangeState(ref isFocused, true);
    }

    public void Unfocus()
    {
        if (isFocused) Keyboard.Focus = null;
    }

    public void SelectAll() => (anchor, Caret) = (0, text.Length);

    void IKeyHandler.OnFocusLost()
    {
        anchor = Caret;
        ChangeState(ref isFocused, false);
        EditingEnded?.Invoke(text);
    }

    void IKeyHandler.OnKey(InputEvent input)
    {
        if (input.Kind == InputKind.Text) ReplaceSelection(input.Character.ToString());
        else if (!Keyboard.IsControlHeld || !Command(input.Key)) Edit(input.Key);
    }

    bool IDragHandler.TakesDrag(PointerEvent pointer) => isFocused && pointer.IsSideways;

    void IDragHandler.OnDrag(PointerEvent pointer) => MoveCaret(IndexAt(pointer), selects: true);

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (isFocused && pointer.Time - lastClick < DoubleClickTime) SelectAll();
        lastClick = pointer.Time;
    }

    protected override void OnPress(PointerEvent pointer)
    {
        bool extends = isFocused && Keyboard.IsShiftHeld;
        Focus();
        MoveCaret(IndexAt(pointer), extends);
    }

    protected override void OnDisable()
    {
        Unfocus();
        base.OnDisable();
    }

    private bool Command(Key key)
    {
        switch (key)
        {
            case Key.A:
                SelectAll();
                return true;
            case Key.C or Key.X when anchor != Caret && !IsSecret:
                Clipboard.Text = SelectedText;
                if (key == Key.X) ReplaceSelection("");
                return true;
            case Key.V:
                ReplaceSelection(Clipboard.Text);
                return true;
            default:
                return false;
        }
    }

    private void Edit(Key key)
    {
        bool selects = Keyboard.IsShiftHeld, collapses = anchor != Caret && !selects;
        switch (key)
        {
            case Key.Left:
                MoveCaret(collapses ? SelectionStart : Beside(-1), selects);
                break;
            case Key.Right:
                MoveCaret(collapses ? SelectionEnd : Beside(1), selects);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : text.Length, selects);
                break;
            case Key.Backspace or Key.Delete:
                if (anchor == Caret) MoveCaret(Beside(key == Key.Delete ? 1 : -1), selects: true);
                ReplaceSelection("");
                break;
            case Key.Enter or Key.Escape or Key.Tab:
                Unfocus();
                if (key == Key.Enter) Submitted?.Invoke(text);
                break;
        }
    }

    /// <summary>The place one character, or with Control one word, from the caret.</summary>
    private int Beside(int direction)
    {
        int place = Caret;
        do place += direction;
        while (place > 0 && place < text.Length && !IsStop(place));
        return Math.Clamp(place, 0, text.Length);

        bool IsStop(int at) => !char.IsLowSurrogate(text[at]) && (!Keyboard.IsControlHeld || text[at - 1] == ' ');
    }

    private void MoveCaret(int place, bool selects)
    {
        Caret = place;
        if (!selects) anchor = place;
        caretMoved = Time.Real;
    }

    private void ReplaceSelection(string typed)
    {
        string kept = string.Concat(typed.Where(c => !char.IsControl(c) && Accepts?.Invoke(c) != false));
        if (kept.Length == 0 && typed.Length > 0) return;

        string before = text[..SelectionStart], after = text[SelectionEnd..];
        kept = Limited(kept, besides: before.Length + after.Length);
        MoveCaret(before.Length + kept.Length, selects: false);
        Set(before + kept + after, notify: true);
    }

    private string Limited(string addition, int besides)
    {
        int room = Math.Max(0, CharacterLimit - besides);
        if (CharacterLimit <= 0 || addition.Length <= room) return addition;
        return addition[..(room > 0 && char.IsHighSurrogate(addition[room - 1]) ? room - 1 : room)];
    }

    private void Set(string? value, bool notify)
    {
        value = Limited((value ?? "").ReplaceLineEndings(" "), besides: 0);
        if (value == text) return;
        text = value;
        (anchor, Caret) = (Math.Min(anchor, text.Length), Math.Min(Caret, text.Length));
        ShowText();
        if (notify) Changed?.Invoke(text);
    }
}
