namespace Lumetra.Engine;

public abstract partial class Component
{
    private List<Routine>? routines;
    private List<(string Name, Routine Routine)>? timers;

    /// <summary>
    /// Runs the steps up to their first wait, and the rest over the frames to come. The routine ends with its node's
    /// deactivation or destruction, and never begins on a node that is not active.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = new Routine(steps);
        if (IsDestroyed || Node is not { IsActiveInScene: true })
        {
            routine.Stop();
            return routine;
        }

        routines ??= [];
        routines.RemoveAll(static r => r.IsDone);
        routines.Add(routine);
        Scheduler.Begin(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        while (routines is [.., var last])
        {
            routines.RemoveAt(routines.Count - 1);
            last.Stop();
        }
    }

    /// <summary>
    /// Calls <paramref name="tick"/> after <paramref name="delay"/> seconds of game time (never inside this call), and
    /// then every <paramref name="period"/> seconds if one is given. Unlike a routine, a timer outlasts deactivation.
    /// </summary>
    public void StartTimer(string name, Action tick, float delay, float? period = null)
    {
        if (IsDestroyed) return;
        timers ??= [];
        timers.RemoveAll(static t => t.Routine.IsDone);
        timers.Add((name, Routine.Start(Ticks(tick, delay, period))));
    }

    public bool HasTimer(string name) => timers?.Exists(t => t.Name == name && !t.Routine.IsDone) ?? false;

    /// <summary>Cancels the timers of that name, or all of them.</summary>
    public void CancelTimers(string? name = null)
    {
        if (timers is null) return;
        foreach (var timer in timers)
        {
            if (name is null || timer.Name == name) timer.Routine.Stop();
        }
    }

    private static IEnumerable<Wait> Ticks(Action tick, float delay, float? period)
    {
        double due = Time.Elapsed + delay;
        while (true)
        {
            yield return Wait.Seconds(due - Time.Elapsed);
            Guard.Run(tick);
            if (period is null) yield break;

            // Keeps to the beat it began on, but does not make up for ticks that a stall swallowed.
            due = Math.Max(due + period.Value, Time.Elapsed);
        }
    }
}
