namespace Lumetra.Engine.Animation;

/// <summary>The pooled state behind a <see cref="Tween"/>: its place in time, its loops and its callbacks.</summary>
internal abstract class Motion
{
    /// <summary>Absorbs the rounding of summed frame times.</summary>
    protected const double Tolerance = 1e-5;

    public MotionSettings Settings;
    private int pass;

    /// <summary>Grows with each reuse, so that a handle to an earlier use is seen to be stale.</summary>
    public int Generation { get; private set; }

    public bool IsDead { get; set; }

    /// <summary>The sequence that drives this motion in place of the clock.</summary>
    public Motion? Parent { get; set; }

    public int BornInFrame { get; private set; }

    public double Elapsed { get; set; }

    public bool HasStarted { get; private set; }

    public bool HasFinished { get; private set; }

    /// <summary>With the delay and all passes; infinite for an endless loop.</summary>
    public double TotalDuration =>
        Settings.Passes == Tween.Forever ? double.PositiveInfinity : Settings.Delay + ((double)Settings.Duration * Settings.Passes);

    public virtual bool IsOrphaned => Settings.Target is EngineObject { IsDestroyed: true };

    protected bool IsCancelled => IsDead || Parent is { IsCancelled: true };

    /// <summary>Shows the motion as it is at that time, and raises the callbacks that fall due on the way.</summary>
    public void Seek(double time)
    {
        if (IsDead || (!HasStarted && !Start(time))) return;

        bool atEnd = time >= TotalDuration - Tolerance;
        double played = Math.Max(time - Settings.Delay, 0);
        float duration = Settings.Duration;
        int nextPass = atEnd ? Settings.Passes - 1 : duration > 0 ? (int)(played / duration) : 0;
        if (nextPass > pass)
        {
            ShowPass(duration);
            if (!Settings.Yoyo) Restart();
        }

        pass = nextPass;
        ShowPass(atEnd ? duration : (float)(played - ((double)pass * duration)));
        if (IsCancelled) return;
        Guard.Run(Settings.OnUpdate);

        bool completes = atEnd && !HasFinished && !IsCancelled;
        HasFinished = atEnd;
        if (!completes) return;
        IsDead = Parent is null;
        Guard.Run(Settings.OnComplete);
    }

    /// <summary>Goes back to the beginning without a callback, for another pass of the sequence that holds it.</summary>
    public void Rewind()
    {
        if (!HasStarted || IsDead) return;
        pass = 0;
        HasFinished = false;
        Restart();
    }

    /// <summary>Lets go of everything that it refers to, and returns to its pool.</summary>
    public virtual void Recycle()
    {
        Generation++;
        Settings = default;
        Parent = null;
    }

    /// <summary>Takes note of the values from which the motion sets out.</summary>
    protected virtual void Begin() { }

    /// <summary>Shows the moment <paramref name="time"/> of one forward pass.</summary>
    protected abstract void Show(float time);

    protected virtual void Restart() => Show(0);

    /// <summary>The eased share of the change at that moment.</summary>
    protected float ProgressAt(float time)
    {
        float share = Settings.Duration > 0 ? time / Settings.Duration : 1;
        return Settings.Ease.At(share);
    }

    private void ShowPass(float time)
    {
        if (!IsCancelled) Show(Settings.Yoyo && pass % 2 == 1 ? Settings.Duration - time : time);
    }

    private bool Start(double time)
    {
        if (time < Settings.Delay - Tolerance) return false;
        HasStarted = true;
        Begin();
        Guard.Run(Settings.OnStart);
        return true;
    }

    /// <summary>Finished motions of one kind, waiting to be used again.</summary>
    internal static class Spares<T> where T : Motion, new()
    {
        private static readonly Stack<T> idle = [];

        public static T Take(float duration, object? target)
        {
            var motion = idle.TryPop(out var spare) ? spare : new T();
            motion.Settings = new MotionSettings { Duration = MathF.Max(duration, 0), Passes = 1, Ease = Ease.OutQuad, Target = target };
            motion.IsDead = motion.HasStarted = motion.HasFinished = false;
            motion.Elapsed = motion.pass = 0;
            motion.BornInFrame = Time.Frame;
            return motion;
        }

        public static void Return(T motion) => idle.Push(motion);
    }
}

internal struct MotionSettings
{
    public float Duration;
    public float Delay;
    public int Passes;
    public bool Yoyo;
    public bool Unscaled;
    public Ease Ease;
    public object? Target;
    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnComplete;
}
