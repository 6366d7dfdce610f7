namespace Lumetra.Tools;

/// <summary>From the first launch to the last level and every song, with the figures that tell how the tuning plays.</summary>
internal static class Career
{
    private const int LastLevel = 12;
    private const int LevelsInLaunch = 4;

    /// <summary>After this level's launch the player stays away past the end of the season that runs as they begin.</summary>
    private const int AwayOverSeasonEnd = 8;

    /// <summary>The running season ends two weeks after the day the server started.</summary>
    private static readonly TimeSpan PastSeasonEnd = TimeSpan.FromDays(15);

    [Soak]
    internal static IEnumerable<string> FiveStars(SoakPlan plan) => Run(plan, stars: 5, Survey.SongWithGift);

    [Soak]
    internal static IEnumerable<string> ThreeStars(SoakPlan plan) => Run(plan, stars: 3, Survey.SongWithoutGift);

    private static IEnumerable<string> Run(SoakPlan plan, int stars, string tutorial)
    {
        using var install = new Installation(server: RenderedSongs.Server) { Seed = plan.Seed };
        var random = new Random(plan.Seed);
        var diary = new CareerDiary();
        int goal = plan.Size(LastLevel, brief: 1);
        for (int level = 0; level < goal;)
        {
            level = Math.Min(goal, level + LevelsInLaunch);
            diary = install.Play(Launch(plan.Watchdog, random, diary, stars, tutorial, level));
            foreach (string line in diary.Lines) yield return line;
            if (level != AwayOverSeasonEnd) continue;
            install.StayAway(PastSeasonEnd);
            yield return $"away for {PastSeasonEnd.TotalDays:0} days, past the season's end";
        }
    }

    private static Func<Driver, CareerDiary> Launch(
        Watchdog watchdog, Random random, CareerDiary soFar, int stars, string tutorial, int level) => game =>
    {
        var diary = soFar with { Lines = [] };
        watchdog.Watch(game, () => $"Level {diary.Level} after {diary.Plays} plays.");
        game.WaitForStartUp();
        var player = new CareerPlayer(game, random, diary, stars);
        if (diary.Plays == 0) player.Begin(tutorial);
        player.PlayUntil(() => GSystem.instance.userData.GetUserLevel() >= level);
        if (level == LastLevel) player.WinEverySong();
        return diary;
    };
}
