namespace Plexa;

/// <summary>The main mode's loader, which makes the chart easier for a new player.</summary>
public class LevelLoader : Lumetra.Game.LevelLoader
{
    public override async Task<LoadedLevel> GetContentDataAsync()
    {
        if (PreviewSongManager.IsInstanceValid()) PreviewSongManager.Instance.ForceStopAllAndClear(unloadBank: true);
        var level = await base.GetContentDataAsync();

        // A load that has to be retried does not use up one of the easier songs.
        if (level is { Chart: { } chart, Clip: not null }) ContentReader.AdjustingContentForNewUser(chart);
        return level;
    }
}
