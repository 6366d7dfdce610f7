/*
 * Stacks the sprites of a case or box into nested nodes and writes the moves that bring it in and
 * open it. The faller carries the drop, the shell within it the squash and swing, and the lid
 * within that its own flight, so the moves add up without overwriting one another. Perform only
 * adds tracks to the clip it is given and returns it, so a caller can chain more. Its times must
 * come in the order lands, shakes, opens, with room between them for the bounce and the crouch.
 */
namespace Lumetra.Game;

/// <summary>A case or box in parts, with the moves by which it lands, strains and loses its lid.</summary>
public sealed class ContainerRig
{
    private const float Size = 320;
    private const float DropHeight = 820;
    private const float DropTime = 0.35f;
    private const float SwingTime = 0.07f;
    private const float WidestSwing = 8;

    /// <summary>How long it crouches before the lid goes.</summary>
    private const float WindUp = 0.2f;

    private readonly Node faller;
    private readonly Node shell;
    private readonly Node inside;
    private readonly Node lid;
    private readonly Node shadow;
    private readonly Node glow;
    private readonly Node dust;
    private readonly Node sparks;

    public ContainerRig(ContainerArt art)
    {
        // The width is fixed and the height follows the body's proportions: a body of 400 by 300
        // becomes 320 by 240.
        float height = Size * art.Body.Size.Y / art.Body.Size.X;
        var light = Color.Lerp(art.Color, Color.White, 0.35f);
        // The lid comes last to lie over the body, and the inside first to lie behind it. The
        // pivot at the bottom keeps the base on the ground while the shell squashes and swings.
        shell = Kit.Group(Part(art.Inside).As(out inside), Part(art.Body), Part(art.Lid).As(out lid)).Sized(Size, height)
            .Pivoted(Anchor.Bottom);
        // The shadow and dust stand outside the faller, so they stay on the ground during the
        // drop. The origin is the middle of the box, which puts its base at minus half the height.
        Node = Kit.Group(
            Kit.Halo(light, 560).As(out glow),
            Kit.Group(Kit.Halo(Palette.Ink, 460).Scaled(1, 0.16f)).Sized(1).Pin(Anchor.Centre, 0, 6 - (height / 2)).As(out shadow),
            Kit.Group(shell).Sized(1).As(out faller),
            Dust().Pin(Anchor.Centre, 0, 10 - (height / 2)).As(out dust),
            Sparkles.Burst(light, 60, 1100).Pin(Anchor.Centre, 0, height / 8).As(out sparks)).Sized(1);

        static Node Part(Sprite sprite) => Kit.Picture(sprite, 0).Fill();
    }

    public Node Node { get; }

    /// <summary>Adds the whole performance to the clip. The times are the clip's.</summary>
    public Clip Perform(Clip clip, float lands, float shakes, float opens) => clip
        .Move(faller, Axes.Y, Drop(lands))
        .Scale(shadow, [(lands - DropTime, 0.01f), (lands, 1)])
        .Scale(shell, Axes.Y, Squash(lands, opens, 1))
        .Scale(shell, Axes.X, Squash(lands, opens, -0.7f))
        .Turn(shell, Axes.Z, Swings(shakes, opens - WindUp))
        .Fade(glow, [(lands, 0), (shakes, 0.25f), (opens, 1), (opens + 0.8f, 0.5f)])
        .Show(inside, opens)
        .Shift(lid, Axes.Y, [(opens, 0), (opens + 0.55f, 760, Ease.OutQuad)])
        .Shift(lid, Axes.X, [(opens, 0), (opens + 0.55f, 260, Ease.Linear)])
        .Turn(lid, Axes.Z, [(opens, 0), (opens + 0.55f, -110, Ease.Linear)])
        .Fade(lid, [(opens + 0.3f, 1), (opens + 0.55f, 0)])
        .Emit(dust, lands)
        .Emit(sparks, opens);

    /// <summary>
    /// Falls from 820, bounces once to 34 and rests 0.3 after landing. For a landing at 0.45 the
    /// fall starts at 0.1 and ends in rest at 0.75; a landing earlier than DropTime would put the
    /// first key before the clip's start.
    /// </summary>
    private static Curve Drop(float lands) =>
        [(lands - DropTime, DropHeight), (lands, 0, Ease.InQuad), (lands + 0.16f, 34, Ease.OutQuad), (lands + 0.3f, 0, Ease.InQuad)];

    /// <param name="amount">1 for the height; the width goes the other way.</param>
    private static Curve Squash(float lands, float opens, float amount)
    {
        (float Time, float Stretch)[] keys =
        [
            (lands - 0.03f, 0.12f), (lands + 0.05f, -0.22f), (lands + 0.18f, 0.05f), (lands + 0.36f, 0),
            (opens - WindUp, 0), (opens - 0.03f, -0.18f), (opens + 0.08f, 0.14f), (opens + 0.3f, 0),
        ];
        // On impact the stretch is -0.22, so the height becomes 0.78. With an amount of -0.7 the
        // width becomes about 1.15, and the box seems to keep its volume.
        return new Curve(keys.Select(key => new CurveKey(key.Time, 1 + (key.Stretch * amount))));
    }

    /// <summary>From side to side, ever wider.</summary>
    private static Curve Swings(float from, float until)
    {
        // Only whole swings fit. From 0.95 until 1.8 there are 12, the last key falling at 1.79
        // with angle 0, so the box stands upright for the crouch. A span shorter than one swing
        // gives a single key of 0, as the last key is tested before the division.
        int swings = (int)((until - from) / SwingTime);
        return new Curve(Enumerable.Range(0, swings + 1).Select(i =>
            new CurveKey(from + (i * SwingTime), i == swings ? 0 : WidestSwing * i / swings * (i % 2 == 0 ? 1 : -1))));
    }

    /// <summary>
    /// The area is as wide as the box and has no height, so the dust leaves along the whole base.
    /// Perform sets it off at the landing.
    /// </summary>
    private static Node Dust() => Sparkles.Emitter(new ParticleEmitter(26)
    {
        Bursts = [(0, 26)],
        Area = new Vector3(Size, 0, 0),
        Spread = 88,
        Speed = (80, 420),
        Drag = 5,
        Size = (30, 80),
        Lifetime = (0.4f, 0.8f),
        StartColor = Palette.QuietText.WithAlpha(0.35f),
    });
}
