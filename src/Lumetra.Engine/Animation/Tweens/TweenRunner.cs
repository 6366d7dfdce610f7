namespace Lumetra.Engine.Animation;

/// <summary>Advances every tween once a frame, oldest first, so that of two on one property the newer wins.</summary>
internal static class TweenRunner
{
    private static readonly List<Motion?> running = [];

    public static IReadOnlyList<Motion?> Running => running;

    public static void Reset()
    {
        foreach (var motion in running) motion?.IsDead = true;
        Sweep();
    }

    public static Tween Start(Motion motion)
    {
        running.Add(motion);
        return new Tween(motion);
    }

    /// <summary>Hands the motion over to a sequence.</summary>
    public static void Release(Motion motion) => running[running.LastIndexOf(motion)] = null;

    public static void Step()
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            if (running[i] is not { IsDead: false } motion) continue;

            // The time of this frame had passed before a tween that began in it.
            if (motion.BornInFrame != Time.Frame) motion.Elapsed += motion.Settings.Unscaled ? Time.RealDelta : Time.Delta;
            Seek(motion, motion.Elapsed);
        }

        Sweep();
    }

    public static void Seek(Motion motion, double time)
    {
        try
        {
            if (motion.IsOrphaned) motion.IsDead = true;
            else motion.Seek(time);
        }
        catch (Exception exception)
        {
            motion.IsDead = true;
            Log.Exception(exception);
        }
    }

    /// <summary>Nothing is reused before this point, so a callback may safely kill the very tween that called it.</summary>
    private static void Sweep() => running.RemoveAll(static motion =>
    {
        if (motion is { IsDead: false }) return false;
        motion?.Recycle();
        return true;
    });
}
