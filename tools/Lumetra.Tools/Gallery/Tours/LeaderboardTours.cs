namespace Lumetra.Tools;

internal static class LeaderboardTours
{
    /// <summary>The longest name that registration takes.</summary>
    private const string LongestName = "WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW";

    [Tour(nameof(Profiles.MidGame))]
    private static void Leaderboard(Driver game)
    {
        game.SettleAtHome();

        // Before the first reply, and while the server is away, the rows wait for it.
        game.Server.Stop();
        game.Tap("Ranks");
        game.Snap("UILeaderboard-loading", 0.6);
        game.Wait(11);
        game.Snap("UILeaderboard-failed");
        game.Server.Restart();

        Register(game, "Nova");
        game.Tap("Friends");
        game.Snap("UILeaderboard-friends-alone", 1);
        game.Tap("United States");
        game.Snap("UILeaderboard-country", 1);
        game.Wheel(-30);
        game.Snap("UILeaderboard-country-scrolled", 1);
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void LeaderboardLongestName(Driver game)
    {
        game.SettleAtHome();
        Register(game, LongestName);
        game.Tap("Ranks");
        game.Snap("UILeaderboard-longest-name", 1);
    }

    /// <summary>Registers the player with the game server, as the registration screen does.</summary>
    private static void Register(Driver game, string name)
    {
        bool? created = null;
        LeaderBoardManager.Instance.CreateUser(name, outcome => created = outcome);
        game.WaitUntil(() => created is not null);
        game.WaitUntil(() => GSystem.instance.userData.curResUserData is not null);
    }
}
