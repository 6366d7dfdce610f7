/*
 * Makes the plants, creatures and particles of the reef, each as a separate node tree that the
 * theme places in its base or in a stage. Pieces are repeated along the road, creatures pass by in
 * processions, and particles come from emitters. Where a creature or plant has two motions, they
 * are mostly split between an outer node and a picture inside it. Random layouts use fixed seeds,
 * so they come out the same on each build.
 */
using static Lumetra.Game.Props;

namespace Lumetra.Game;

/// <summary>What grows and swims on both sides of the reef's road.</summary>
internal static class ReefLife
{
    /// <summary>The part of each piece that a streak reveals.</summary>
    public const string Corals = "Corals";

    /// <summary>
    /// Picked by index modulo the length. Colours repeat after four corals and kinds after three,
    /// so a pairing returns only after twelve; a fourth kind would shorten that to four.
    /// </summary>
    private static readonly string[] kinds = ["reef/staghorn", "reef/fan", "reef/sponges"];

    public static Node Piece(Tones tone)
    {
        // Created anew on each call, so the pieces match one another. Boulders, kelp and corals
        // share the sequence, and a draw added to one shifts those that follow.
        var dice = new Random(5);
        // Kelp is scaled on its outer node and swayed on the inner one, so neither overwrites the
        // other. With scales of 0.85 to 1.15, a stalk of 9 to 15 stands between about 7.7 and 17.3
        // high.
        return new Node("Reef").With(
            AlongPiece("Caustics", 6, i => new Node().At(SideOf(i) * 13, 0)
                .With(Picture("reef/caustics", tone.Light.WithAlpha(0.22f), 20, BlendMode.Additive)
                    .Flat().Set<Renderer>(net => net.Order = -1).With(new Sway(5, i * 0.4f) { Stretch = new(0.06f, -0.06f) })
                    .With(new FogLayer { maxSpeed = 0.15f }))
                .With(new Fade { Far = (40, 90) })),
            AlongPiece("Boulders", 8, i =>
                Cutout("reef/boulders", tone.Haze, dice.Between(3, 5)).At(SideOf(i) * dice.Between(12, 24), 0).Hazy()),
            AlongPiece("Kelp", 8, i => new Node().At(SideOf(i + 1) * dice.Between(12, 26), 0)
                .With(Cutout("reef/kelp", tone.Glow.WithAlpha(0.5f), dice.Between(9, 15))
                    .With(new Sway(5, dice.NextSingle()) { Tilt = 4 }))
                .With(new RandomScale { axis = "y", minSscale = 0.85f, maxSscale = 1.15f, minTimeDuration = 2, maxTimeDuration = 4 })
                .Hazy()),
            AlongPiece(Corals, 14, i =>
                Cutout(kinds[i % kinds.Length], i % 4 is 0 or 3 ? tone.Accent : tone.Glow, dice.Between(4, 6.5f))
                    .At(SideOf(i) * dice.Between(9.5f, 16), -0.2f).With(new RandomAngle()).Hazy()));
    }

    /// <summary>
    /// At 15 a second for up to 4 seconds, 60 specks live at once, which is all the emitter holds.
    /// The colour is passed as the light tone's index, not as a fixed colour.
    /// </summary>
    public static Node Plankton(Tones tone) => Motes(Color.White.WithAlpha(0.55f), new ParticleEmitter(60)
    {
        Rate = 15,
        Lifetime = (3, 4),
        Size = (0.15f, 0.35f),
        Speed = 0.4f,
        Area = new Vector3(40, 18, 50),
        Drift = new Vector3(0, 0, -7),
    }).At(0, 8, 45).With(new ParticleColorIndexChanger { colorIndex = tone.IndexOf(tone.Light) });

    /// <summary>
    /// Two emitters, one for each side of the road. Each makes 6 bubbles a second for up to 4
    /// seconds, which fills its 24 exactly.
    /// </summary>
    public static Node Bubbles(Tones tone) => new Node("Bubbles").With([.. Enumerable.Range(0, 2).Select(i =>
        Motes(tone.Light.WithAlpha(0.75f), new ParticleEmitter(24)
        {
            Rate = 6,
            Lifetime = (3, 4),
            Size = (0.3f, 1),
            Spread = 12,
            Speed = (2, 4),
            Area = new Vector3(7, 0, 45),
            Drift = new Vector3(0, 0, -7),
            Sprite = Art("reef/bubble"),
        }).At(SideOf(i) * 11, 0, 45))]).Revealed();

    public static Node Jellyfish(Tones tone)
    {
        var dice = new Random(9);
        // The throb scales the outer node while the sway stretches the picture inside, so a beat
        // multiplies the swimming motion and does not replace it. The spectrum is added once, to
        // the whole procession.
        return Passing(
            10,
            i => new Node("Jellyfish").At(SideOf(i) * dice.Between(9, 15), dice.Between(6, 13))
                .With(Picture("reef/jellyfish", i % 3 == 0 ? tone.Light : tone.Accent, dice.Between(5, 7.5f))
                    .With(new Sway(2.6f, dice.NextSingle()) { Shift = new(0, 0.5f), Stretch = new(-0.09f, 0.06f), Tilt = 4 }))
                .With(BassThrob()).Hazy(),
            new Procession { Pace = 0.5f }).With(new AudioSpectrum());

        // Returns a new component on each call, since each jellyfish carries its own. A beat
        // widens it by 20 percent and flattens it by 8.
        static AudioSyncScale BassThrob() =>
            new() { bias = 14, timeStep = 0.3f, timeToBeat = 0.08f, restSmoothTime = 4, beatScale = new(1.2f, 0.92f, 1) };
    }

    /// <summary>A lantern fish that darts about beside the road.</summary>
    public static Node Lantern()
    {
        // The route ends where it begins, and both lure and comet start at that point, so nothing
        // jumps at the start or when the loop closes. Each x is negative, which keeps the points
        // on one side of the road.
        var route = Route(new(-11, 3, 30), new(-15, 8, 55), new(-9, 12, 80), new(-17, 5, 65), new(-9, 7, 40), new(-11, 3, 30));
        var lure = new Node("Lure").At(-11, 3, 30).With(new Node("Head"));
        return new Node("Lantern fish").With(route, lure, Comet(0.22f, 1.4f).At(-11, 3, 30).With(new DragonFlyTo2(route, lure)));
    }

    /// <summary>
    /// With a pace of 0, their movement comes from their own speed of -7. Heights rise by 2.5,
    /// giving 9, 11.5 and 14.
    /// </summary>
    public static Node Rays(Tones tone) => Passing(
        3,
        i => new Node("Ray").At(SideOf(i) * 13, 9 + (i * 2.5f))
            .With(Picture("reef/manta", tone.Glow, 5.5f).Turned(0, 0, SideOf(i) * 14)
                .With(new Sway(3.4f, i * 0.3f) { Shift = new(0.8f, 0.6f), Stretch = new(0.14f, 0), Tilt = 8 }))
            .Hazy(),
        new Procession { Pace = 0, OwnSpeed = -7 });

    /// <summary>
    /// The place uses i + 1 but the mirroring uses i, so keep the two apart when changing either.
    /// Phases of 0, 0.27, 0.54 and 0.81 keep the four shoals out of step.
    /// </summary>
    public static Node Shoals(Tones tone) => Passing(
        4,
        i => new Node("Shoal").At(SideOf(i + 1) * 15, 5 + i).Scaled(SideOf(i), 1)
            .With(Picture("reef/shoal", tone.Light.WithAlpha(0.7f), 4)
                .With(new Sway(6, i * 0.27f) { Shift = new(2.5f, 0.4f), Stretch = new(0.1f, -0.1f) }))
            .Hazy(),
        new Procession { Pace = 0.7f });
}
