namespace Lumetra.Engine.Animation;

/// <summary>
/// Starts and stops tweens. One on a node, a component or an asset has it as its target, and ends without a callback
/// when that is destroyed; give any other a target with <see cref="Tween.For"/>.
/// </summary>
public static partial class Tweens
{
    /// <summary>Hands the changing number to <paramref name="set"/> every frame.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> set) =>
        Between(new(Channel.NumberSetter, set), new Vector4(from), new Vector4(to), duration);

    /// <inheritdoc cref="Value(float, float, float, Action{float})"/>
    public static Tween Value(Color from, Color to, float duration, Action<Color> set) =>
        Between(new(Channel.ColorSetter, set), from.AsVector(), to.AsVector(), duration);

    /// <summary>An empty timeline to add steps to. It begins to play at the end of this frame.</summary>
    public static Tween Sequence(object? target = null) => TweenRunner.Start(SequenceMotion.Of(0, target));

    /// <summary>A delayed call, in real time unless <c>Unscaled(false)</c> follows. It never runs inside this call.</summary>
    public static Tween After(float seconds, Action? callback, object? target = null) =>
        TweenRunner.Start(SequenceMotion.Of(seconds, target)).Unscaled().OnComplete(callback);

    /// <summary>Stops the target's tweens, where they are or at their ends. Steps of a sequence belong to the sequence.</summary>
    public static void Kill(object? target, bool complete = false)
    {
        for (int i = 0, count = TweenRunner.Running.Count; i < count && target is not null; i++)
        {
            if (TweenRunner.Running[i] is not { } motion || !Equals(motion.Settings.Target, target)) continue;
            if (complete) new Tween(motion).Complete();
            else motion.IsDead = true;
        }
    }

    /// <inheritdoc cref="Kill"/>
    public static void KillTweens(this EngineObject? target, bool complete = false) => Kill(target, complete);

    /// <summary>Stops every tween and delayed call.</summary>
    public static void KillAll()
    {
        foreach (var motion in TweenRunner.Running) motion?.IsDead = true;
    }

    private static Tween To(Binding binding, Vector4 to, float duration, Axes axes = Axes.All, Course course = Course.Straight) =>
        TweenRunner.Start(ValueMotion.Of(binding, to, duration, axes, course));

    private static Tween Between(Binding binding, Vector4 from, Vector4 to, float duration)
    {
        var motion = ValueMotion.Of(binding, to, duration);
        motion.SetFrom(from, showNow: false);
        return TweenRunner.Start(motion);
    }
}
