/*
 * Builds the tutorial popup with its two lessons, each a looping demo of a note that falls to the
 * line. Build ties the lessons to the states SwipeNote and LongNote, and Show picks one of them.
 * SwipeDemo and HoldDemo take the clip that Approach makes for key, fade and sparks, add the
 * note's own movement, and hand everything to Demo, which draws the lanes and plays the clip. The
 * shared times and heights make note, key and sparks meet at HitTime.
 */
namespace Lumetra.Game;

public sealed partial class UITutorial
{
    private const string SwipeAdvice = "Press the <b>arrow key</b> that the note shows as it meets the line, or drag that way.";
    private const string HoldAdvice = "Press the lane's key at the line and <b>keep holding</b> until the tail has passed.";

    /// <summary>
    /// Heights are measured from the middle of the demo, so a note falls from 170 to -62, which is
    /// 232 units, by HitTime.
    /// </summary>
    private const float LineY = -62;
    private const float EntryY = 170;
    private const float HitTime = 1;
    private const float TailLength = 190;
    /// <summary>
    /// The loop must outlast the later release and its fade: the long note is gone at about 1.92 s.
    /// </summary>
    private const float LoopTime = 2.6f;

    [ScreenTemplate(GUIName.GUI_UITutorial, Order = SortingOrder.Popup)]
    internal static Node Build(UITutorial screen) =>
        Kit.Popup(
            Lesson("ARROW NOTES", Palette.Pink, SwipeDemo(), SwipeAdvice).As(out var swipe),
            Lesson("LONG NOTES", Palette.Mint, HoldDemo(), HoldAdvice).As(out var hold),
            Kit.MainButton("GOT IT", screen.Close))
        .With(new VisualStates().State(SwipeNote, swipe).State(LongNote, hold), out screen.lessonVS);

    private static Node Lesson(string title, Color color, Node demo, string text) =>
        Kit.Column(Kit.Caption("HOW TO PLAY", color), Kit.Title(title), demo, Kit.Text(text, 18).Wrapped());

    private static Node SwipeDemo()
    {
        // After the hit the note flies 110 units the way its arrow points, from -62 to 48. Its
        // fade runs from 1.2 to 1.4 s and so ends with the flight.
        var note = Kit.Group(NoteHead(Palette.Pink), Kit.Icon("up", 56).Pin(Anchor.Centre, 0, 34));
        var key = KeyCap.Arrow("up", 50);
        var clip = Approach(note, key, Palette.Pink, release: HitTime + 0.3f)
            .Move(note, Axes.Y, [(0, EntryY), (HitTime, LineY, Ease.Linear), (HitTime + 0.4f, LineY + 110, Ease.OutCubic)]);
        return Demo(note, key, Palette.Pink, clip);
    }

    private static Node HoldDemo()
    {
        // The tail is used up as fast as the note fell: 190 / 232 gives about 0.82 s, so the key
        // is let go at about 1.82 s. Dividing by the distance alone gives seconds only because
        // HitTime is 1.
        const float release = HitTime + (TailLength / (EntryY - LineY));
        var tail = Kit.Patch(Fill.Vertical(Palette.Mint.WithAlpha(0.25f), Palette.Mint.WithAlpha(0.7f)), 8)
            .Sized(56, TailLength).Pin(Anchor.Bottom);
        var note = Kit.Group(tail, NoteHead(Palette.Mint)).Sized(1);
        var key = KeyCap.Letter(KeyCap.LaneLetters[1], 50);
        var clip = Approach(note, key, Palette.Mint, release)
            .Move(note, Axes.Y, Curve.Through((0, EntryY), (HitTime, LineY)))
            .Resize(tail, Axes.Y, Curve.Through((0, TailLength), (HitTime, TailLength), (release, 0)));
        return Demo(note, key, Palette.Mint, clip);
    }

    /// <summary>The key goes down as the note meets the line, and the note fades once it is let go.</summary>
    private static Clip Approach(Node note, Node key, Color color, float release) => new Clip("Demo")
        .Fade(note, Curve.Through((0, 1), (release - 0.1f, 1), (release + 0.1f, 0)))
        .Scale(key, Curve.Through((HitTime - 0.05f, 1), (HitTime, 0.88f), (release, 0.88f), (release + 0.1f, 1)))
        .Tint(key, new Gradient((HitTime - 0.05f, Palette.Panel), (HitTime, color), (release, color), (release + 0.1f, Palette.Panel)))
        .Emit("Sparks", HitTime)
        .Lasting(LoopTime).Looping();

    /// <summary>
    /// The children are listed from back to front. The edges at -186, -62, 62 and 186 bound three
    /// lanes of 124 units, and the middle one is lit. The emitter must keep the name Sparks, by
    /// which the clip from Approach sets it off.
    /// </summary>
    private static Node Demo(Node note, Node key, Color color, Clip clip) => Kit.Group(
            Kit.Patch(Fill.Vertical(Palette.Ink, Palette.Dusk)).Fill(),
            Kit.Patch(Fill.Vertical(color.WithAlpha(0), color.WithAlpha(0.16f))).Sized(124, 300),
            LaneEdge(-186), LaneEdge(-62), LaneEdge(62), LaneEdge(186),
            Kit.Patch(Palette.Panel).MiddleBand(LineY, 36),
            Kit.Patch(Palette.Text).MiddleBand(LineY, 3).Set<Shape>(line => line.Glow = new Glow(Palette.Text.WithAlpha(0.5f), 6)),
            note,
            Sparkles.Burst(color, 18, 220).Named("Sparks").Pin(Anchor.Centre, 0, LineY),
            key.Pin(Anchor.Bottom, 0, 12))
        .Tall(300).With(new Mask { Radius = Kit.Corner }).Playing(clip);

    private static Node LaneEdge(float x) => Kit.Patch(Palette.PanelEdge).Sized(1.5f, 300).Pin(Anchor.Centre, x);

    private static Node NoteHead(Color color) => Kit.Patch(Fill.Vertical(Palette.Text, color), 7).Sized(104, 28)
        .Set<Shape>(head => (head.BorderColor, head.BorderWidth, head.Glow) = (color, 3, new Glow(color.WithAlpha(0.7f), 12)));
}

public sealed class UITutorialHandler : GUIHandlerBase<UITutorial>;
