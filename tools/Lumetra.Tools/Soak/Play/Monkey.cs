namespace Lumetra.Tools;

/// <summary>
/// Random input from new and advanced players. Nothing may throw, the books must add up, and home must stay within reach.
/// </summary>
internal static class Monkey
{
    // Five kinds of player, in ten rounds of 4,000 actions each.
    private const int Rounds = 10;
    private const int Actions = 4000;
    private const int FewActions = 300;

    /// <summary>
    /// Where start-up stops short of home until the player acts: a minute without a server, a demand for a newer version,
    /// which only an update answers, and a request to delete the account.
    /// </summary>
    private static readonly string[] StartUpStops =
        [GUIName.GUI_UIErrorNetwork, GUIName.GUI_UIForceUpdate, GUIName.GUI_UIAccountPendingDeletion];

    /// <summary>Two lives a round, since the first steps are taken only once in each.</summary>
    [Soak(Rounds = Rounds)]
    internal static IEnumerable<string> NewPlayer(SoakPlan plan) => Run(plan, profile: null, lives: plan.Size(2, brief: 1));

    [Soak(Rounds = Rounds)]
    internal static IEnumerable<string> PastTutorial(SoakPlan plan) => Run(plan, Profiles.PastTutorial);

    [Soak(Rounds = Rounds)]
    internal static IEnumerable<string> MidGame(SoakPlan plan) => Run(plan, Profiles.CasesToOpen);

    [Soak(Rounds = Rounds)]
    internal static IEnumerable<string> RewardsDue(SoakPlan plan) => Run(plan, Profiles.RewardsDue);

    [Soak(Rounds = Rounds)]
    internal static IEnumerable<string> ListHome(SoakPlan plan) => Run(plan, Profiles.RewardsDue, home: "list");

    /// <summary>Past level 5, with the season pass, the events tab and the friends' hub open.</summary>
    [Soak(Rounds = Rounds)]
    internal static IEnumerable<string> SeasonOpen(SoakPlan plan) => Run(plan, Profiles.EventsOpen);

    /// <summary>As <see cref="SeasonOpen"/>, with an account that another device now and then takes.</summary>
    [Soak(Rounds = Rounds)]
    internal static IEnumerable<string> SignedIn(SoakPlan plan) =>
        Run(plan, Profiles.EventsOpen, account: new MonkeyAccount("monkey@example.com", "a long secret"));

    private static IEnumerable<string> Run(
        SoakPlan plan, Action<UserData>? profile, int lives = 1, string home = "", MonkeyAccount? account = null)
    {
        var random = new Random(plan.Seed);
        SortedDictionary<string, int> tried = [], screens = [];
        int actions = plan.Size(Actions, FewActions);
        for (int life = 0; life < lives; life++)
        {
            var server = new ServerMoods();
            using var install = new Installation(profile, server.Options) { Seed = random.Next() };
            install.Settings["screen.UIHome"] = home;
            Holdings? holdings = null, takenElsewhere = null;
            (string Books, string Held)? closedAs = null;

            // The first launch is short, to be cut off among the things that are due at the start.
            for (int left = actions / lives, most = left / 10; left > 0; most = 2 * actions)
            {
                if (holdings is not null) tried.Count($"relaunches with the server {server.Settle(install.Server, random)}");
                var signsUp = holdings is null ? account : null;
                var ending = install.Play(Launch(
                    plan.Watchdog, random, Math.Min(left, 1 + random.Next(most)), holdings, takenElsewhere, closedAs, server, tried, screens, account, signsUp));
                (holdings, takenElsewhere, closedAs) = (ending.Holdings, ending.TakenElsewhere, ending.Profiles);
                left -= ending.Actions;
                install.StayAway(TimeSpan.FromMinutes(random.Pick([0, 0, 5, 100, 1500])));
            }

            yield return $"ended with {holdings}";
        }

        yield return $"{actions} actions: {tried.Listed()}";
        yield return $"opened {screens.Count} screens: {screens.Listed()}";
    }

    private static Func<Driver, Ending> Launch(
        Watchdog watchdog,
        Random random,
        int actions,
        Holdings? holdings,
        Holdings? takenElsewhere,
        (string Books, string Held)? closedAs,
        ServerMoods server,
        SortedDictionary<string, int> tried,
        SortedDictionary<string, int> screens,
        MonkeyAccount? account,
        MonkeyAccount? signsUp) => game =>
    {
        tried.Count("launches");
        GUIManagerBase.OnGUICallShow += name => screens.Count(name);
        MonkeyHands? hands = null;
        watchdog.Watch(game, () => hands is null ? "Starting up." : $"The last actions:\n  {hands.Trail}");

        game.WaitUntil(() => GSystem.Current is { IsStarted: true } || Array.Exists(StartUpStops, game.Shows), timeout: 90);
        if (signsUp is not null && GSystem.Current is { IsStarted: true }) SignUp(game, signsUp);
        var auditor = new Auditor(holdings, takenElsewhere, closedAs);
        hands = new MonkeyHands(game, random, auditor, server, tried, account);
        return new Ending(hands.Act(actions), auditor.Last, auditor.TakenElsewhere, auditor.Profiles);
    };

    /// <summary>Makes the account in the chooser, as a sign-in button does, before the player takes over; says how that went.</summary>
    internal static UpdateTypeRespone SignUp(Driver game, MonkeyAccount account)
    {
        UpdateTypeRespone? outcome = null;
        SignInHelper.Instance.OnUserLogin(
            SignInType.Google, SignInType.Google, existsRequire: false, forceUseServerDataIfExists: false, done => outcome = done);
        game.ChooseAccount(account.Email, account.Password, signUp: true);
        game.WaitUntil(() => outcome is not null, what: "the sign-up to end");
        return outcome!.Value;
    }

    /// <param name="TakenElsewhere">What the account held when another device last took it, which the next launch may find.</param>
    /// <param name="Profiles">The profile whose books <paramref name="Holdings"/> are, and the one the game held as it closed.</param>
    private sealed record Ending(int Actions, Holdings Holdings, Holdings? TakenElsewhere, (string Books, string Held) Profiles);
}
