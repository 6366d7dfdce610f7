namespace Lumetra.Engine.Animation;

// The timeline of a tween made by Tweens.Sequence. A step is set up before it is added, and keeps the sequence's time.
public readonly partial struct Tween
{
    private SequenceMotion? Timeline => Live switch
    {
        ValueMotion => throw new InvalidOperationException("Only a sequence takes steps."),
        var live => (SequenceMotion?)live,
    };

    /// <summary>Plays the step after everything so far.</summary>
    public Tween Append(Tween step)
    {
        if (Timeline is { } timeline) timeline.JoinTime = timeline.Settings.Duration;
        return Join(step);
    }

    /// <summary>Plays the step together with the one appended last.</summary>
    public Tween Join(Tween step) => Insert(Timeline?.JoinTime ?? 0, step);

    /// <summary>Plays the step from that moment of the sequence.</summary>
    public Tween Insert(float time, Tween step)
    {
        if (Timeline is { } timeline && step.Live is { } live) timeline.Insert(time, live);
        else step.Kill();
        return this;
    }

    public Tween AppendInterval(float seconds) => Append(Tweens.After(seconds, null));

    public Tween AppendCallback(Action? callback) => Append(Tweens.After(0, callback));

    public Tween InsertCallback(float time, Action? callback) => Insert(time, Tweens.After(0, callback));
}
