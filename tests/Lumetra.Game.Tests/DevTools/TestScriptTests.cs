/*
 * Tests two small scripts: the arc of a thrown object, as pure arithmetic, and the microphone echo
 * in a headless run that has no microphone.
 */
namespace Lumetra.Game.Tests;

public sealed class TestScriptTests
{
    /// <summary>
    /// The rows follow 4 × h × t × (1 − t) with h = 5: t = 0.5 gives 5, and t = 1.5 gives 4 × 5 ×
    /// 1.5 × (−0.5) = −15, below the target's level.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 5f, 5f)]
    [InlineData(1f, 10f, 0f)]
    [InlineData(1.5f, 15f, -15f)]
    public void The_thrown_object_rises_to_its_height_halfway_and_goes_on_past_the_target(float t, float x, float y)
    {
        var point = Test.Parabola(Vector3.Zero, new Vector3(10, 0, 0), Test.Height, t);
        Assert.Equal((x, y), (point.X, point.Y), (a, b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f);
    }

    [Fact]
    public void Without_a_microphone_the_echo_says_so_and_stays_silent()
    {
        using var run = new HeadlessRun();
        var echo = new MicInput();
        Scenes.Add(new Node("Echo").With(echo));
        run.Run(0.2);
        Assert.True(run.HasLogged("There is no microphone to record from"));
        Assert.False(echo.IsHearing || echo.Node.Get<SoundSource>()!.IsPlaying);
    }
}
