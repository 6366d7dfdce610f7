namespace Lumetra.Testing;

public sealed partial class Driver
{
    /// <summary>How opaque a layer over the whole screen must be to hide what is behind it, as a popup's scrim is.</summary>
    private const float CoveringAlpha = 0.75f;

    /// <summary>The labels that are drawn, covered or not.</summary>
    public IEnumerable<Label> Labels => Scenes.FindAll<Label>().Where(label => label.IsRunning && Canvases.Shows(label.Node));

    /// <summary>The controls that a press would reach now.</summary>
    public IEnumerable<Control> Controls => Scenes.FindAll<Control>().Where(IsWithinReach);

    public bool Shows(string guiName) => !GUIManager.IsNull && GUIManager.instance.IsShowed(guiName);

    /// <summary>
    /// Whether some label that a player can see shows the text, in any case, as the whole or a part of it: one behind a
    /// popup or another screen above its own does not count.
    /// </summary>
    public bool Sees(string text) =>
        Labels.Any(label => label.ShownText.Contains(text, StringComparison.OrdinalIgnoreCase) && IsInSight(label.Node));

    public bool CanTap(string name) => FindControl(name) is not null;

    /// <summary>The screens, controls and texts in view and the end of the log, for the message of a failure.</summary>
    public string Describe() =>
        $"""
        Screens: {(GUIManager.IsNull ? "" : GUIManager.instance.GetShownGUINames())}
        Within reach: {string.Join(", ", Controls.Select(control => control.Node.Name))}
        Texts: {string.Join(" | ", Labels.Select(label => label.ShownText).Where(text => text.Length > 0).Take(60))}
        Log: {string.Join("\n     ", Run.Logged.TakeLast(8).Select(entry => entry.Message))}
        """;

    /// <summary>
    /// Whether no screen above the node's own lays over the whole screen something that hides or dims what lies behind,
    /// as a page's backdrop and a popup's scrim do.
    /// </summary>
    private static bool IsInSight(Node node)
    {
        int own = CanvasOf(node);
        var screen = new Rect(-Screen.Size / 2, Screen.Size);
        return !Scenes.FindAll<Graphic>().Any(cover =>
            cover.IsRunning && cover.Color.A * CanvasGroup.AlphaAt(cover.Node) >= CoveringAlpha && CanvasOf(cover.Node) > own
            && Canvases.Shows(cover.Node) && cover.Node.Box.WorldRect.Intersect(screen) == screen);
    }

    /// <summary>The place among the shown canvases of the one that draws the node, from the bottom; -1 for none.</summary>
    private static int CanvasOf(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            // A canvas nested in another without an order of its own is drawn with that one.
            if (at.Get<Canvas>() is { } canvas && (canvas.OverridesOrder || !canvas.IsNested)) return Canvases.InOrder.IndexOf(canvas);
        }

        return -1;
    }

    private static bool IsWithinReach(Control control) =>
        control.IsInteractable && Canvases.Shows(control.Node) && HitTest.Reaches(control.Node);

    /// <summary>By the name of its node, or else by a text on it.</summary>
    private Control? FindControl(string name) =>
        Scenes.FindAll<Control>().Where(control => control.Node.Name == name)
            .Concat(Labels
                .Where(label => label.ShownText.Trim().Equals(name, StringComparison.OrdinalIgnoreCase))
                .Select(label => label.Node.GetInParents<Control>())
                .OfType<Control>())
            .FirstOrDefault(IsWithinReach);
}
