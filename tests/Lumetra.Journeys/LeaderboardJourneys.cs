namespace Lumetra.Journeys;

public sealed class LeaderboardJourneys
{
    /// <summary>The best of the seeded players of the player's country, whom a new server ranks first.</summary>
    private const string TopSeeded = "BraveBee99";

    [Fact]
    public void The_ranks_tab_is_peopled_by_seeded_players_whose_rows_open_their_profiles()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("Ranks");
            game.WaitFor(GUIName.GUI_UILeaderboard);
            game.WaitForText(TopSeeded);
            Assert.True(game.Sees("United States"));

            game.Tap(TopSeeded);
            game.WaitFor(GUIName.GUI_UIUserProfile);
            Assert.True(game.Sees(TopSeeded));
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UIUserProfile);
            Assert.True(game.Shows(GUIName.GUI_UILeaderboard));

            // Each toggle fetches its ranking afresh.
            game.Tap("Friends");
            game.WaitUntil(() => !game.Sees(TopSeeded));
            game.Tap("United States");
            game.WaitForText(TopSeeded);
        });
    }
}
