using System.Runtime.InteropServices;

namespace Lumetra.Tools;

/// <summary>
/// The processor time that the calling thread has had. Beside a frame's wall time it tells how much of the frame the thread
/// spent working and how much it waited to be scheduled on a busy machine.
/// </summary>
internal static class ThreadTime
{
    private const int ThreadClock = 3;

    /// <summary>Whether the system can tell; elsewhere the time is always zero.</summary>
    public static bool IsKnown { get; } = OperatingSystem.IsLinux();

    public static TimeSpan Now
    {
        get
        {
            if (!IsKnown || clock_gettime(ThreadClock, out var time) != 0) return TimeSpan.Zero;
            return TimeSpan.FromTicks(time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / 100);
        }
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeOfClock time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeOfClock
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
