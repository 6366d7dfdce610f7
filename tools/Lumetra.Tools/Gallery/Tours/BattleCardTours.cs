/*
 * Tours of the battle screens that need no real opponents, as each state is forced from here.
 * BattleCard edits the user's entries while the events screen is open and waits for the card's
 * text to follow; BattleConnectionLost feeds a room's state and its closing straight to the
 * battle's handlers.
 */
using PVPMODE;
using Zarvo;

namespace Lumetra.Tools;

internal static class BattleCardTours
{
    /// <summary>Behind the battle gate: the card in each state of the day's entries, and what its buttons say.</summary>
    [Tour(nameof(Profiles.EventsOpen))]
    private static void BattleCard(Driver game)
    {
        try
        {
            game.SettleAtHomeWithBattles();
            var entries = GSystem.instance.userData.minorData;
            game.Tap("Events");
            game.WaitFor<UIEvents>(GUIName.GUI_UIEvents);
            game.WaitForText("Remaining attempts: 2");
            game.Snap("UIEvents-battle", 1);

            // The profile is changed in place, so the wait lasts until the open card has taken up
            // the new value.
            entries.remainingTicketPVP = 0;
            game.WaitForText(UIEvent_PVP.WatchVideo);
            game.Snap("UIEvents-battle-video", 0.4);

            entries.availableADsTicketPVP = false;
            game.WaitForText(UIEvent_PVP.OutPrefix);
            game.Snap("UIEvents-battle-out", 0.4);

            game.Tap("3 VS 3");
            game.WaitFor(GUIName.GUI_UIDialogPopup);
            game.Snap("UIEvents-battle-coming-soon", 0.6);
            game.Tap("OK");
        }
        finally
        {
            // The flag is static and would outlive this game, so it is cleared even when a wait
            // throws.
            LevelUnlockSystem.BattlesOpenedForTests = false;
        }
    }

    /// <summary>A battle whose connection is lost while its song loads.</summary>
    [Tour(nameof(Profiles.MidGame))]
    private static void BattleConnectionLost(Driver game)
    {
        game.SettleAtHome();
        var battle = BattleServerManager.Instance.Battle;
        // With two dollar signs only double braces are filled in: song 7 gives
        // {"ID":7,"difficulty":"HARD"}.
        PvPBattleGameManager.Instance.curBattleState = new BattleState { songData = $$"""{"ID":{{GSystem.instance.SessionSongData!.ID}},"difficulty":"HARD"}""" };
        battle.State_OnChange([("gameState", "Waiting")]);
        battle.OnLeaveRoom(4000);
        game.WaitFor(GUIName.GUI_UIDialogPopup);
        game.Snap("UIDialogPopup-battle-connection-error", 0.6);
        game.Tap("OK");
        game.WaitFor(GUIName.GUI_UIHome, 30);
        PvPBattleGameManager.Instance.curBattleState = null;
    }
}
