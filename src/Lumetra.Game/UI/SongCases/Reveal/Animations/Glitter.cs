namespace Lumetra.Game;

/// <summary>Light that fills the whole of a reward's screen.</summary>
public static class Glitter
{
    /// <summary>Specks that drift upwards for as long as the node is shown.</summary>
    public static Node Rising(Color color) => Emitting(new ParticleEmitter(48)
    {
        Rate = 12,
        Loops = true,
        PlayOnEnable = true,
        Area = new Vector3(540, 960, 0),
        Spread = 15,
        Speed = (14, 50),
        Size = (6, 18),
        Lifetime = (2, 3.5f),
        Sprite = Sprite.Load("icons/sparkle"),
        StartColor = (color, Palette.Text),
        ColorOverLife = Gradient.Of(Color.White.WithAlpha(0), Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0)),
    });

    /// <summary>One soft flash, set off by playing its emitter.</summary>
    public static Node Flash() => Emitting(new ParticleEmitter(1)
    {
        Bursts = [(0, 1)],
        Size = 1500,
        Lifetime = 0.5f,
        SizeOverLife = Curve.Eased(Ease.OutCubic, from: 0.3f),
        StartColor = Palette.Text.WithAlpha(0.5f),
        ColorOverLife = Gradient.Of(Color.White, Color.White.WithAlpha(0)),
    });

    private static Node Emitting(ParticleEmitter emitter) => Kit.Space(1).Named(nameof(Glitter)).With(emitter).With(new ParticleGraphic());
}
