/*
 * Counts frames in a routine that runs once per frame and works out the average, latest, lowest
 * and highest rates. StartCounting begins a fresh run; pausing, resuming and stopping only change
 * state, which the routine reads at the end of its next frame. LogEvent sends whatever figures
 * stand at that moment.
 */
using System.Globalization;

namespace Lumetra.Game;

/// <summary>Measures the frame rate while it is told to count, and reports it with the device's class.</summary>
public sealed partial class FPSCounter : SingletonMono<FPSCounter>
{
    private static readonly string[] suffixes = ["Bytes", "KB", "MB", "GB", "TB", "PB"];

    /// <summary>Whether the figures are drawn on the screen.</summary>
    public bool enableDebug;

    private Routine? counting;

    public enum State
    {
        Started,
        Paused,
        Stoped,
    }

    public State state { get; private set; }

    /// <summary>The lowest rate of any whole second.</summary>
    public float MinFPS { get; private set; }

    /// <summary>The highest rate of any whole second.</summary>
    public float MaxFPS { get; private set; }

    public float AvgFPS { get; private set; }

    public float LastSecondFPS { get; private set; }

    /// <summary>The device's memory in megabytes.</summary>
    public int TotalMemory { get; private set; }

    public long AllocatedMemory => Device.AllocatedMemory;

    private string Figures =>
        $"Min: {MinFPS}\nMax: {MaxFPS}\nAvg: {AvgFPS}\nCurrent: {LastSecondFPS}\nTotalMemory: {TotalMemory}MB\n"
        + $"Current profile : {DeviceProfile.GetDeviceProfile()}";

    /// <summary>
    /// Goes up a unit while the rounded quotient is at least 1, and halves round to even. So 512
    /// stays "512.000Bytes", 513 becomes "0.501KB" and 1536 becomes "1.500KB".
    /// </summary>
    public static string FormatSize(long bytes)
    {
        decimal value = bytes;
        int unit = 0;
        for (; unit < suffixes.Length - 1 && Math.Round(value / 1024) >= 1; unit++) value /= 1024;
        return string.Create(CultureInfo.InvariantCulture, $"{value:n3}{suffixes[unit]}");
    }

    public void StartCounting()
    {
        (MinFPS, MaxFPS) = (int.MaxValue, int.MinValue);
        state = State.Started;
        // Ends the earlier routine, since two of them would both write the same figures.
        counting?.Stop();
        counting = StartRoutine(Count());
    }

    public void PauseCounting() => state = State.Paused;

    /// <summary>
    /// Continues a paused run only; once the routine has seen Stoped it has ended, and
    /// StartCounting is needed.
    /// </summary>
    public void ResumeCounting() => state = State.Started;

    public void StopCounting(bool logEvent)
    {
        state = State.Stoped;
        if (logEvent) LogEvent();
    }

    public void SetDebuggable(bool debug)
    {
        enableDebug = debug;
        if (debug) StartCounting();
        else StopCounting(logEvent: false);
    }

    public void LogEvent() => AnalyticService.Send(
        AnalyticsEventConst.GAMEPLAY_FPS,
        ("highest", MaxFPS), ("lowest", MinFPS), ("avg", AvgFPS), ("device_name", Device.Model),
        ("profile_range", DeviceProfile.GetDeviceProfile()));

    protected override void OnCreate() => TotalMemory = Device.Hardware.MemoryMegabytes;

    /// <summary>The first second is left out: it holds the stutter of whatever has just begun.</summary>
    private IEnumerable<Wait> Count()
    {
        yield return Wait.Seconds(1);

        (int Frames, float Seconds) all = default, second = default;
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (state == State.Stoped) yield break;
            // Paused frames add neither frames nor time, so a pause does not lower the average. A
            // zero delta is skipped as well, which keeps the division below from dividing by zero.
            if (state == State.Paused || Time.Delta <= 0) continue;

            all = (all.Frames + 1, all.Seconds + Time.Delta);
            second = (second.Frames + 1, second.Seconds + Time.Delta);
            AvgFPS = all.Frames / all.Seconds;
            // A second closes with the frame that reaches it and is divided by its real length: 61
            // frames in 1.02 seconds give about 59.8.
            if (second.Seconds < 1) continue;

            LastSecondFPS = second.Frames / second.Seconds;
            (MinFPS, MaxFPS) = (Math.Min(MinFPS, LastSecondFPS), Math.Max(MaxFPS, LastSecondFPS));
            second = default;
        }
    }
}
