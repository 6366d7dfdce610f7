namespace Lumetra.Platform;

/// <summary>
/// A screen of the platform's own. It lies over the whole game, outlives scene loads, and answers its opener once.
/// </summary>
public abstract class Overlay(Action<bool> answered) : Component
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 30_000;

    private protected const float Margin = 24;
    private protected const float ButtonHeight = 64;
    private protected const float EaseInTime = 0.2f;

    private bool hasAnswered;

    /// <summary>True up to the end of the frame in which it closes, so that the key that closed it does nothing else.</summary>
    public static bool IsOpen => App.PerRun<OpenOverlays>().Count > 0;

    private protected static OverlayLook Look => OverlayLook.Current;

    private protected static Node Text(string text, float size, FontWeight weight = FontWeight.Regular, Color? color = null) =>
        new Node("Text").With(new Label(text, size, weight, color ?? Look.Text) { Wrap = true, RichText = false });

    private protected static Node Picture(Sprite? sprite, float size, Color? color = null) =>
        new Node("Picture").Sized(size).With(new Image(sprite, color) { BlocksPointer = false });

    private protected static Shape Glass(float radius) => new(Look.Panel, radius) { BorderColor = Look.PanelEdge };

    /// <summary>The pill that says that this is not the real thing.</summary>
    private protected static Node Notice(string text) => new Node("Notice")
        .With(new Shape(Look.Notice, Shape.Round)).AsRow(padding: (16, 0)).Tall(32)
        .With(new Node("Text").With(new Label(text, 14, FontWeight.Bold, Look.Ink) { Spacing = 1.6f }));

    private protected static Node MainButton(string text, Action onClick) => Pill(
        text,
        new Shape(Fill.Horizontal(Look.ActionStart, Look.ActionEnd), Shape.Round)
        {
            Glow = new Glow(Look.ActionStart.WithAlpha(0.4f), 16).Dropped(6),
        },
        new Button(onClick) { Shortcut = Key.Enter });

    private protected static Node QuietButton(string text, Action onClick) =>
        Pill(text, Glass(Shape.Round), new Button(onClick) { Shortcut = Key.Escape });

    private protected void Show(string name, Node content)
    {
        var group = new CanvasGroup { Alpha = 0 };
        Scenes.Keep(Scenes.Add(new Node(name).With(new Canvas(SortingOrder)).With(group).With(this).With(content)));
        Tweens.Value(0, 1, EaseInTime, alpha => group.Alpha = alpha).Unscaled().For(this);
    }

    private protected void Answer(bool result)
    {
        if (hasAnswered) return;
        hasAnswered = true;
        Node.Active = false;
        Node.Destroy();
        answered(result);
    }

    protected override void OnCreate() => App.PerRun<OpenOverlays>().Add(this);

    protected override void OnDestroy() => App.PerRun<OpenOverlays>().Remove(this);

    private static Node Pill(string text, Shape face, Button button)
    {
        var node = new Node(text).With(face).AsRow(padding: (Margin, 0)).Tall(ButtonHeight).With(button)
            .With(new Node("Text").With(new Label(text, 20, FontWeight.Bold, Look.Text) { Spacing = 1.2f }));
        return Look.ButtonFeedback is { } feedback ? node.With(feedback()) : node;
    }

    private sealed class OpenOverlays : HashSet<Overlay>;
}
