namespace Lumetra.Engine.Animation;

/// <summary>A motion that plays others along a timeline. Empty, it is a plain wait.</summary>
internal sealed class SequenceMotion : Motion
{
    private readonly List<(float Start, Motion Motion)> steps = [];
    private float shown;

    /// <summary>Where the latest appended step begins, for others to join it.</summary>
    public float JoinTime { get; set; }

    /// <summary>A step that can no longer be played ends the whole sequence, whose callbacks count on it.</summary>
    public override bool IsOrphaned =>
        base.IsOrphaned || steps.Exists(static step => step.Motion is { HasFinished: false, IsDead: false, IsOrphaned: true });

    public static SequenceMotion Of(float duration, object? target)
    {
        var motion = Spares<SequenceMotion>.Take(duration, target);
        motion.shown = motion.JoinTime = 0;
        return motion;
    }

    public void Insert(float start, Motion step)
    {
        if (step.Settings.Passes == Tween.Forever) throw new ArgumentException("A sequence cannot hold an endless loop.", nameof(step));
        if (step.Parent is not null || step == this) throw new ArgumentException("The tween is already in a sequence.", nameof(step));

        TweenRunner.Release(step);
        step.Parent = this;
        int index = steps.Count;
        while (index > 0 && steps[index - 1].Start > start) index--;
        steps.Insert(index, (start, step));
        Settings.Duration = MathF.Max(Settings.Duration, start + (float)step.TotalDuration);
    }

    public override void Recycle()
    {
        base.Recycle();
        foreach (var step in steps) step.Motion.Recycle();
        steps.Clear();
        Spares<SequenceMotion>.Return(this);
    }

    protected override void Show(float time)
    {
        float before = shown;
        shown = time;
        if (time >= before) PlayForwards(time);
        else PlayBackwards(before, time);
    }

    protected override void Restart()
    {
        shown = 0;
        for (int i = steps.Count - 1; i >= 0; i--) steps[i].Motion.Rewind();
    }

    private void PlayForwards(float time)
    {
        for (int i = 0; i < steps.Count && !IsCancelled; i++)
        {
            var (start, step) = steps[i];
            if (time >= start - Tolerance && !step.HasFinished) step.Seek(time - start);
        }
    }

    /// <summary>Later steps are undone first, so that where two drive one property the earlier has the last word.</summary>
    private void PlayBackwards(float before, float time)
    {
        for (int i = steps.Count - 1; i >= 0 && !IsCancelled; i--)
        {
            var (start, step) = steps[i];
            if (start <= before && time < start + step.TotalDuration) step.Seek(time - start);
        }
    }
}
