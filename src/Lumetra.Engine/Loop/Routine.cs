namespace Lumetra.Engine;

/// <summary>Work spread over frames, written as an iterator of <see cref="Wait"/>s.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> frames = new(2);
    private Wait wait;
    private int waitingSince;
    private bool isAdvancing;

    internal Routine(IEnumerable<Wait> steps) => frames.Push(steps.GetEnumerator());

    /// <summary>Whether it has ended, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Starts steps that belong to no node. Prefer <see cref="Component.StartRoutine"/>.</summary>
    public static Routine Start(IEnumerable<Wait> steps)
    {
        var routine = new Routine(steps);
        Scheduler.Begin(routine);
        return routine;
    }

    public void Stop()
    {
        IsDone = true;

        // A routine that stops itself still runs on to its next wait, and is unwound there.
        if (isAdvancing) return;
        while (frames.TryPop(out var steps)) Guard.Run(steps, static s => s.Dispose());
    }

    internal void Poll(bool atEndOfFrame)
    {
        if (IsDone || wait.IsEndOfFrame != atEndOfFrame) return;
        if (atEndOfFrame || waitingSince != Time.Frame) Advance();
    }

    internal void Advance()
    {
        isAdvancing = true;
        try
        {
            if (wait.IsOver) RunToNextWait();
        }
        catch (Exception exception)
        {
            IsDone = true;
            Log.Exception(exception);
        }

        isAdvancing = false;
        if (IsDone) Stop();
    }

    private void RunToNextWait()
    {
        while (!IsDone && frames.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                frames.Pop().Dispose();
                continue;
            }

            wait = steps.Current;
            waitingSince = Time.Frame;
            if (wait.Steps is { } nested) frames.Push(nested.GetEnumerator());
            else if (!wait.IsCondition || !wait.IsOver) return;
        }

        IsDone = true;
    }
}

/// <summary>Resumes waiting routines, oldest first.</summary>
internal static class Scheduler
{
    private static readonly List<Routine> waiting = [];

    public static void Reset() => waiting.Clear();

    public static void Begin(Routine routine)
    {
        routine.Advance();
        if (!routine.IsDone) waiting.Add(routine);
    }

    public static void Resume(bool atEndOfFrame)
    {
        for (int i = 0, count = waiting.Count; i < count; i++) waiting[i].Poll(atEndOfFrame);
        if (atEndOfFrame) waiting.RemoveAll(static routine => routine.IsDone);
    }
}
