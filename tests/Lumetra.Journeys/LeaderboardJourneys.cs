using Lumetra.Server;

namespace Lumetra.Journeys;

public sealed class LeaderboardJourneys
{
    /// <summary>The best of the seeded players of the player's country, whom a new server ranks first.</summary>
    private const string TopSeeded = "BraveBee99";

    [Fact]
    public void A_song_row_of_the_list_home_opens_its_ranking_among_friends()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Settings["screen.UIHome"] = "list";
        install.Play(game =>
        {
            // The player gives a name as home asks, two others who have played every song ask to be friends, and the player
            // accepts both in the hub.
            game.WaitFor(GUIName.GUI_UIHome);
            game.GiveNameWhenAsked("Nova");
            game.WaitUntil(() => GSystem.instance.userData.UserID.Length > 0, what: "the player's registration");
            foreach (var (id, token) in game.AskToBeFriends(1, ("PixelOwl", 41_000), ("LunarKite", 12_000)))
            {
                var scores = Enumerable.Range(1, 40).Select(song => new { songID = (long)song, score = 20_000 + song }).ToArray();
                game.Post("updateAllBestScore", new { userID = id, bestScoreData = scores }, token);
            }

            game.OpenHub();
            for (int asked = 0; asked < 2; asked++)
            {
                game.WaitForText("sent you a friend request to you");
                game.Tap("Accept");
                game.Wait(1);
            }

            game.WaitForText("LunarKite");
            game.WaitForText("PixelOwl");
        });
        install.Play(game =>
        {
            game.WaitForStartUp();
            game.TapInRow(9, "Rank");
            game.WaitFor(GUIName.GUI_UISongRank);
            game.WaitForText("PixelOwl");
            Assert.True(game.Sees("LunarKite") && game.Sees("Nova"));
            Assert.False(game.Sees("Better with friends"));
            game.Tap("close");
            game.WaitUntilGone(GUIName.GUI_UISongRank);
        });
    }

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

            // Each toggle fetches its ranking afresh, and the tab opens on the country again.
            game.Tap("Friends");
            game.WaitUntil(() => !game.Sees(TopSeeded));
            game.Tap("Home");
            game.SettleAtHome();
            game.Tap("Ranks");
            game.WaitForText(TopSeeded);
            game.Tap("Friends");
            game.WaitUntil(() => !game.Sees(TopSeeded));
        });
    }

    /// <summary>Choosing a ranking stops the downloads on their way, which answer as failed rather than keep anyone waiting.</summary>
    [Fact]
    public void Choosing_a_ranking_stops_the_downloads_on_their_way()
    {
        using var install = new Installation(Profiles.MidGame, new ServerOptions
        {
            Intercept = async (context, next) =>
            {
                if (context.Request.Path == "/slow") await Task.Delay(TimeSpan.FromSeconds(20), context.RequestAborted);
                await next(context);
            },
        });
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("Ranks");
            game.WaitFor(GUIName.GUI_UILeaderboard);
            game.WaitForText(TopSeeded);

            // The frames go on meanwhile, as a window's do.
            game.Run.WaitsForWork = false;
            var answers = new List<DownloadedFile?>();
            DownloadFileUtil.Instance.OnDownloadFile(
                DownloadFileType.DownloadText, $"{install.Server.Address}/slow", answers.Add, secondTimeout: 60, maxRetry: 0);
            game.Wait(0.5);
            Assert.Empty(answers);

            game.Tap("Friends");
            game.WaitUntil(() => answers.Count == 1, timeout: 2, what: "the download to be stopped");
            Assert.Null(answers[0]);
            game.Wait(1);
            Assert.Single(answers);
            game.Run.WaitsForWork = true;
        });
    }
}
