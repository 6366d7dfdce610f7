/*
 * Checks where the stage markers stand on the progress bar and how progress notices mark them as
 * passed.
 */
namespace Lumetra.Game.Tests;

public sealed class StageProgressBarTests
{
    /// <summary>
    /// Exactly 0.25 passes nothing, and a jump to 0.9 passes one marker although it lies beyond
    /// both.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f)]
    [InlineData(1, 0.26f)]
    [InlineData(1, 0.9f)]
    [InlineData(2, 0.9f, 0.9f, 1f)]
    public void Each_notice_beyond_a_marker_passes_one(int passed, params float[] notices)
    {
        using var run = new HeadlessRun();
        Scenes.Add(StageProgressBar.Build(out var bar).Wide(400));
        // Changes at 10 and 30 of 40 stand at 100 and 300 on a width of 400.
        bar.Init(new Content.ContentData { stageChangeTime = [10, 30] }, 40);

        foreach (float progress in notices) bar.OnProgressChanged(progress);

        var markers = bar.Node.GetAllInChildren<VisualStates>();
        Assert.Equal([100f, 300f], markers.Select(marker => marker.Node.Box.Position.X));
        Assert.Equal(passed, markers.Count(marker => marker.CurrentName == "passed"));
    }
}
