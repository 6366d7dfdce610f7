/*
 * Composes the logo card from pictures, either still or with a clip that brings its parts in. Card
 * lays the logo over the sky; AnimatedCard wraps the same card with a player, so the clip's end
 * matches the still picture. The clip addresses its targets by node name, so the names given in
 * Sky, Logo and Part must agree with those in its tracks.
 */
namespace Lumetra.Game;

/// <summary>The logo on its night sky: the one picture that the intro ends on and that start-up stays on.</summary>
public static class Brand
{
    public const string IntroClip = "IntroLogo";

    /// <summary>The node of a card that holds the mark and the name.</summary>
    public const string LogoName = "Logo";

    private const float MarkSize = 260;
    /// <summary>
    /// Longer than the last track, which ends at 0.95 seconds, so the finished logo rests briefly.
    /// The splash scene also derives its time limit from this length.
    /// </summary>
    private const float IntroLength = 1.1f;

    /// <summary>
    /// The order sets the order of appearance, and each entry serves as picture name, node name and
    /// clip target.
    /// </summary>
    private static readonly string[] Notes = ["note-left", "note-middle", "note-right"];

    public static Node Card() =>
        Kit.Page(Sky(), Logo().Pin(Anchor.Centre, 0, 70)).Fill().Set<Backdrop>(back => back.Color = Palette.Twilight);

    /// <summary>A card whose player holds <see cref="IntroClip"/>, in which the logo assembles itself.</summary>
    public static Node AnimatedCard()
    {
        var clip = new Clip(IntroClip).Lasting(IntroLength)
            .Fade("Backdrop", Curve.Linear(0, 1, 0.5f))
            .Fade("Sky", Curve.Linear(0, 1, 0.8f))
            .Scale("Halo", Curve.Eased(Ease.OutQuad, 0.7f, 0, 1))
            .Scale("Mark", Curve.Eased(Ease.OutBack, 0.45f, 0, 1))
            .Turn("frame", Axes.Z, Curve.Eased(Ease.OutCubic, 0.6f, 120, 0))
            .Fade("scene", [(0.15f, 0), (0.45f, 1)])
            .Fade("name", [(0.45f, 0), (0.8f, 1)])
            .Scale("name", Axes.X, [(0.45f, 1.35f), (0.95f, 1, Ease.OutCubic)])
            .Emit("Sparks", 0.3f);
        foreach (var (lane, note) in Notes.Index())
        {
            // Each note starts 0.12 seconds after the one before and grows for 0.3: the three run
            // from 0.3 to 0.6, 0.42 to 0.72 and 0.54 to 0.84.
            float start = 0.3f + (lane * 0.12f);
            clip.Scale(note, [(start, 0), (start + 0.3f, 1, Ease.OutBack)]);
        }

        // The ink patch lies behind the card, to be seen while the backdrop and sky are still
        // fading in.
        return Kit.Group(Kit.Patch(Palette.Ink).Fill(), Card()).Fill().With(new ClipPlayer(clip) { Unscaled = true });
    }

    public static Node Sky() => Kit.Picture("brand/sky", Screen.Height).Named("Sky").Sized(Screen.Width, Screen.Height);

    private static Node Logo()
    {
        var mark = Kit.Group(Part("scene"), Part("frame")).Named("Mark").Sized(MarkSize);
        foreach (string note in Notes) mark.With(Part(note));

        var sparks = new ParticleEmitter(36)
        {
            Bursts = [(0, 36)],
            Flat = true,
            Unscaled = true,
            Radius = MarkSize * 0.4f,
            Speed = (120, 380),
            Drag = 3,
            Size = (5, 12),
            Lifetime = (0.4f, 0.75f),
            StartColor = (Palette.Pink, Palette.Gold),
        };
        return Kit.Group(
            Kit.Halo(Palette.Pink.WithAlpha(0.55f), 460),
            Kit.Group().Named("Sparks").With(sparks).With(new ParticleGraphic()),
            mark,
            Part("name").Sized(372, 60).Pin(Anchor.Centre, 0, -186)).Named(LogoName).Sized(MarkSize);

        // One string names both the picture and the node, which lets the clip find the part.
        static Node Part(string name) => Kit.Picture($"brand/{name}", MarkSize).Named(name);
    }
}
