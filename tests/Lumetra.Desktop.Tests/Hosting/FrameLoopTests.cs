namespace Lumetra.Desktop.Tests;

public sealed class FrameLoopTests
{
    private const double Frame = 1.0 / 60, Tolerance = 0.00005;

    /// <summary>
    /// Drawing times that vary as a song's do, all within a frame; and drawings of 5 ms with one in fifteen that takes more
    /// than two frames, as a collection can. That one is shown late, the two after it as soon as they are drawn, while the
    /// loop catches up, and the rest at the display's pace again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3.0, 12, 6, 14, 9, 4, 13 }, 0)]
    [InlineData(new[] { 5.0, 5, 5, 40, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5 }, 6 * 3)]
    public void Pictures_are_shown_at_an_even_pace_however_long_each_took_to_draw(double[] drawingMs, int unevenGaps)
    {
        var window = new StandInWindow(drawingMs);
        var loop = new FrameLoop(window, window);
        List<double> steps = [], spun = [];

        for (int frame = 0; frame < 90; frame++)
        {
            Assert.True(loop.Next(_ =>
            {
                // Input is pumped just before the step, so a press in the last moment before it is read by it.
                Assert.InRange(window.Time - window.LastPumped, 0, 0.0001);
                steps.Add(loop.Now);
                spun.Add(window.Spun);
                window.Time += 0.0004;
            }));
        }

        var gaps = window.Presented.Zip(window.Presented.Skip(1), (before, after) => after.At - before.At).ToList();
        Assert.Equal(unevenGaps, gaps.Count(gap => Math.Abs(gap - Frame) > Tolerance));

        // Each picture is shown once, in order, in the frame after the one it was drawn in, and after that frame's step.
        Assert.Equal(Enumerable.Range(1, window.Presented.Count), window.Presented.Select(shown => shown.Picture));
        Assert.All(window.Presented, shown => Assert.True(shown.At > steps[shown.Picture]));

        // Steps keep to within a sleep of the frame's moment, so a press's sound, posted there, never waits for a picture
        // to be handed over.
        Assert.True(steps.Skip(1).Zip(steps.Skip(2), (before, after) => after - before).Count(gap => Math.Abs(gap - Frame) > 0.0012) <= unevenGaps);

        // The loop spins no more than a millisecond and a half of any frame.
        Assert.All(spun.Zip(spun.Skip(1), (before, after) => after - before), frame => Assert.InRange(frame, 0, 0.0015 + 0.00001));
    }

    /// <summary>A window and a clock in one: drawing takes the times given, in turn; a sleep lasts a little longer than asked.</summary>
    private sealed class StandInWindow(double[] drawingMs) : IFrameWindow, IFrameClock
    {
        private int drawn;

        public double Time { get; set; } = 1000;

        public List<(double At, int Picture)> Presented { get; } = [];

        public double Now => Time;

        public int RefreshRate => 60;

        public bool WantsToClose => false;

        public bool IsMinimised => false;

        public double LastPumped { get; private set; }

        public double Spun { get; private set; }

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
            Time += 0.0003;
            Presented.Add((Time - 1000, drawn));
        }

        public void Sleep(TimeSpan time) => Time += time.TotalSeconds + 0.00015;

        public void Spin()
        {
            Time += 0.000003;
            Spun += 0.000003;
        }
    }
}
