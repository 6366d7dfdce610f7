/*
 * Puts the battle screens through their states with made-up players and takes a picture of each.
 * FindMatch feeds the lobby its messages by hand; the other tours that need players set up a
 * BattleStage, open a screen over it and edit the stage's players between pictures. The stage has
 * to stand before the screen opens, and a tour that starts one calls End after its last picture.
 */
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

        // No server is asked: the message is handed straight to the lobby, first with 3 of 20
        // players and later with 20 of 20, so the pictures don't depend on who is online.
        lobby.OnWaitingForOtherPlayers(new LobbyRoomController.WaitingForOtherPlayersMessage { playersNumber = 3, totalPlayers = 20 });
        game.Wait(14);
        game.Snap("UIFindMatch-waiting", 0.5);

        lobby.OnWaitingForOtherPlayers(new LobbyRoomController.WaitingForOtherPlayersMessage { playersNumber = 20, totalPlayers = 20 });
        game.Snap("UIFindMatch-found", 0.5);

        var screen = GUIManager.instance.GetGUI<UIFindMatch>(GUIName.GUI_UIFindMatch)!;
        // The session song is chosen and the searching flag lowered before OnMatchFound is called
        // directly, so the screen has a song to show when it changes.
        GSystem.instance.SetSessionSongDataWithoutNoti(ConfigManager.Songs!.GetSongDataByID(Songs.Short));
        screen.isFindingMatch = false;
        screen.OnMatchFound();
        game.Snap("UIFindMatch-song", 2.5);
    }

    [Tour(nameof(Profiles.EventsOpen))]
    private static void ReadyScreen(Driver game)
    {
        game.SettleAtHome();
        var stage = BattleStage.Start(6, ownRank: 2, longName: BattleStage.LongestName);
        // Only the first four of six are made ready, so one picture holds both kinds of player.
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

    [Tour(nameof(Profiles.MidGame))]
    private static void BattleStandings(Driver game)
    {
        game.StartSongFromCode(Songs.Short);
        game.StartSong();
        // The song runs on between pictures, so each PlaySong goes to a later point than the last,
        // and the pictures settle for only 0.02.
        game.PlaySong(until: 8);
        var stage = BattleStage.Start(20, ownRank: 12);
        stage.LeaveUntil(17);
        game.Open(GUIName.GUI_UIIngame_PVP);
        game.PlaySong(until: 9);
        game.Snap("UIIngame_PVP-running", 0.02);

        // Swaps places 1 and 11, counted from zero, and leaves the rest. Rank 12 is index 11, so
        // the player jumps from twelfth to second.
        stage.Reorder([.. Enumerable.Range(0, 20).Select(i => i switch { 1 => 11, 11 => 1, _ => i })]);
        stage.Players[3].playerState = nameof(PVPMODE.Player.PlayerState.EndGame);
        game.PlaySong(until: 10);
        game.Snap("UIIngame_PVP-own-in-top", 0.02);

        stage.Players[4].name = BattleStage.LongestName;
        game.PlaySong(until: 11);
        game.Snap("UIIngame_PVP-longest-name", 0.02);

        // The overlay for looking into a battle by eye, which shows the room's list only while a room is joined.
        var overlay = Scenes.Add(Kit.Group(UIPvPInGame.Build(out var text).Wide(220).Pin(Anchor.TopRight, -12, 240)).With(new Canvas(20_000)));
        // The text is written by hand from the stage's players, since no room is joined here to
        // fill it.
        text.label.Text = UIPvPInGame.Describe(stage.Players);
        game.PlaySong(until: 11.5);
        game.Snap("UIPvPInGame", 0.02);
        // The overlay has to go before the next picture, which is of the standings alone.
        overlay.Destroy();

        stage.Players.ForEach(player => player.playerState = nameof(PVPMODE.Player.PlayerState.EndGame));
        // Must follow the line that ends everyone: the first player is put back to playing, which
        // leaves exactly one still in the song.
        stage.Players[0].playerState = nameof(PVPMODE.Player.PlayerState.Playing);
        game.PlaySong(until: 12);
        game.Snap("UIIngame_PVP-last-one-playing", 0.02);
        BattleStage.End();
    }

    [Tour(nameof(Profiles.EventsOpen))]
    private static void BattleResult(Driver game)
    {
        game.SettleAtHome();
        var stage = BattleStage.Start(20, ownRank: 9, longName: BattleStage.LongestName);
        stage.LeaveUntil(7);
        stage.Own.playerState = nameof(PVPMODE.Player.PlayerState.EndGame);
        game.Open(GUIName.GUI_UIResult_PVP);
        game.Snap("UIResult_PVP-running", 0.6);

        game.Tap("EXIT");
        game.WaitFor(GUIName.GUI_UIDialogPopup);
        game.Snap("UIResult_PVP-leave-dialog", 0.6);
        // Answering NO keeps the result screen open, and the rest of the tour works on that same
        // screen.
        game.Tap("NO");
        game.WaitUntilGone(GUIName.GUI_UIDialogPopup);

        // The player overtakes the fourth by the end: the two change places and scores, and the order still falls by score.
        stage.Reorder([.. Enumerable.Range(0, 20).Select(i => i switch { 3 => 8, 8 => 3, _ => i })]);
        (stage.Players[3].score, stage.Players[8].score) = (stage.Players[8].score, stage.Players[3].score);
        stage.LeaveUntil(0);
        // The state changes while the screen is already open, so this covers the move from running
        // to final. BattleResultWon covers the other order, where the battle is over before the
        // screen opens.
        stage.To(PVPMODE.GameState.Result, winnerId: stage.Players[0].userID);
        game.Snap("UIResult_PVP-lost", 0.6);

        game.Wheel(-12);
        game.Snap("UIResult_PVP-own-row-pinned", 1);
        BattleStage.End();
    }

    [Tour(nameof(Profiles.EventsOpen))]
    private static void BattleResultWon(Driver game)
    {
        game.SettleAtHome();
        var stage = BattleStage.Start(20, ownRank: 1);
        stage.LeaveUntil(0);
        stage.To(PVPMODE.GameState.Result, winnerId: stage.Own.userID);
        game.Open(GUIName.GUI_UIResult_PVP);
        game.Snap("UIResult_PVP-won", 0.8);
        BattleStage.End();
    }

    [Tour(nameof(Profiles.EventsOpen))]
    private static void BattleResultEmpty(Driver game)
    {
        game.SettleAtHome();
        // With no players there is no own player either, so rank 0 is passed and the returned
        // stage is not kept.
        BattleStage.Start(0, ownRank: 0);
        game.Open(GUIName.GUI_UIResult_PVP);
        game.Snap("UIResult_PVP-empty", 0.6);
        GUIManager.instance.HideGUI(GUIName.GUI_UIResult_PVP);
        game.WaitUntilGone(GUIName.GUI_UIResult_PVP);
        game.StartSongFromCode(Songs.Short);
        // The empty stage is set again after the song has started, before the standings open over
        // it.
        BattleStage.Start(0, ownRank: 0);
        game.Open(GUIName.GUI_UIIngame_PVP);
        game.Snap("UIIngame_PVP-empty", 0.3);
        BattleStage.End();
    }

    [Tour(nameof(Profiles.EventsOpen))]
    private static void BattleLoading(Driver game)
    {
        game.SettleAtHome();
        var stage = BattleStage.Start(20, ownRank: 3, longName: BattleStage.LongestName);
        foreach (var player in stage.Players.Take(5)) player.playerState = nameof(PVPMODE.Player.PlayerState.Ready);
        // The loading type below is the one for choosing a song, so this flag is what tells the
        // screen of a battle. It is raised before the screen opens and lowered afterwards, or
        // later loading would still count as a battle.
        PvPBattleGameManager.isPlayingPvPBattle = true;
        game.Open(GUIName.GUI_UILoading, GameAnalyticConstants.LoadingType.song_select_loading);
        game.Snap("UILoading-battle", 1.5);
        PvPBattleGameManager.isPlayingPvPBattle = false;
        BattleStage.End();
    }
}
