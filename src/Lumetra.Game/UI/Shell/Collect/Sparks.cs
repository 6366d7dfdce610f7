/*
 * Makes two kinds of particle node, a single burst and a looping trail, both assembled by
 * Emitting. Burst attaches, places and later destroys its own node, while Trail hands its node
 * back for the caller to attach and remove.
 */
namespace Lumetra.Game;

/// <summary>The glitter of a reward.</summary>
public static class Sparks
{
    private const float BurstTime = 0.6f;

    /// <summary>A ring of sparks at a world point, which cleans up after itself.</summary>
    public static void Burst(Node? parent, Vector3 position, Color color, float size = 1)
    {
        if (!parent.IsAlive()) return;

        // Spark sizes are divided by the root of size because the whole node is scaled by size
        // below: at size 4 the range 10 to 22 becomes 5 to 11, then 20 to 44, so sparks double
        // while the ring quadruples.
        var burst = Emitting(new ParticleEmitter(18)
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
        // BurstTime is also the longest spark lifetime, so the node goes when the last spark is
        // done.
        Tweens.After(BurstTime, burst.Destroy);
    }

    /// <summary>Dust that is left behind wherever the node goes.</summary>
    public static Node Trail(Color color) => Emitting(new ParticleEmitter(24)
    {
        Rate = 60,
        Loops = true,
        InWorldSpace = true,
        Speed = (0, 30),
        Size = (10, 22),
        Lifetime = 0.3f,
        StartColor = color.WithAlpha(0.6f),
    });

    private static Node Emitting(ParticleEmitter emitter)
    {
        emitter.PlayOnEnable = true;
        return Kit.Group().Named(nameof(Sparks)).Sized(0).Floating().With(emitter).With(new ParticleGraphic());
    }
}
