/*
 * Builds the overlay's node tree and the component that drives it in one pass. Build creates the
 * TutorialUI first, then the parts store themselves in its fields through out arguments. The parts
 * start hidden; Init, ShowTapEffects and the prompts switch them on later. Tapping and Glove are
 * shared, so a change there shows in the start hands and the tap markers alike.
 */
namespace Zarvo;

public sealed partial class TutorialUI
{
    private const string HoldTag = "HoldTag";
    private const float BandHeight = 84;
    private const float BandEdge = 50;
    private const float FadeTime = 0.35f;

    /// <param name="camera">The one that sees the notes.</param>
    public static Node Build(Camera camera, out TutorialUI overlay)
    {
        overlay = new TutorialUI { targetCamera = camera };
        // Must run before the tree below copies the list into a group. Lane 0 gets the left hand,
        // the other lanes the right.
        for (int i = 0; i < Lanes.Count; i++) overlay.tapEffects.Add(TapMarker(isLeft: i == 0).Hidden());

        // C# evaluates the group before the arguments of With, so maskTutorial is already set when
        // the two clips take it as their target.
        return Kit.Group(
                BuildMask().Hidden().As(out overlay.maskTutorial),
                Kit.Group([.. overlay.tapEffects]),
                Kit.Group(Hand(true, out overlay.handL, out overlay.handLHold), Hand(false, out overlay.handR, out overlay.handRHold))
                    .Hidden().As(out overlay.hands),
                StartHint().MiddleBand(40).Hidden().As(out overlay.text1),
                Kit.Text("or hold both mouse buttons on an outer lane", 17).Shadowed().MiddleBand(-36).Hidden().As(out overlay.text2),
                Headline("", 28).MiddleBand(GameHud.PromptHeight).Hidden().As<Label>(out overlay.tutorialText),
                Kit.IconButton("home", overlay.OnButtonBackClick).Silent().Shortcut(Key.Escape)
                    .Pin(Anchor.TopRight, GameHud.CornerInset, GameHud.CornerInset).Hidden().As(out overlay.buttonBack))
            .Named(nameof(TutorialUI)).Fill()
            .With(
                new ClipPlayer(
                    new Clip(MaskOnShow).Fade(overlay.maskTutorial, Curve.Linear(0, 1, FadeTime)),
                    new Clip(MaskOnHide).Fade(overlay.maskTutorial, Curve.Linear(1, 0, FadeTime))),
                out overlay.tutorialAnimation)
            .With(overlay);
    }

    private static Node Headline(string text, float size) => Kit.ButtonText(text, size).Shadowed();

    /// <summary>
    /// Shows the first and last lane letters, which have to match the OuterLanes that OnAction
    /// waits for.
    /// </summary>
    private static Node StartHint() => Kit.Column(
        14,
        Kit.Patch(Color.Clear, Shape.Round).Floating().Fill(new Edges(70, 20, 70, -30))
            .Set<Shape>(shade => shade.Glow = new Glow(Palette.Ink.WithAlpha(0.85f), 50)),
        Kit.Row(KeyCap.Letter(KeyCap.LaneLetters[0], 58), Kit.Icon("plus", 22), KeyCap.Letter(KeyCap.LaneLetters[^1], 58)).Pulsing(),
        Headline("HOLD BOTH TO START", 26));

    /// <summary>Shade above and below a clear band through the node's middle.</summary>
    private static Node BuildMask()
    {
        // Strip centres, measured from the middle of the band. The clear part reaches 84 / 2 = 42
        // each way, so a soft edge of 50 spans 42 to 92 and is centred on 67. Full shade starts at
        // 92 and is a screen high, so it still reaches the screen's border after Init has moved
        // the mask up or down.
        const float edge = (BandHeight + BandEdge) / 2, rest = (BandHeight / 2) + BandEdge + (Screen.Height / 2f);
        var (shade, clear) = (Palette.Ink.WithAlpha(0.4f), Palette.Ink.WithAlpha(0));
        return Kit.Group(
            Kit.Patch(shade).MiddleBand(rest, Screen.Height),
            Kit.Patch(Fill.Vertical(shade, clear)).MiddleBand(edge, BandEdge),
            Kit.Patch(Fill.Vertical(clear, shade)).MiddleBand(-edge, BandEdge),
            Kit.Patch(shade).MiddleBand(-rest, Screen.Height)).Named("Mask").Wide(Screen.Width);
    }

    /// <summary>Has a state for each lane and each direction of a swipe, which shows its key.</summary>
    private static Node TapMarker(bool isLeft)
    {
        const float size = 52;
        var (marker, keys) = (Tapping(isLeft).Named("TapMarker"), new VisualStates());
        // ShowTapEffects asks for these states by name: the lane letter for a tap, the ActionType
        // name for a swipe. The names must stay equal on both sides.
        foreach (string letter in KeyCap.LaneLetters) Add(letter, KeyCap.Letter(letter, size));
        Add(nameof(ActionType.UP), KeyCap.Arrow("up", size));
        Add(nameof(ActionType.DOWN), KeyCap.Arrow("down", size));
        Add(nameof(ActionType.LEFT), KeyCap.Arrow("back", size));
        Add(nameof(ActionType.RIGHT), KeyCap.Arrow("forward", size));
        return marker.With(Kit.Tag("HOLD", Palette.Mint).Named(HoldTag).Pin(Anchor.Centre, 0, 62).Hidden()).With(keys);

        void Add(string state, Node key)
        {
            marker.With(key.Tinted(Palette.Violet).Pin(Anchor.Centre, 0, 112).Pulsing(1.12f, 0.9f));
            keys.State(state, key);
        }
    }

    /// <summary>
    /// Both looks share one parent, so Init can move them together through it while ShowHeldLanes
    /// switches between them.
    /// </summary>
    private static Node Hand(bool isLeft, out Node released, out Node holding) => Kit.Group(
        Tapping(isLeft).As(out released),
        Kit.Group(Kit.Halo(Palette.Cyan.WithAlpha(0.8f), 110), Glove(isLeft).Scaled(0.86f)).As(out holding));

    private static Node Tapping(bool isLeft) => Kit.Group(
        Kit.Group().Sized(96).With(new Ring(Palette.Text, 4)).Playing(new Clip("Ripple")
            .Scale(ClipTarget.Self, Curve.Eased(Ease.OutCubic, 0.9f, 0.2f, 1))
            .Fade(ClipTarget.Self, Curve.Linear(1, 0, 0.9f)).Looping()),
        Glove(isLeft).Pulsing(0.9f, 0.9f));

    /// <summary>A hand whose fingertip is at the node's origin.</summary>
    private static Node Glove(bool isLeft) =>
        Kit.Group(Kit.Group(Kit.Picture("guide/hand", 84).Pin(Anchor.Centre, 9, -34)).Scaled(isLeft ? -1 : 1, 1));
}
