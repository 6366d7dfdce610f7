namespace Lumetra.Tools;

/// <summary>Random input from new and advanced players. Nothing may throw, the books must add up, and home must stay within reach.</summary>
internal static class Monkey
{
    /// <summary>For each of the five kinds of player.</summary>
    private const int Actions = 40_000;

    private const int FewActions = 400;
    private const int MostActionsInLaunch = 3000;

    [Soak]
    private static IEnumerable<string> NewPlayer(SoakPlan plan) => Run(plan, profile: null, actionsInLife: 2000);

    [Soak]
    private static IEnumerable<string> PastTutorial(SoakPlan plan) => Run(plan, Profiles.PastTutorial, actionsInLife: 10_000);

    [Soak]
    private static IEnumerable<string> MidGame(SoakPlan plan) => Run(plan, Profiles.CasesToOpen, actionsInLife: 4000);

    [Soak]
    private static IEnumerable<string> Veteran(SoakPlan plan) => Run(plan, Profiles.RewardsDue, actionsInLife: 4000);

    [Soak]
    private static IEnumerable<string> ListHome(SoakPlan plan) => Run(plan, Profiles.RewardsDue, actionsInLife: 8000, home: "list");

    /// <param name="actionsInLife">After so many the game is installed afresh, since early steps are taken only once.</param>
    private static IEnumerable<string> Run(SoakPlan plan, Action<UserData>? profile, int actionsInLife, string home = "")
    {
        var random = new Random(plan.Seed);
        SortedDictionary<string, int> tried = [], screens = [];
        int actions = plan.Size(Actions, FewActions), mostInLaunch = Math.Min(MostActionsInLaunch, actions * 3 / 4);
        for (int done = 0; done < actions; done += actionsInLife)
        {
            using var install = new Installation(profile, RenderedSongs.Server) { Seed = random.Next() };
            install.Settings["screen.UIHome"] = home;
            Holdings? holdings = null;
            for (int left = Math.Min(actionsInLife, actions - done); left > 0;)
            {
                (int taken, holdings) = install.Play(Launch(random, Math.Min(left, 1 + random.Next(mostInLaunch)), holdings, tried, screens));
                left -= taken;
                install.StayAway(TimeSpan.FromMinutes(random.Pick([0, 0, 5, 100, 1500])));
            }

            yield return $"{Math.Min(actions, done + actionsInLife)} actions, ending with {holdings}";
        }

        yield return $"tried {tried.Listed()}";
        yield return $"opened {screens.Count} screens: {screens.Listed()}";
    }

    private static Func<Driver, Ending> Launch(
        Random random, int actions, Holdings? holdings, SortedDictionary<string, int> tried, SortedDictionary<string, int> screens) => game =>
    {
        tried.Count("launches");
        game.WaitUntil(() => GSystem.Current is { IsStarted: true });
        GUIManagerBase.OnGUICallShow += name => screens.Count(name);
        var auditor = new Auditor(holdings);
        return new Ending(new MonkeyHands(game, random, auditor, tried).Act(actions), auditor.Last);
    };

    private sealed record Ending(int Actions, Holdings Holdings);
}
