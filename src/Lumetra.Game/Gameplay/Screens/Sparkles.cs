namespace Lumetra.Game;

/// <summary>The particles with which the play screens mark a success. Each is set off by playing its emitter.</summary>
public static class Sparkles
{
    /// <summary>Sparks that fly every way from the node.</summary>
    public static Node Burst(Color color, int count, float speed) => Emitter(new ParticleEmitter(count * 2)
    {
        Bursts = [(0, count)],
        Duration = 0.1f,
        Speed = (speed * 0.4f, speed),
        Sprite = Sprite.Load("icons/sparkle"),
        Radius = 12,
        Size = (8, 20),
        Lifetime = (0.35f, 0.7f),
        Drag = 3,
        StartColor = (color, Palette.Text),
    });

    /// <summary>Scraps of paper that are thrown up from the node and flutter down.</summary>
    public static Node Confetti(int count) => Emitter(new ParticleEmitter(count)
    {
        Bursts = [(0, count)],
        Duration = 0.1f,
        Sprite = Sprite.Load("play/confetti"),
        Spread = 75,
        Speed = (260, 820),
        Gravity = new Vector3(0, -420, 0),
        Drag = 2.2f,
        Size = (7, 13),
        Angle = (0, 360),
        Spin = (-420, 420),
        Lifetime = (1.8f, 3),
        StartColor = Gradient.Of(Palette.Pink, Palette.Orange, Palette.Gold, Palette.Mint, Palette.Cyan, Palette.Violet),
        ColorOverLife = new Gradient((0.75f, Color.White), (1, Color.White.WithAlpha(0))),
    }).Set<ParticleGraphic>(paper => paper.Blend = default);

    private static Node Emitter(ParticleEmitter emitter) =>
        Kit.Group().Named("Sparkles").Sized(1).With(emitter).With(new ParticleGraphic());
}
