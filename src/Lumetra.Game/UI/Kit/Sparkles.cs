namespace Lumetra.Game;

/// <summary>The particles with which the screens mark a success or a reward.</summary>
public static class Sparkles
{
    private const float BurstTime = 0.6f;

    /// <summary>Sparks that fly every way from the node when its emitter is played.</summary>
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

    /// <summary>Scraps of paper that are thrown up from the node and flutter down when its emitter is played.</summary>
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

    /// <summary>One soft flash over the whole screen, set off by playing its emitter.</summary>
    public static Node Flash() => Emitter(new ParticleEmitter(1)
    {
        Bursts = [(0, 1)],
        Size = 1500,
        Lifetime = 0.5f,
        SizeOverLife = Curve.Eased(Ease.OutCubic, from: 0.3f),
        StartColor = Palette.Text.WithAlpha(0.5f),
        ColorOverLife = Gradient.Of(Color.White, Color.White.WithAlpha(0)),
    });

    /// <summary>Specks that drift upwards for as long as the node is shown.</summary>
    public static Node Rising(Color color) => Emitter(new ParticleEmitter(48)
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

    /// <summary>Dust that is left behind wherever the node goes.</summary>
    public static Node Trail(Color color) => Loose(new ParticleEmitter(24)
    {
        Rate = 60,
        Loops = true,
        InWorldSpace = true,
        Speed = (0, 30),
        Size = (10, 22),
        Lifetime = 0.3f,
        StartColor = color.WithAlpha(0.6f),
    });

    /// <summary>A ring of sparks at a world point, which cleans up after itself.</summary>
    public static void BurstAt(Node? parent, Vector3 position, Color color, float size = 1)
    {
        if (!parent.IsAlive()) return;

        var burst = Loose(new ParticleEmitter(18)
        {
            Bursts = [(0, 18)],
            Radius = 8,
            Speed = (140, 380),
            Drag = 5,
            Size = (10 / MathF.Sqrt(size), 22 / MathF.Sqrt(size)),
            Spin = (-180, 180),
            Lifetime = (BurstTime / 2, BurstTime),
            StartColor = color,
            Sprite = Sprite.Load("icons/sparkle"),
        });
        burst.Scaled(size).SetParent(parent);
        burst.Position = position;
        Tweens.After(BurstTime, burst.Destroy);
    }

    /// <summary>A point that shows the emitter's particles.</summary>
    public static Node Emitter(ParticleEmitter emitter) => Kit.Space(1).Named(nameof(Sparkles)).With(emitter).With(new ParticleGraphic());

    /// <summary>Plays as soon as it is shown, and takes no part in its parent's layout.</summary>
    private static Node Loose(ParticleEmitter emitter)
    {
        emitter.PlayOnEnable = true;
        return Emitter(emitter).Sized(0).Floating();
    }
}
