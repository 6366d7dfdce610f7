using PVPMODE;
using Zarvo;

namespace Lumetra.Game.Tests;

/// <summary>How a battle's room moves the game from the search into the song, and back home when it is lost.</summary>
public sealed class BattleStartTests
{
    private static BattleRoomController Room => BattleServerManager.Instance.Battle;

    [Theory]
    [InlineData("")]
    [InlineData("list")]
    public void A_battle_found_from_the_search_shows_its_song_on_the_card_before_the_song_loads_from_either_home(string home)
    {
        using var install = new Installation(Profiles.EventsOpen) { Settings = { ["screen.UIHome"] = home } };
        install.Play(game =>
        {
            if (home.Length == 0) game.SettleAtHome();
            else game.WaitForStartUp();
            game.Open(GUIName.GUI_UIFindMatch, new UIFindMatch.Data());
            var search = GUIManager.instance.GetGUI<UIFindMatch>(GUIName.GUI_UIFindMatch)!;
            long id = GSystem.instance.SessionSongData!.ID;
            PvPBattleGameManager.Instance.curBattleState = new BattleState { songData = $$"""{"ID":{{id}},"difficulty":"EXTREME"}""" };

            Room.State_OnChange([("gameState", "Waiting")]);
            game.Wait(1.2);
            Assert.True(game.Shows(GUIName.GUI_UIFindMatch));
            Assert.True(search.songCard.needToShowSongEffect);
            Assert.Equal((id, SongDifficultyType.EXTREME), (search.songChallenge!.ID, search.songChallenge.difficulty));
            Assert.Null(GameManager.Instance);

            game.WaitUntil(() => GameManager.Instance is { IsBattleMode: true }, 30, "the battle's song to load");
            Assert.False(game.Shows(GUIName.GUI_UIFindMatch));
            PvPBattleGameManager.LeaveGame();
        });
    }

    [Fact]
    public void A_connection_lost_while_the_song_loads_says_so_and_goes_home_with_the_old_song()
    {
        using var install = new Installation(Profiles.EventsOpen);
        install.Play(game =>
        {
            game.SettleAtHome();
            var before = GSystem.instance.SessionSongData!;
            var other = SongDatabase.Current.AvailableSongs.First(song => song.ID != before.ID);
            PvPBattleGameManager.Instance.curBattleState = new BattleState { songData = $$"""{"ID":{{other.ID}}}""" };
            Room.State_OnChange([("gameState", "Waiting")]);
            game.WaitUntil(() => GameManager.Instance is { IsBattleMode: true }, 30, "the battle's song to load");
            int tickets = GSystem.instance.userData.minorData.remainingTicketPVP;

            Room.OnLeaveRoom(4002);
            game.WaitForText(PvPBattleGameManager.ConnectionError);
            Assert.False(PvPBattleGameManager.isPlayingPvPBattle);
            Assert.Equal(before.ID, GSystem.instance.SessionSongData!.ID);
            game.Tap("OK");
            game.WaitFor(GUIName.GUI_UIHome, 30);
            game.WaitUntil(() => GameManager.Instance is null, 30, "the song to be left");
            game.WaitUntilGone(GUIName.GUI_UILoading, 30);
            Assert.True(game.CanTap("Events"));
            Assert.Equal(tickets, GSystem.instance.userData.minorData.remainingTicketPVP);
        });
    }

    [Fact]
    public void A_battle_that_closes_before_naming_its_song_ends_the_search_with_a_notice()
    {
        using var install = new Installation(Profiles.EventsOpen);
        install.Play(game =>
        {
            game.SettleAtHome();
            var lobby = LobbyController.Instance;
            lobby.FindMatch();
            lobby.OnMatchFound(new LobbyRoomController.MatchFoundMessage { roomId = "gone" });
            Room.OnLeaveRoom(4000);
            game.WaitForText(PvPBattleGameManager.ConnectionError);
            game.Tap("OK");
            game.WaitUntilGone(GUIName.GUI_UIDialogPopup);

            // The join that was on its way fails too, but the search has ended and says nothing more.
            game.WaitUntil(() => !BattleServerManager.Instance.Battle.IsJoining, 60, "the join to end");
            game.Wait(1);
            Assert.False(game.Shows(GUIName.GUI_UIDialogPopup));
        });
    }
}
