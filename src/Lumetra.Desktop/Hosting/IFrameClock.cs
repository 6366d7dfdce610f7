using System.Diagnostics;

namespace Lumetra.Desktop;

/// <summary>The clock that the frame loop keeps to, and its two ways of waiting.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since a moment that does not move.</summary>
    double Now { get; }

    /// <summary>Gives the processor up for at least that long.</summary>
    void Sleep(TimeSpan time);

    /// <summary>Waits a few microseconds without giving the processor up.</summary>
    void Spin();
}

/// <summary>The machine's own monotonic clock.</summary>
internal sealed class WallClock : IFrameClock
{
    private const int SpinIterations = 20;

    public double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public void Sleep(TimeSpan time) => Thread.Sleep(time);

    public void Spin() => Thread.SpinWait(SpinIterations);
}
