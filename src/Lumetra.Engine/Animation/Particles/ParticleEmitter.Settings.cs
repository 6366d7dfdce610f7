using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.Animation;

// Lengths are in the node's own units, which on a canvas are design units. Angles are in degrees.
public sealed partial class ParticleEmitter
{
    private static readonly Gradient FadeOut = new((0.4f, Color.White), (1, Color.White.WithAlpha(0)));

    /// <summary>How long one round of emission lasts, in seconds.</summary>
    public float Duration { get; set => field = MathF.Max(value, 0.01f); } = 1;

    public bool Loops { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>Whether it runs in real time, whatever <see cref="Time.Scale"/> is.</summary>
    public bool Unscaled { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles let out together at moments of each round.</summary>
    public (float Time, int Count)[] Bursts { get; set; } = [];

    /// <summary>The size of the box, about the node, anywhere in which a particle may begin.</summary>
    public Vector3 Area { get; set; }

    /// <summary>How far along its way a particle begins; with a full spread, they begin on a ring or a sphere.</summary>
    public NumberRange Radius { get; set; }

    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>How far a particle may stray from <see cref="Direction"/>: 0 is a jet, 180 every way.</summary>
    public float Spread { get; set; } = 180;

    /// <summary>Keeps the spread in the node's XY plane, as it always is on a UI element.</summary>
    public bool Flat { get; set; }

    /// <summary>Whether particles stay behind when the node moves on.</summary>
    public bool InWorldSpace { get; set; }

    public NumberRange Lifetime { get; set; } = 1;

    public NumberRange Speed { get; set; }

    public NumberRange Size { get; set; } = 1;

    public NumberRange Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    public NumberRange Spin { get; set; }

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour, from birth at 0 to death at 1. By default, a fade.</summary>
    public Gradient? ColorOverLife { get; set; } = FadeOut;

    /// <summary>Multiplies the size, from birth at 0 to death at 1.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>An acceleration.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>How fast particles lose their speed: at 1, to about a third in a second.</summary>
    public float Drag { get; set; }

    /// <summary>A velocity that every living particle has on top of its own.</summary>
    public Vector3 Drift { get; set; }

    /// <summary>What a particle looks like; a soft dot when there is none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Above 0, a particle is a streak as long as the way it goes in so many seconds.</summary>
    public float Streak { get; set; }
}
