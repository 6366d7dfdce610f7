/*
 * Drives a song's rank popup through the real interface, with three friends placed around the
 * player's score and the song marked in songIdNeedToShowBragMessage. The first opening is closed
 * while the player's row is still rising; the second must show four settled rows in score order.
 */
namespace Lumetra.Game.Tests;

public sealed class SongRankPopupTests
{
    [Fact]
    public void The_rise_plays_once_after_a_new_best_and_a_popup_closed_mid_rise_opens_whole()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            var player = GSystem.instance.userData;
            var song = GSystem.instance.sessionSongData!;
            int own = player.GetScoreFromSong(song.ID);
            // The assignment inside the call also updates own, so the friends' scores stay
            // positive: 30,000 puts SilverLark at 28,000.
            if (own == 0) player.UpdateCurrentSession(song.ID, own = 30_000, 3, EMedal.None, song.difficulty);
            game.Befriend(song.ID, ("PixelOwl", own + 900), ("CobaltWave", own - 800), ("SilverLark", own - 2000));

            player.songIdNeedToShowBragMessage.Add(song.ID);
            Rehome(game);
            game.Tap("Song rank");
            game.WaitFor(GUIName.GUI_UISongRank);
            game.Wait(0.8);
            // Four people plus the rising copy, so the rise is still running after 0.8 seconds;
            // the mark is already gone by then.
            Assert.Equal(5, Rows().Length);
            Assert.DoesNotContain(song.ID, player.songIdNeedToShowBragMessage);
            game.Tap("close");
            game.WaitUntilGone(GUIName.GUI_UISongRank);

            game.Tap("Song rank");
            game.WaitFor(GUIName.GUI_UISongRank);
            game.Wait(1.5);
            var rows = Rows();
            Assert.Equal(4, rows.Length);
            // A rise cut short must leave no row hidden or shifted when the popup opens again.
            Assert.All(rows, row => Assert.True(row.Body.Active && row.Body.LocalPosition == Vector3.Zero));
            Assert.Equal(
                ["PixelOwl", "Nova", "CobaltWave", "SilverLark"],
                rows.OrderByDescending(row => row.profile!.songScore).Select(row => row.profile!.name));
        });
    }

    /// <summary>The rows in view; while the player's row rises, its copy is one more.</summary>
    private static ListViewSongRankController[] Rows() =>
        [.. Scenes.FindAll<ListViewSongRankController>().Where(row => row.Node.IsActiveInScene)];

    private static void Rehome(Driver game)
    {
        GUIManager.instance.HideAllGUI();
        game.Wait(0.3);
        game.Open(GUIName.GUI_UIHome);
        game.SettleAtHome();
        game.Wait(1);
    }
}
