namespace Lumetra.Game.Tests;

/// <summary>The running season "active" of a <see cref="SeasonRun"/>, with levels of its own, and the track's parts in the scene.</summary>
internal sealed class TrackRun : IDisposable
{
    public TrackRun(string levels, int maxLevelView = 31, int level = 1)
    {
        Season = new SeasonRun().WithThreeSeasons();
        Season.Seasons.LoadedSeasons["active"] = Season.Read(
            "active", SeasonRun.File("active", levels).Replace("//levelConfig", $"maxLevelView\t{maxLevelView}\n//levelConfig", StringComparison.Ordinal));
        Season.Init();
        Manager.DebugSetCurSeasonLevel(level);
        Scenes.Add(Kit.Group(
            UITourPoint.Build(out var badge),
            UITourPassLevelRewardListGenerator.Build(out var track).Sized(540, 700)));
        (Badge, Track) = (badge, track);
        Animation = track.Node.Add(new UITourPassAnimation(badge, track));
    }

    public SeasonRun Season { get; }

    public TourPassManager Manager => Season.Manager;

    public UITourPoint Badge { get; }

    public UITourPassLevelRewardListGenerator Track { get; }

    public UITourPassAnimation Animation { get; }

    public List<TourPassLevelModel> Levels => Manager.tourPassLevelModels!.tourPassLevelModels;

    /// <summary>Levels 1 to <paramref name="count"/>, each a random card on both tracks, from 0 and then 10 points.</summary>
    public static string Cards(int count) =>
        string.Concat(Enumerable.Range(1, count).Select(level => $"{level}\t{(level == 1 ? 0 : 10)}\tcardRandom:1\tcardRandom:1\n")).TrimEnd('\n');

    public void InitTrack() => Track.InitView(Manager.tourPassLevelModels!, Manager.maxLevelView, Manager.curSeasonLevel, _ => { });

    public void Dispose() => Season.Dispose();
}
