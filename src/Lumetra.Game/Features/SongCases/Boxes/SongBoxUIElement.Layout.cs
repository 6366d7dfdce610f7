/*
 * Builds the node tree of a song box: picture with halo, name, bar, tag and two spark emitters.
 * The public Build makes a plain box, while the protected one fills an instance made by the
 * caller, which is how JourneySongBox reuses the tree. The bar and the foot tags share one place,
 * so whoever shows a tag has to hide the bar.
 */
namespace Lumetra.Game;

public partial class SongBoxUIElement
{
    /// <summary>
    /// Other layouts rely on the size: JourneySlot places its teaser to the right of this width,
    /// and Shelve makes its pane from the height.
    /// </summary>
    public const float Width = 156;
    public const float Height = 200;

    private const float PictureSize = 140;
    private const float HaloReach = 60;
    private const float RestingHalo = 0.3f;

    public static Node Build(out SongBoxUIElement box) => Build(box = new SongBoxUIElement());

    /// <summary>The picture, the name beneath it and the bar at the bottom.</summary>
    protected static Node Build(SongBoxUIElement box)
    {
        var picture = Kit.Group(
            Kit.Halo(Color.White, PictureSize).As(out box.halo),
            Kit.Picture(sprite: null, PictureSize).As(out box.boxImage)).Sized(PictureSize).Pin(Anchor.Top).Pivoted(Anchor.Centre);
        box.halo.Alpha = RestingHalo;

        // The preview comes before the fill, so its pale part shows just beyond it. With 3 of 10
        // cards and 2 coming, the fill ends at 0.3 and the preview at 0.5.
        var bar = Kit.Patch(Color.White, Shape.Round).As(out box.processImageBG).BottomBand(4, 22, sideMargin: 10).With(
            Kit.Patch(Color.White, Shape.Round).Fill().As(out box.processPreviewImage),
            Kit.Patch(Color.White, Shape.Round).Fill().As(out box.processImage),
            Kit.Number(size: 15).Fill().As(out box._processText));
        box._processText.Glow = new Glow(Palette.Ink, 3);

        // Holds the resting values, so playing it from InitByGenre ends the looping pulse of a box
        // that was full before.
        var start = new Clip(StartClip).Scale(picture, Curve.Constant(1)).Fade(box.halo, Curve.Constant(RestingHalo));
        var full = new Clip(FullClip).Scale(picture, Curve.Pulse(1, 1.08f, 0.7f)).Fade(box.halo, Curve.Pulse(0.6f, 1, 0.7f)).Looping();
        return Kit.Group(
                picture,
                Kit.Caption(color: Palette.Text).BottomBand(30, 24).As(out box._boxGenreText),
                bar,
                FootTag("All collected", Palette.Mint).As(out box.allCollectedTag),
                GoldSparks(out box.fillParticle, count: 8, speed: 220),
                GoldSparks(out box.fullFillParticle, count: 36, speed: 480))
            .Named("Song box").Sized(Width, Height).With(new Shape(Color.Clear, Kit.Corner))
            .Pressable(box.OnBtnBoxClicked).As(out box._button)
            .With(new ClipPlayer(start, full), out box.songCaseAnimation).With(box);
    }

    /// <summary>Words that stand in the place of the bar.</summary>
    protected static Node FootTag(string text, Color color) => Kit.Patch(color, Shape.Round).BottomBand(4, 22, sideMargin: 10).Hidden()
        .With(Kit.Caption(text, Palette.Ink).Fill().Set<Label>(label => (label.Size, label.Spacing) = (12, 1)));

    /// <summary>
    /// Throws all its sparks at once when restarted, at speeds from a third of the given speed up
    /// to the whole: about 73 to 220 for the small burst. FillCard restarts the small one at each
    /// fill with effects, and the large one when the box is full.
    /// </summary>
    private static Node GoldSparks(out ParticleEmitter emitter, int count, float speed)
    {
        // Gold lasts for the large burst, while ShowLook recolours the small one to suit the card
        // type.
        emitter = new ParticleEmitter(count)
        {
            Bursts = [(0, count)],
            Radius = 20,
            Speed = (speed / 3, speed),
            Drag = 4,
            Size = (10, 22),
            Spin = (-180, 180),
            Lifetime = (0.35f, 0.8f),
            StartColor = Palette.Gold,
            Sprite = Sprite.Load("icons/sparkle"),
            PlayOnEnable = false,
        };
        return Sparkles.Emitter(emitter).Pin(Anchor.Top, 0, PictureSize / 3);
    }
}
