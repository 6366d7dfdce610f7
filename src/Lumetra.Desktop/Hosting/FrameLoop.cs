using System.Diagnostics;

namespace Lumetra.Desktop;

/// <summary>
/// The window's frames on the wall clock: it listens for input while it waits, and steps and draws each frame as it
/// falls due. A press brings the next frame forward, so that it is read, judged and heard without waiting out the frame;
/// the game takes the press at its own time, so the song's clock and the judgement are the same either way.
/// </summary>
public sealed class FrameLoop(GameWindow window)
{
    private static readonly TimeSpan PausedPollInterval = TimeSpan.FromSeconds(0.05), PollInterval = TimeSpan.FromMilliseconds(1);

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly FramePace pace = new();
    private double lastStep;

    /// <summary>Seconds since the loop began.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>When the last frame was handed to the display, in seconds since the loop began.</summary>
    public double LastPresented { get; private set; }

    private double Rate => Screen.VSyncCount > 0 ? (double)window.RefreshRate / Screen.VSyncCount
        : Screen.TargetFrameRate > 0 ? Screen.TargetFrameRate : window.RefreshRate;

    /// <summary>Waits for the next frame, then steps it by the wall time since the one before, and draws it.</summary>
    /// <returns>False, with no frame, once the window or the game wants to close.</returns>
    public bool Next(Action<double> step)
    {
        while (!window.WantsToClose && !App.WantsToQuit)
        {
            // The wait for the next frame is spent listening, which times input to about a millisecond.
            bool pressed = window.PumpInput();
            MainLoop.SetPaused(window.IsMinimised);
            if (App.IsPaused)
            {
                Thread.Sleep(PausedPollInterval);
                continue;
            }

            double now = Now;
            if (!pace.IsDue(now, pressed, Rate))
            {
                Thread.Sleep(PollInterval);
                continue;
            }

            step(now - lastStep);
            lastStep = now;
            window.Draw();
            LastPresented = Now;
            return true;
        }

        return false;
    }
}

/// <summary>
/// When the next frame is due: one every 1/rate seconds, or at once when a key or button has gone down, though no sooner
/// than a quarter of a frame after the last, so that a flurry of presses cannot run the loop flat out.
/// </summary>
public sealed class FramePace
{
    private const double ShortestShare = 0.25;

    private double due;
    private double last = double.NegativeInfinity;
    private bool isPressWaiting;

    /// <param name="now">Seconds on the loop's clock.</param>
    /// <param name="pressed">Whether a press has come in since the last call.</param>
    /// <returns>Whether to step a frame now; if so, it counts as stepped.</returns>
    public bool IsDue(double now, bool pressed, double rate)
    {
        double length = 1 / rate;
        isPressWaiting |= pressed;
        bool isEarly = now < due;
        if (isEarly && !(isPressWaiting && now >= last + (ShortestShare * length))) return false;

        // A frame brought forward starts the beat again from itself; one that came late lets the next follow at once.
        due = isEarly ? now + length : Math.Max(due + length, now);
        (last, isPressWaiting) = (now, false);
        return true;
    }
}
