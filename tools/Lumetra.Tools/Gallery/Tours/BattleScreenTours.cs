using PVPMODE;

namespace Lumetra.Tools;

internal static class BattleScreenTours
{
    [Tour(nameof(Profiles.EventsOpen))]
    private static void FindMatch(Driver game)
    {
        game.SettleAtHome();
        var lobby = LobbyController.Instance;
        game.Open(GUIName.GUI_UIFindMatch, new UIFindMatch.Data());
        game.Snap("UIFindMatch-empty", 1);

        lobby.OnWaitingForOtherPlayers(new LobbyRoomController.WaitingForOtherPlayersMessage { playersNumber = 3, totalPlayers = 20 });
        game.Wait(14);
        game.Snap("UIFindMatch-waiting", 0.5);

        lobby.OnWaitingForOtherPlayers(new LobbyRoomController.WaitingForOtherPlayersMessage { playersNumber = 20, totalPlayers = 20 });
        game.Snap("UIFindMatch-found", 0.5);

        var screen = GUIManager.instance.GetGUI<UIFindMatch>(GUIName.GUI_UIFindMatch)!;
        GSystem.instance.SetSessionSongDataWithoutNoti(SongDatabase.Current.GetSongById(3));
        screen.isFindingMatch = false;
        screen.OnMatchFound();
        game.Snap("UIFindMatch-song", 2.5);
    }

    [Tour(nameof(Profiles.EventsOpen))]
    private static void ReadyScreen(Driver game)
    {
        game.SettleAtHome();
        var stage = BattleStage.Start(6, ownRank: 2, longName: BattleStage.LongestName);
        stage.To(PVPMODE.GameState.Waiting);
        foreach (var player in stage.Players.Take(4)) player.playerState = nameof(PVPMODE.Player.PlayerState.Ready);
        game.Open(GUIName.GUI_UIReadyScreen);
        game.Snap("UIReadyScreen", 0.6);
        BattleStage.End();
    }

    [Tour(nameof(Profiles.EventsOpen))]
    private static void BattleModePopup(Driver game)
    {
        game.SettleAtHome();
        game.Open(GUIName.GUI_UIPopupBattleMode);
        game.Snap("UIPopupBattleMode", 0.6);
    }
}
