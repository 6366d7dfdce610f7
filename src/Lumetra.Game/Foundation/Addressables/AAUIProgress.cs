/*
 * Shows how a load is going through three calls: DoEnable puts the widget up with its spinner,
 * OnProgress swaps the spinner for the bar, and OnDone hides the whole node. The base class does
 * nothing in them, so a subclass overrides just what it has to show. The node tree is built in
 * code and registered at launch under the path from which AAImageLoader spawns it.
 */
namespace Zarvo;

/// <summary>A widget that shows how a load is going.</summary>
public class AAProgressBase : Component
{
    public virtual void DoEnable(bool isEnable) { }

    public virtual void OnDone() { }

    public virtual void OnProgress(float p) { }
}

/// <summary>A spinner until the first progress is known, then a bar that fills.</summary>
public sealed class AAUIProgress : AAProgressBase
{
    private const float SpinnerSize = 36;
    private const float BarWidth = 64;
    private const float Stroke = 5;
    private const float SecondsPerTurn = 0.9f;

    public Node rotaterObj = null!;
    public Node progressObj = null!;
    public Shape fillImg = null!;

    public override void DoEnable(bool isEnable)
    {
        // Resets only when switching on, so that a widget used for a second load starts at the
        // spinner again instead of the bar left from the first.
        if (isEnable) (progressObj.Active, rotaterObj.Active) = (false, true);
        Node.Active = isEnable;
    }

    public override void OnProgress(float p) => (progressObj.Active, rotaterObj.Active, fillImg.FillAmount) = (true, false, p);

    public override void OnDone() => Node.Active = false;

    [RunsAtLaunch]
    internal static void Package() => Resources.Register(AAImageLoader.ResourcePath, () => new Template("NativeLoader", Build));

    private static Node Build()
    {
        var widget = new AAUIProgress();
        // The turn ends at the angle where it began, so the loop shows no jump.
        var spin = new Clip("Spin").Turn(ClipTarget.Self, Axes.Z, Curve.Linear(0, -360, SecondsPerTurn)).Looping();
        return new Node().Sized(BarWidth).With(widget).With(
            new Node("Spinner").Sized(SpinnerSize).As(out widget.rotaterObj)
                .With(new Ring { Color = Palette.Cyan, TrackColor = Palette.PanelEdge, Thickness = Stroke, FillAmount = 0.3f })
                .With(new ClipPlayer(spin) { Autoplay = spin.Name, Unscaled = true }),
            new Node("Bar").Sized(BarWidth, Stroke).Hidden().As(out widget.progressObj)
                .With(new Shape(Palette.PanelEdge, Shape.Round) { BlocksPointer = false })
                .With(new Shape(Palette.Cyan, Shape.Round) { BlocksPointer = false }, out widget.fillImg));
    }
}
