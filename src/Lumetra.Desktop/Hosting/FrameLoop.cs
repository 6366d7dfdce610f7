using System.Diagnostics;

namespace Lumetra.Desktop;

/// <summary>
/// The window's frames on the wall clock: it listens for input while it waits, and steps and draws each frame as it
/// falls due. The game's host runs on it, and so do the tools that time the frames a player sees.
/// </summary>
public sealed class FrameLoop(GameWindow window)
{
    private static readonly TimeSpan PausedPollInterval = TimeSpan.FromSeconds(0.05), PollInterval = TimeSpan.FromMilliseconds(1);

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double due;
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
            window.PumpInput();
            MainLoop.SetPaused(window.IsMinimised);
            if (App.IsPaused)
            {
                Thread.Sleep(PausedPollInterval);
                continue;
            }

            double now = Now;
            if (now < due)
            {
                Thread.Sleep(PollInterval);
                continue;
            }

            due = Math.Max(due + (1 / Rate), now);
            step(now - lastStep);
            lastStep = now;
            window.Draw();
            LastPresented = Now;
            return true;
        }

        return false;
    }
}
