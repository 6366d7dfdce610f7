namespace Lumetra.Testing;

public sealed partial class Driver
{
    /// <summary>How opaque a layer over the whole screen must be to hide what is behind it, as a popup's scrim is.</summary>
    private const float CoveringAlpha = 0.75f;

    /// <summary>The labels that are drawn, covered or not.</summary>
    public IEnumerable<Label> Labels => Scenes.FindAll<Label>().Where(label => label.IsRunning && Canvases.Shows(label.Node));

    /// <summary>The controls that a press would reach now.</summary>
    public IEnumerable<Control> Controls => Scenes.FindAll<Control>().Where(IsWithinReach);

    /// <summary>Texts that a picture shows cut short on purpose, as the longest name that a player can choose.</summary>
    public HashSet<string> CutOnPurpose { get; } = [];

    /// <summary>
    /// The names of nodes laid over a screen on purpose, as a developers' panel is, whose texts may run into what is beneath.
    /// </summary>
    public HashSet<string> OverlaidOnPurpose { get; } = [];

    /// <summary>
    /// What a player would find wrong with the texts in sight: one cut short, or two whose letters run into each other.
    /// A copy of a text laid under it, as a shadow is, does not count.
    /// </summary>
    public IEnumerable<string> FaultyLabels()
    {
        var inSight = Labels.Where(label => label.Color.A > 0 && label.ShownText.Length > 0 && IsInSight(label.Node))
            .Select(label => (Label: label, Letters: WorldLetters(label))).Where(shown => !shown.Letters.IsEmpty).ToList();
        foreach (var (label, _) in inSight.Where(shown => shown.Label.IsCut && !CutOnPurpose.Contains(shown.Label.Text)))
            yield return $"cut: {label.ShownText}";
        for (int i = 0; i < inSight.Count; i++)
        {
            for (int j = i + 1; j < inSight.Count; j++)
            {
                var (a, b) = (inSight[i], inSight[j]);
                var shared = a.Letters.Intersect(b.Letters);
                if (shared.Size.X <= 1 || shared.Size.Y <= 1 || a.Label.ShownText == b.Label.ShownText) continue;
                if (IsOverlaidOnPurpose(a.Label.Node) || IsOverlaidOnPurpose(b.Label.Node)) continue;

                // A text laid over another on a card of its own, as a tip is, hides what lies under the card.
                var lower = IsAbove(b.Label.Node, a.Label.Node) ? a.Label : b.Label;
                if (!IsHiddenAt(lower.Node, shared)) yield return $"overlapping: {a.Label.ShownText} | {b.Label.ShownText}";
            }
        }
    }

    public bool Shows(string guiName) => !GUIManager.IsNull && GUIManager.instance.IsShowed(guiName);

    /// <summary>
    /// Whether some label that a player can see shows the text, in any case, as the whole or a part of it: one behind a
    /// popup or another screen above its own, one whose letters a card laid over them hides, and a clear one do not count.
    /// </summary>
    public bool Sees(string text) => Labels.Any(label =>
        label.ShownText.Contains(text, StringComparison.OrdinalIgnoreCase) && label.Color.A > 0 && IsInSight(label.Node)
        && !IsHiddenAt(label.Node, WorldLetters(label)));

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
            cover.IsRunning && cover.Color.A * CanvasGroup.AlphaAt(cover.Node) >= CoveringAlpha
            && (CanvasOf(cover.Node) > own || (CanvasOf(cover.Node) == own && IsDrawnOver(cover.Node, node)))
            && Canvases.Shows(cover.Node) && cover.Node.Box.WorldRect.Intersect(screen) == screen);
    }

    private static bool IsAbove(Node above, Node below) =>
        CanvasOf(above) > CanvasOf(below) || (CanvasOf(above) == CanvasOf(below) && IsDrawnOver(above, below));

    /// <summary>Whether something all but opaque is drawn over that part of the node.</summary>
    private static bool IsHiddenAt(Node node, Rect area) => Scenes.FindAll<Graphic>().Any(cover =>
        cover is not Label && cover.IsRunning && cover.Color.A * CanvasGroup.AlphaAt(cover.Node) >= CoveringAlpha
        && Canvases.Shows(cover.Node) && IsAbove(cover.Node, node) && cover.Node.Box.WorldRect.Intersect(area) == area);

    /// <summary>Whether, on one canvas, the first is drawn after the second and not beneath it as one of its parents.</summary>
    private static bool IsDrawnOver(Node above, Node below)
    {
        var (over, under) = (PathTo(above), PathTo(below));
        int shared = 0;
        while (shared < over.Count && shared < under.Count && over[shared] == under[shared]) shared++;
        return shared < over.Count && (shared == under.Count || over[shared] > under[shared]);
    }

    /// <summary>The places of the node and of its parents among their siblings, from the root down.</summary>
    private static List<int> PathTo(Node node)
    {
        List<int> path = [];
        for (var at = node; at.Parent is { } parent; at = parent) path.Add(parent.Children.ToList().IndexOf(at));
        path.Reverse();
        return path;
    }

    private bool IsOverlaidOnPurpose(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (OverlaidOnPurpose.Contains(at.Name)) return true;
        }

        return false;
    }

    private static Rect WorldLetters(Label label)
    {
        var letters = label.LettersRect;
        var corners = new[] { letters.Min, letters.Max, new Vector2(letters.Min.X, letters.Max.Y), new Vector2(letters.Max.X, letters.Min.Y) }
            .Select(corner => label.Node.ToWorld(new Vector3(label.Node.Box.Rect.Min + corner, 0)).AsVector2()).ToList();
        var (min, max) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        var seen = new Rect(min, max - min);

        // What a mask clips away, as a marquee's, is not drawn.
        for (var above = label.Node; above is not null; above = above.Parent)
        {
            if (above.Get<Mask>() is { Enabled: true } mask) seen = seen.Intersect(mask.Bounds);
        }

        return seen;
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
