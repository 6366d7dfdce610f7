using System.Globalization;

namespace Lumetra.Desktop.Tests;

public sealed class FramePaceTests
{
    /// <summary>At 50 frames a second, a frame every 20 ms. Each step is "milliseconds", with "p" for a press since the one before.</summary>
    [Theory]
    [InlineData("0:step 10:wait 19:wait 20:step 39:wait 40:step", "the frames keep the rate")]
    [InlineData("0:step 8p:step 20:wait 27:wait 29:step", "a press steps at once, and the beat starts again from it")]
    [InlineData("0:step 2p:wait 4:wait 5:step 20:wait 24:wait 26:step", "a press just after a frame waits a quarter of one")]
    [InlineData("0:step 45:step 46:step 60:wait 66:step", "a late frame lets the next follow at once")]
    public void A_press_brings_the_next_frame_forward_and_otherwise_the_rate_holds(string steps, string what)
    {
        var pace = new FramePace();
        foreach (string[] step in steps.Split(' ').Select(step => step.Split(':')))
        {
            bool pressed = step[0].EndsWith('p');
            double now = double.Parse(step[0].TrimEnd('p'), CultureInfo.InvariantCulture) / 1000;

            Assert.True(pace.IsDue(now, pressed, rate: 50) == (step[1] == "step"), $"{what}: at {step[0]} ms");
        }
    }
}
