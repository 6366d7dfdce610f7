/*
 * Pictures the leaderboard and the ranking of a single song, from waiting rows to a player with no
 * rivals. The tours start at home, register a player and then open the ranking they need.
 * SongRanking also builds its own rivals around the player's score, and uses Rehome between steps
 * so that home picks up changed data.
 */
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
        // Opened with the server already stopped, so no reply can fill the rows before the loading
        // picture.
        game.Tap("Ranks");
        game.Snap("UILeaderboard-loading", 0.6);
        game.Wait(11);
        game.Snap("UILeaderboard-failed");
        game.Server.Restart();

        game.Register("Nova");
        game.Tap("Friends");
        game.Snap("UILeaderboard-friends-alone", 1);
        game.Tap("United States");
        game.Snap("UILeaderboard-country", 1);
        // Scrolls down the country list that is already showing.
        game.Wheel(-30);
        game.Snap("UILeaderboard-country-scrolled", 1);
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void LeaderboardLongestName(Driver game)
    {
        game.SettleAtHome();
        game.CutOnPurpose.Add(LongestName);
        // Here the player carries the longest name, so the player's own row is the one that gets
        // cut.
        game.Register(LongestName);
        game.Tap("Ranks");
        game.Snap("UILeaderboard-longest-name", 1);
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void SongRanking(Driver game)
    {
        game.SettleAtHome();
        game.CutOnPurpose.Add(LongestName);
        game.Register("Nova");
        var player = GSystem.instance.userData;
        var song = GSystem.instance.sessionSongData!;
        int own = player.GetScoreFromSong(song.ID);
        // A song not yet played gets a recorded score of 30,000, and own takes the same value
        // inside the call. Without it the rivals below would be placed around zero, two of them
        // with negative scores.
        if (own == 0) player.UpdateCurrentSession(song.ID, own = 30_000, 3, EMedal.None, song.difficulty);

        // The offsets put three friends above the player and two below. With own at 30,000 they
        // score 33,000, 31,500, 30,500, 29,200 and 28,000, so the player is fourth of six.
        var friends = game.Befriend(
            song.ID, ("PixelOwl", own + 3000), ("LunarKite", own + 1500), (LongestName, own + 500), ("CobaltWave", own - 800), ("SilverLark", own - 2000));
        bool bragged = false;
        // Brags to friends[4], SilverLark, the lowest of the five. The post is answered later, so
        // the tour waits for the callback before going home.
        LeaderBoardManager.Instance.PostBragFriend(player.UserID, song.ID, own, friends[4].Id, "EM_2", _ => bragged = true);
        game.WaitUntil(() => bragged);

        // Added before Rehome, so that the mark is there when home is built again.
        player.songIdNeedToShowBragMessage.Add(song.ID);
        Rehome(game);
        game.Tap("Song rank");
        game.WaitFor(GUIName.GUI_UISongRank);
        game.Snap("UISongRank-rising", 0.75);
        game.Snap("UISongRank", 1.5);
        game.Tap("close");

        GUIManager.instance.HideAllGUI();
        game.Wait(0.3);
        // Picks an unlocked song the player has no score on, and on which no friends were given
        // scores. First throws if every unlocked song has been played.
        GSystem.instance.SessionSongData = GameDatabaseService.Instance.SongDatabase.UnlockedSongs.First(other => player.GetScoreFromSong(other.ID) == 0);
        Rehome(game);
        game.Tap("Song rank");
        game.Snap("UISongRank-alone", 1);
    }

    /// <summary>Home again, which asks for the session song's ranking afresh.</summary>
    private static void Rehome(Driver game)
    {
        // Home is hidden first, so that the Open below is a fresh opening and not a call on a
        // screen already showing.
        GUIManager.instance.HideAllGUI();
        game.Wait(0.3);
        game.Open(GUIName.GUI_UIHome);
        game.SettleAtHome();
        game.Wait(1);
    }
}
