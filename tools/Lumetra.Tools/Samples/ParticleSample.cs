/*
 * Shows two emitters in the 3D scene through ParticleRenderer and two on a canvas through
 * ParticleGraphic. Each helper returns a node with just the emitter, and Build adds the place and
 * the renderer, so the same pattern could be drawn either way once its sizes suit the units.
 */
namespace Lumetra.Tools;

/// <summary>Particles in the scene and on a canvas: a test card for their drawing, and patterns for effects.</summary>
public static class ParticleSample
{
    [SampleScene]
    public static SceneDefinition Scene() => new("particles", Build);

    private static IEnumerable<Node> Build() =>
    [
        new Node("Camera").With(new Camera { ClearColor = Palette.Ink }),
        Starfield().At(0, 0, 40).With(new ParticleRenderer()),
        Fountain().At(0, -4, 9).With(new ParticleRenderer()),
        new Node("Canvas").With(new Canvas()).With(
            Sparks().Pin(Anchor.Top, 0, 200).With(new ParticleGraphic()),
            Stars().Pin(Anchor.Centre).With(new ParticleGraphic { Blend = BlendMode.Normal })),
    ];

    /// <summary>
    /// Capacity matches the steady count: 80 a second for 2 seconds is 160, so raise it along with
    /// Rate or Lifetime. The stars travel 32 to 48 units towards the camera from around z = 40.
    /// </summary>
    private static Node Starfield() => new Node("Starfield").With(new ParticleEmitter(capacity: 160)
    {
        PlayOnEnable = true,
        Loops = true,
        Rate = 80,
        Area = new(20, 36, 30),
        Direction = -Vector3.UnitZ,
        Spread = 0,
        Speed = (16, 24),
        Lifetime = 2,
        Size = 0.12f,
        Streak = 0.15f,
        StartColor = (Palette.Violet, Palette.Cyan),
    });

    /// <summary>
    /// Again 100 a second for 1.4 seconds fills the capacity of 140. Going straight up, the fastest
    /// drops peak about 2.6 units high and are falling when they expire.
    /// </summary>
    private static Node Fountain() => new Node("Fountain").With(new ParticleEmitter(capacity: 140)
    {
        PlayOnEnable = true,
        Loops = true,
        Rate = 100,
        Spread = 18,
        Speed = (4, 6),
        Gravity = new(0, -7, 0),
        Lifetime = 1.4f,
        Size = (0.12f, 0.3f),
        StartColor = Gradient.Of(Palette.Cyan, Palette.Mint, Palette.Text),
    });

    /// <summary>
    /// The loop lasts as long as the longest life, 0.7 seconds, so one burst of 48 is gone when the
    /// next begins. Speeds and sizes are in canvas units, hence the large numbers.
    /// </summary>
    private static Node Sparks() => new Node("Sparks").With(new ParticleEmitter
    {
        PlayOnEnable = true,
        Loops = true,
        Duration = 0.7f,
        Bursts = [(0, 48)],
        Speed = (200, 620),
        Drag = 3,
        Lifetime = (0.5f, 0.7f),
        Size = (8, 14),
        Streak = 0.15f,
        StartColor = (Palette.Pink, Palette.Orange),
    });

    /// <summary>
    /// About 22 stars are alive at a time. Each grows from nothing to full size in the first fifth
    /// of its life, 0.24 seconds, overshooting a little on the way.
    /// </summary>
    private static Node Stars() => new Node("Stars").With(new ParticleEmitter
    {
        PlayOnEnable = true,
        Loops = true,
        Rate = 18,
        Spread = 50,
        Speed = (220, 360),
        Gravity = new(0, -500, 0),
        Lifetime = 1.2f,
        Size = (18, 34),
        Spin = (-200, 200),
        SizeOverLife = [(0, 0), (0.2f, 1, Ease.OutBack)],
        Sprite = Sprite.Load("things/star"),
    });
}
