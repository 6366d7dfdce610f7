namespace Lumetra.Engine.Animation;

/// <summary>
/// A handle to a running change, which eases out over game time unless told otherwise. Once the tween has ended, and
/// for <c>default</c>, the handle does nothing, so it can be kept and killed without a check.
/// </summary>
public readonly partial struct Tween
{
    /// <summary>The number of passes of a loop that never ends.</summary>
    public const int Forever = -1;

    private readonly Motion? motion;
    private readonly int generation;

    internal Tween(Motion motion) => (this.motion, generation) = (motion, motion.Generation);

    /// <summary>Whether it has neither completed nor been killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>In seconds, with the delay and all passes; 0 once it has ended.</summary>
    public float Duration => (float)(Live?.TotalDuration ?? 0);

    private Motion? Live => motion is { IsDead: false } && motion.Generation == generation ? motion : null;

    public Tween Eased(Ease ease)
    {
        Live?.Settings.Ease = ease;
        return this;
    }

    /// <summary>Waits so long before the first pass.</summary>
    public Tween Delay(float seconds)
    {
        Live?.Settings.Delay = MathF.Max(seconds, 0);
        return this;
    }

    /// <summary>Plays so many passes in all, each from the beginning.</summary>
    public Tween Loop(int passes = Forever)
    {
        Live?.Settings.Passes = passes < 0 ? Forever : Math.Max(passes, 1);
        return this;
    }

    /// <summary>Plays so many passes in all, every second one backwards: two go there and back.</summary>
    public Tween Yoyo(int passes = Forever)
    {
        Live?.Settings.Yoyo = true;
        return Loop(passes);
    }

    /// <summary>Runs in real time, whatever <see cref="Time.Scale"/> is.</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        Live?.Settings.Unscaled = unscaled;
        return this;
    }

    /// <summary>Names the object by which <see cref="Tweens.Kill"/> finds the tween, and with which it is destroyed.</summary>
    public Tween For(object target)
    {
        Live?.Settings.Target = target;
        return this;
    }

    /// <summary>Jumps to this value now, even before a delay, and sets out from it.</summary>
    public Tween From(float value) => From(new Vector4(value));

    /// <summary>Takes the end value as an amount to add to the start value.</summary>
    public Tween Relative()
    {
        (Live as ValueMotion)?.IsRelative = true;
        return this;
    }

    /// <summary>Called once, when the delay is over.</summary>
    public Tween OnStart(Action? callback)
    {
        Live?.Settings.OnStart += callback;
        return this;
    }

    public Tween OnUpdate(Action? callback)
    {
        Live?.Settings.OnUpdate += callback;
        return this;
    }

    /// <summary>Called after the last pass; not for a tween that is killed or loses its target.</summary>
    public Tween OnComplete(Action? callback)
    {
        Live?.Settings.OnComplete += callback;
        return this;
    }

    /// <summary>Stops it where it is.</summary>
    public void Kill() => Live?.IsDead = true;

    /// <summary>Jumps to the end, raising every callback on the way. An endless loop has no end, and just stops.</summary>
    public void Complete()
    {
        if (Live is { Settings.Passes: not Forever } live) TweenRunner.Seek(live, live.TotalDuration);
        Kill();
    }

    /// <summary>For a routine to yield: over when the tween has completed or been killed.</summary>
    public Wait AsWait()
    {
        var self = this;
        return Wait.While(() => self.IsActive);
    }

    private Tween From(Vector4 value)
    {
        (Live as ValueMotion)?.SetFrom(value, showNow: true);
        return this;
    }
}
