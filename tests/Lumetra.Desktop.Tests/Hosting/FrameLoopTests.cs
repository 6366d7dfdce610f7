namespace Lumetra.Desktop.Tests;

public sealed class FrameLoopTests
{
    private const double Frame = 1.0 / 60, StepTime = 0.0004;

    /// <summary>A lead that follows the work moves each hand-over by at most this.</summary>
    private const double Easing = 0.00005 + 0.000005;

    /// <summary>
    /// Drawing times that vary as a song's do: spread over most of the frame, and short ones. Once the loop has learned
    /// them, every picture is handed over on the beat, exactly at the moment the engine was told it would be shown, and
    /// the lead is just over the slowest work; a sleep that wakes up late moves nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3.0, 12, 6, 14, 9, 4, 13 })]
    [InlineData(new[] { 3.0, 5, 8, 4, 6 })]
    public void Pictures_are_shown_on_the_beat_at_the_moment_the_step_placed_them_for(double[] drawingMs)
    {
        var (loop, window, steps) = Run(drawingMs, frames: 600);

        var settled = window.Presented.Skip(120).ToList();
        Assert.All(settled.Zip(settled.Skip(1), (before, after) => after.At - before.At), gap => Assert.InRange(gap, Frame - Easing, Frame + Easing));
        Assert.All(settled, shown => Assert.InRange(shown.At - steps[shown.Picture].Shown, 0, 0.00001));

        double slowest = (drawingMs.Max() / 1000) + StepTime;
        Assert.InRange(loop.Lead, slowest, slowest + 0.0023);
        Assert.All(steps, step => Assert.InRange(step.Shown - step.At, 0, Frame - 0.001));
    }

    /// <summary>
    /// A drawing slower than the lead is handed over as soon as it is done, and the lead grows at once, so the next picture
    /// is not shown sooner after it than a frame; then the lead comes back down, too slowly to see.
    /// </summary>
    [Fact]
    public void A_picture_drawn_past_the_lead_is_shown_when_drawn_and_the_lead_grows()
    {
        double[] drawingMs = [.. Enumerable.Repeat(5.0, 299), 12, .. Enumerable.Repeat(5.0, 100)];
        var (loop, window, steps) = Run(drawingMs, frames: 400);

        var slow = window.Presented.Single(shown => shown.Picture == 299);
        Assert.True(slow.At > steps[299].Shown + 0.004, "The slow picture waits for nothing.");
        Assert.InRange(slow.At - steps[299].At, 0.01239, 0.0125);
        Assert.True(steps[300].Lead > steps[299].Lead + 0.005, "The lead grows past the slow picture's work.");

        var gaps = window.Presented.Zip(window.Presented.Skip(1), (before, after) => (after.Picture, Gap: after.At - before.At)).Skip(200).ToList();
        Assert.All(gaps.Where(gap => gap.Picture is not (299 or 300)), gap => Assert.InRange(gap.Gap, Frame - Easing, Frame + Easing));
        Assert.InRange(gaps.Single(gap => gap.Picture == 300).Gap, Frame, Frame + 0.0011);
        Assert.InRange(loop.Lead, 0.0054, 0.0131);
    }

    /// <summary>Input is read just before each step, and the loop spins no more than a millisecond and a half of a frame.</summary>
    [Fact]
    public void Input_is_read_just_before_the_step_and_the_spin_is_short()
    {
        var window = new StandInWindow([3.0, 12, 6, 14, 9, 4, 13]);
        var loop = new FrameLoop(window, window);
        List<double> spun = [];
        for (int frame = 0; frame < 200; frame++)
        {
            Assert.True(loop.Next(_ =>
            {
                Assert.InRange(window.Time - window.LastPumped, 0, 0.0001);
                spun.Add(window.Spun);
                window.Time += StepTime;
            }));
        }

        Assert.All(spun.Zip(spun.Skip(1), (before, after) => after - before), frame => Assert.InRange(frame, 0, 0.0015 + 0.00001));
    }

    /// <summary>
    /// The display's pace can rise after the loop has begun, as when the game's settings choose the frame rate or the window
    /// moves to a faster monitor: from then on, no picture is handed over as late as the next step, or the frames would
    /// come at the pace of the old lead.
    /// </summary>
    [Fact]
    public void A_faster_display_brings_the_lead_within_its_frame_at_once()
    {
        var window = new StandInWindow([3.0]) { RefreshRate = 30 };
        var loop = new FrameLoop(window, window);
        for (int frame = 0; frame < 10; frame++) Assert.True(loop.Next(_ => window.Time += StepTime));

        window.RefreshRate = 60;
        List<double> leads = [];
        for (int frame = 0; frame < 120; frame++)
        {
            Assert.True(loop.Next(_ =>
            {
                leads.Add(Engine.Time.PictureLead);
                window.Time += StepTime;
            }));
        }

        Assert.All(leads, lead => Assert.InRange(lead, 0, Frame - 0.001 + 0.00001));
        var settled = window.Presented.Skip(12).ToList();
        Assert.All(settled.Zip(settled.Skip(1), (before, after) => after.At - before.At), gap => Assert.InRange(gap, Frame - Easing, Frame + Easing));
    }

    private static (FrameLoop Loop, StandInWindow Window, List<(double At, double Shown, double Lead)> Steps) Run(double[] drawingMs, int frames)
    {
        var window = new StandInWindow(drawingMs);
        var loop = new FrameLoop(window, window);
        List<(double At, double Shown, double Lead)> steps = [];
        for (int frame = 0; frame < frames; frame++)
        {
            Assert.True(loop.Next(_ =>
            {
                steps.Add((loop.Now, loop.Now + Engine.Time.PictureLead, loop.Lead));
                window.Time += StepTime;
            }));
        }

        return (loop, window, steps);
    }

    /// <summary>
    /// A window and a clock in one: drawing takes the times given, in turn; a sleep lasts up to half a millisecond
    /// longer than asked.
    /// </summary>
    private sealed class StandInWindow(double[] drawingMs) : IFrameWindow, IFrameClock
    {
        private readonly Random oversleep = new(3);
        private readonly double began = 1000;
        private int drawn;

        public double Time { get; set; } = 1000;

        /// <summary>When each picture was handed over, since the loop began, and which it was, from 0.</summary>
        public List<(double At, int Picture)> Presented { get; } = [];

        public double LastPumped { get; private set; }

        public double Spun { get; private set; }

        public double Now => Time;

        public int RefreshRate { get; set; } = 60;

        public bool WantsToClose => false;

        public bool IsMinimised => false;

        public void PumpInput()
        {
            Time += 0.00002;
            LastPumped = Time;
        }

        public void DrawAhead()
        {
            Time += drawingMs[drawn % drawingMs.Length] / 1000;
            drawn++;
        }

        public void Present()
        {
            Presented.Add((Time - began, drawn - 1));
            Time += 0.0003;
        }

        public void Sleep(TimeSpan time) => Time += time.TotalSeconds + (0.00045 * oversleep.NextDouble());

        public void Spin()
        {
            Time += 0.000003;
            Spun += 0.000003;
        }
    }
}
