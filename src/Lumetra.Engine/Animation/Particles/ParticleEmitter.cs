namespace Lumetra.Engine.Animation;

/// <summary>
/// Lets out and moves particles, up to a fixed number at once. A <see cref="ParticleGraphic"/> on the same node draws
/// them on a canvas, a <see cref="ParticleRenderer"/> in the scene. Playing and stopping include the emitters under it.
/// </summary>
public sealed partial class ParticleEmitter(int capacity = 64) : Component
{
    private const float FastForwardStep = 1f / 30;

    private readonly Particle[] particles = new Particle[capacity];
    private float roundTime;
    private float owed;

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, Count);

    public bool IsEmitting { get; private set; }

    /// <summary>Whether it is emitting or has particles left.</summary>
    public bool IsPlaying => IsEmitting || Count > 0;

    /// <summary>Effects have randomness of their own, so that how many there are never changes a draw of the game.</summary>
    private static float Chance => App.PerRun<Shared>().Random.NextSingle();

    /// <summary>Begins a round, unless a loop is already under way. Living particles stay.</summary>
    public void Play() => ForEach(Node, 0, static (emitter, _) => emitter.Begin());

    /// <summary>Ends the emission; the particles live out their time unless they are cleared.</summary>
    public void Stop(bool clear = false)
    {
        ForEach(Node, 0, static (emitter, _) => emitter.IsEmitting = false);
        if (clear) Clear();
    }

    public void Clear() => ForEach(Node, 0, static (emitter, _) => emitter.Count = 0);

    /// <summary>Plays from nothing, optionally as it would stand after so many seconds.</summary>
    public void Restart(float fastForward = 0)
    {
        Stop(clear: true);
        Play();
        for (float left = fastForward; left > 0; left -= FastForwardStep)
        {
            ForEach(Node, MathF.Min(left, FastForwardStep), static (emitter, seconds) => emitter.Advance(seconds));
        }
    }

    /// <summary>Lets out so many now, as far as there is room.</summary>
    public void Emit(int count)
    {
        for (; count > 0 && Count < particles.Length; count--) particles[Count++] = Spawn();
    }

    public Vector3 WorldPositionOf(in Particle particle) => InWorldSpace ? particle.Position : Node.ToWorld(particle.Position);

    internal Color ColorOf(in Particle particle) => particle.StartColor * (ColorOverLife?.Evaluate(particle.Life) ?? Color.White);

    /// <summary>A particle's size is its width; it keeps the proportions of its sprite.</summary>
    internal Vector2 SizeOf(in Particle particle) =>
        (Sprite is { IsBlank: false } ? Sprite.Size / Sprite.Size.X : Vector2.One)
        * particle.StartSize * (SizeOverLife?.Evaluate(particle.Life) ?? 1);

    internal Vector3 StreakOf(in Particle particle) => (particle.Velocity + Drift) * Streak;

    protected override void OnEnable()
    {
        if (PlayOnEnable) Begin();
    }

    protected override void OnDisable() => (IsEmitting, Count) = (false, 0);

    // Late, so that particles set out from where the node ends up in this frame.
    protected internal override void OnLateUpdate() => Advance(Unscaled ? Time.RealDelta : Time.Delta);

    private static void ForEach(Node node, float seconds, Action<ParticleEmitter, float> act)
    {
        if (node.Get<ParticleEmitter>() is { } emitter) act(emitter, seconds);
        for (int i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Active) ForEach(node.Children[i], seconds, act);
        }
    }

    private void Begin()
    {
        if (!IsEmitting || !Loops) (IsEmitting, roundTime, owed) = (true, 0, 0);
    }

    private void Advance(float seconds)
    {
        if (Count > 0) Move(seconds);
        while (IsEmitting && seconds > 0)
        {
            float step = MathF.Min(seconds, Duration - roundTime);
            bool endsRound = step < seconds || roundTime + step >= Duration;
            EmitBetween(roundTime, endsRound ? Duration : roundTime + step);
            seconds -= step;
            roundTime = endsRound ? 0 : roundTime + step;
            IsEmitting = Loops || !endsRound;
        }
    }

    private void EmitBetween(float from, float to)
    {
        foreach (var (time, count) in Bursts)
        {
            if (time >= from && time < to) Emit(count);
        }

        owed += Rate * (to - from);
        Emit((int)owed);
        owed %= 1;
    }

    /// <summary>The survivors keep their order, so that overlapping particles do not flicker.</summary>
    private void Move(float seconds)
    {
        float kept = MathF.Exp(-Drag * seconds);
        int living = 0;
        foreach (ref var particle in particles.AsSpan(0, Count))
        {
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime) continue;
            particle.Velocity = (particle.Velocity + (Gravity * seconds)) * kept;
            particle.Position += (particle.Velocity + Drift) * seconds;
            particle.Angle += particle.Spin * seconds;
            particles[living++] = particle;
        }

        Count = living;
    }

    private Particle Spawn()
    {
        var heading = NextHeading();
        var position = ((new Vector3(Chance, Chance, Chance) - new Vector3(0.5f)) * Area) + (heading * Radius.At(Chance));
        var velocity = heading * Speed.At(Chance);
        return new Particle
        {
            Position = InWorldSpace ? Node.ToWorld(position) : position,
            Velocity = InWorldSpace ? Vector3.TransformNormal(velocity, Node.WorldMatrix) : velocity,
            StartColor = StartColor.At(Chance),
            StartSize = Size.At(Chance) * (InWorldSpace ? Node.WorldScale.X : 1),
            Angle = Angle.At(Chance),
            Spin = Spin.At(Chance),
            Lifetime = MathF.Max(Lifetime.At(Chance), float.Epsilon),
        };
    }

    private Vector3 NextHeading()
    {
        float spread = float.DegreesToRadians(Spread);
        if (Flat || Node.HasBox)
        {
            var (sin, cos) = MathF.SinCos(MathF.Atan2(Direction.Y, Direction.X) + (spread * ((2 * Chance) - 1)));
            return new Vector3(cos, sin, 0);
        }

        // Even over the cap of the sphere.
        float along = float.Lerp(MathF.Cos(spread), 1, Chance);
        var (y, x) = MathF.SinCos(Chance * MathF.Tau);
        var ahead = new Vector3(new Vector2(x, y) * MathF.Sqrt(MathF.Max(0, 1 - (along * along))), along);
        return Vector3.Transform(ahead, Rotations.Facing(Direction));
    }

    private sealed class Shared
    {
        public Random Random { get; } = new(1);
    }
}
