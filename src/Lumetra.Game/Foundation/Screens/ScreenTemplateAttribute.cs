namespace Lumetra.Game;

/// <summary>How a screen comes and goes.</summary>
public enum ScreenMotion
{
    /// <summary>Fades, and its <see cref="Kit.SheetName"/> node, if it has one, grows into place.</summary>
    Ease,

    /// <summary>Is shown, and hidden, within the call.</summary>
    None,
}

/// <summary>
/// Announces a screen. It marks a static method that takes the new screen script and returns the screen's tree; the
/// canvas and the script are added to its root. A <see cref="GUIHandlerBase{TScreen}"/> of the script becomes its handler.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ScreenTemplateAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>See <see cref="SortingOrder"/>.</summary>
    public required int Order { get; init; }

    /// <summary>Off for a bar or notice that should not keep the back key from the screen beneath it.</summary>
    public bool TakesBack { get; init; } = true;

    public ScreenMotion Motion { get; init; }

    public GUIHideAction OnHide { get; init; }

    /// <summary>For the screens of start-up, which are needed before any asset has loaded.</summary>
    public bool BoundAtStart { get; init; }

    /// <summary>Makes this the screen of its name only when the setting "screen." + name has this value.</summary>
    public string? Variant { get; init; }
}

/// <summary>The layers of screens, from the bottom up. Add a little to one to stack within it.</summary>
public static class SortingOrder
{
    /// <summary>What is drawn over the road during a song.</summary>
    public const int Hud = 0;

    /// <summary>Home and the other tabs.</summary>
    public const int Tab = 100;

    public const int Bar = 200;

    /// <summary>A screen that fills the window: the collection, the settings, a result.</summary>
    public const int Page = 300;

    public const int Popup = 400;

    /// <summary>Reveals and rewards.</summary>
    public const int Reward = 500;

    /// <summary>What can be opened from any popup or reward, such as the gem offer.</summary>
    public const int Offer = 600;

    public const int Guide = 700;

    /// <summary>Things that fly from one screen to another.</summary>
    public const int Effect = 800;

    public const int Loading = 900;
    public const int Dialog = 1000;
    public const int Toast = 1100;
}
