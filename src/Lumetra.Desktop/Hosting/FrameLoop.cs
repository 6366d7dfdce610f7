namespace Lumetra.Desktop;

/// <summary>
/// The window's frames on the wall clock: it listens for input while it waits, steps each frame as it falls due, draws its
/// picture at once, and hands the picture to the display a steady while after the step. That while, the lead, is learned
/// from the loop's own recent frames, so that nearly every picture is ready by then and the pictures follow one another at
/// the display's pace however long each took to draw. The engine is told the lead, so what moves with a song is drawn for
/// the moment its picture is shown. The game's host runs on it, and so do the tools that time the frames a player sees.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>The recent frames whose work the lead is learned from: five seconds at 60 Hz.</summary>
    public const int Remembered = 300;

    /// <summary>
    /// A sleep of a millisecond can last for nearly two; closer than this to the hand-over, the loop waits without
    /// sleeping, so that the moment is kept to a few microseconds. It is the only wait that spins: one core for this long
    /// a frame at most.
    /// </summary>
    private const double SleepsUntil = 0.0015;

    /// <summary>Kept over the slowest work of nearly every recent frame, for the hand-over itself and a little more.</summary>
    private const double Margin = 0.001;

    /// <summary>The lead never reaches the next frame's step; this much of the frame is left between them.</summary>
    private const double LeftOfFrame = 0.001;

    /// <summary>
    /// A step woken this late by its sleep still keeps its frame's moment, from which its picture is timed; a step later
    /// than that starts the beat afresh.
    /// </summary>
    private const double LateWakeUp = 0.003;

    /// <summary>
    /// How fast the lead follows the frames' work, in seconds a frame. Each change moves one hand-over by as much, so it is
    /// kept too small to see; a frame slower than the lead raises it at once.
    /// </summary>
    private const double Eases = 0.00005;

    private static readonly TimeSpan PausedPollInterval = TimeSpan.FromSeconds(0.05), PollInterval = TimeSpan.FromMilliseconds(1);

    private readonly IFrameWindow window;
    private readonly IFrameClock clock;
    private readonly double began;
    private readonly double[] works = new double[Remembered];
    private readonly double[] sorted = new double[Remembered];
    private int worked;
    private double due;
    private double lastStep;
    private double presentBegan;

    /// <param name="clock">The wall clock, unless a test keeps time itself.</param>
    public FrameLoop(IFrameWindow window, IFrameClock? clock = null)
    {
        this.window = window;
        this.clock = clock ?? new WallClock();
        began = this.clock.Now;
        Lead = MostLead;
    }

    /// <summary>Seconds since the loop began.</summary>
    public double Now => clock.Now - began;

    /// <summary>When the last frame was stepped, in seconds since the loop began.</summary>
    public double LastStepped { get; private set; }

    /// <summary>When the last picture was handed to the display, in seconds since the loop began.</summary>
    public double LastPresented { get; private set; }

    /// <summary>How long the last frame's picture took to draw, and to hand to the display, in seconds.</summary>
    public (double Drawing, double Presenting) LastTimes { get; private set; }

    /// <summary>
    /// How long after its step the next picture is handed over: over the step and drawing of nearly every recent frame,
    /// and never into the next frame.
    /// </summary>
    public double Lead { get; private set; }

    private double Rate => Screen.VSyncCount > 0 ? (double)window.RefreshRate / Screen.VSyncCount
        : Screen.TargetFrameRate > 0 ? Screen.TargetFrameRate : window.RefreshRate;

    private double MostLead => Math.Max(0, (1 / Rate) - LeftOfFrame);

    /// <summary>
    /// Waits for the next frame, then steps it by the wall time since the one before, draws it, and hands its picture over
    /// at the lead after the step, or as soon as it is drawn if that is later.
    /// </summary>
    /// <returns>False, with no frame, once the window or the game wants to close.</returns>
    public bool Next(Action<double> step)
    {
        while (!window.WantsToClose && !App.WantsToQuit)
        {
            // The wait for the next frame is spent listening, which times input to about a millisecond; input is pumped
            // just before the step too, so a press a moment earlier is in it. The step's moment is slept for, not spun
            // for: a sleep that runs a millisecond long only moves the sound a press posts by that much.
            window.PumpInput();
            MainLoop.SetPaused(window.IsMinimised);
            if (App.IsPaused)
            {
                clock.Sleep(PausedPollInterval);
                continue;
            }

            double now = Now;
            if (now < due)
            {
                clock.Sleep(PollInterval);
                continue;
            }

            // The display's pace can rise under a learned lead (a setting, another monitor); the lead never reaches the
            // next step, whatever it was learned at.
            Lead = Math.Min(Lead, MostLead);
            double moment = now - due < LateWakeUp ? due : now, shown = moment + Lead;
            due = Math.Max(due + (1 / Rate), now);
            Time.PictureLead = shown - now;
            step(now - lastStep);
            LastStepped = lastStep = now;

            double drawing = Now;
            window.DrawAhead();
            double drawn = Now;
            Present(shown);
            LastTimes = (drawn - drawing, LastPresented - presentBegan);
            Learn(drawn - moment);
            return true;
        }

        return false;
    }

    /// <summary>Waits for the moment, spinning only its last millisecond and a half, and hands the picture over.</summary>
    private void Present(double at)
    {
        for (double now = Now; now < at; now = Now)
        {
            if (now < at - SleepsUntil)
            {
                window.PumpInput();
                clock.Sleep(PollInterval);
            }
            else
            {
                clock.Spin();
            }
        }

        presentBegan = Now;
        window.Present();
        LastPresented = Now;
    }

    /// <summary>
    /// Takes the time from a step's moment to its picture being drawn into the recent frames. The lead follows, a little
    /// each frame, the bound just over nearly all of those; a frame whose work ran past it raises it at once.
    /// </summary>
    private void Learn(double work)
    {
        works[worked++ % Remembered] = work;
        if (work > Lead)
        {
            Lead = Math.Min(work + Margin, MostLead);
            return;
        }

        // Until the loop has seen a second of frames, it keeps to the most it may lead by, which is never late.
        if (worked < Remembered / 5) return;
        int count = Math.Min(worked, Remembered);
        Array.Copy(works, sorted, count);
        Array.Sort(sorted, 0, count);
        double bound = Math.Min(sorted[(count - 1) * 99 / 100] + Margin, MostLead);
        Lead = Math.Clamp(bound, Lead - Eases, Lead + Eases);
    }
}
