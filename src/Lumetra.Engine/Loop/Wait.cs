namespace Lumetra.Engine;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    /// <summary>Absorbs the rounding of summed frame times, so that sixty frames at 60 Hz are a whole second.</summary>
    private const double Tolerance = 1e-6;

    private readonly Kind kind;
    private readonly double due;
    private readonly object? subject;

    private Wait(Kind kind, double due = 0, object? subject = null) => (this.kind, this.due, this.subject) = (kind, due, subject);

    private enum Kind
    {
        NextFrame,
        EndOfFrame,
        GameTime,
        RealTime,
        Until,
        While,
        Task,
        Steps,
    }

    public static Wait NextFrame => default;

    /// <summary>After this frame's late updates.</summary>
    public static Wait EndOfFrame => new(Kind.EndOfFrame);

    /// <summary>Seconds of game time from now; at least one frame.</summary>
    public static Wait Seconds(double seconds) => new(Kind.GameTime, Time.Elapsed + seconds);

    /// <summary>Seconds of real time from now; at least one frame.</summary>
    public static Wait RealSeconds(double seconds) => new(Kind.RealTime, Time.Real + seconds);

    /// <summary>Asks once a frame, and does not wait at all if the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, subject: condition);

    /// <inheritdoc cref="Until"/>
    public static Wait While(Func<bool> condition) => new(Kind.While, subject: condition);

    /// <summary>Runs the steps as part of the waiting routine, and goes on in the frame in which they end.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(Kind.Steps, subject: steps);

    public static Wait For(Task task) => new(Kind.Task, subject: task);

    internal bool IsEndOfFrame => kind == Kind.EndOfFrame;

    internal bool IsCondition => kind >= Kind.Until;

    internal IEnumerable<Wait>? Steps => kind == Kind.Steps ? (IEnumerable<Wait>?)subject : null;

    internal bool IsOver => kind switch
    {
        Kind.GameTime => Time.Elapsed >= due - Tolerance,
        Kind.RealTime => Time.Real >= due - Tolerance,
        Kind.Until => ((Func<bool>)subject!)(),
        Kind.While => !((Func<bool>)subject!)(),
        Kind.Task => ((Task)subject!).IsCompleted,
        _ => true,
    };

    /// <summary>The same wait for asynchronous code. It belongs to no node, so check liveness after awaiting it.</summary>
    public Task AsTask()
    {
        var done = new TaskCompletionSource();
        Routine.Start(Then(done.SetResult));
        return done.Task;
    }

    /// <summary>The steps "wait for this, then do that", for a delayed call.</summary>
    public IEnumerable<Wait> Then(Action action)
    {
        yield return this;
        action();
    }
}
