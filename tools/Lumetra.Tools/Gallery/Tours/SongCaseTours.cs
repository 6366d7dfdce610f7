/*
 * Pictures the song case slots as they fill, unlock and open, and the card bonus. Each tour starts
 * from a profile that already holds the wanted cases or the bonus due, then taps through the
 * slots. Some states are forced in between, by emptying the card pool, using up the adverts or
 * letting time pass, and these changes last for the rest of the tour.
 */
namespace Lumetra.Tools;

internal static class SongCaseTours
{
    [Tour(nameof(Profiles.CoinsJustEarned))]
    private static void CasesFilling(Driver game)
    {
        game.WaitForStartUp();
        // The coins fly only briefly, so the picture is timed from the moment their effect
        // appears.
        game.WaitUntil(() => Scenes.Find<CollectEffect>() is not null);
        game.Snap("SongCaseSlot-coins", settle: 0.75);
        game.WaitUntil(() => game.CanTap("Full case"));
        game.Snap("SongCaseSlot-ready-filling-empty", settle: 2.5);
        game.Tap("Filling case");
        game.Snap("UISongCaseDesc");
        game.Tap("OK");
        game.WaitUntilGone(GUIName.GUI_UISongCaseDesc);

        // With no cards left to draw, the full case has nothing to give. This comes last because
        // no case could be opened normally after it.
        SongCardController.Instance.DicPoolSongCard!.Clear();
        game.Tap("Full case");
        game.Snap("SongCaseSlot-no-songs-left");
    }

    [Tour(nameof(Profiles.FullCases))]
    private static void CasesFull(Driver game)
    {
        game.WaitForStartUp();
        game.Wait(3);
        // The first tap starts unlocking case 0. While that runs, the tap on case 1 brings up the
        // offer to open it at once, which leaves the three slots unlocking, unlocked and locked.
        game.TapCase(0);
        game.TapCase(1);
        game.Snap("UIUnlockSongCaseImmediately-locked");
        game.Tap("OPEN NOW");
        game.Snap("SongCaseSlot-unlocking-unlocked-locked", settle: 1);

        game.Tap("PLAY");
        game.Snap("UIOfferPlay");
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UIOfferPlay);
        // Set before the second tap on PLAY, so that the offer opens with no adverts left.
        GSystem.instance.userData.offerPlayData.remainRewardAd = 0;
        game.Tap("PLAY");
        game.Snap("UIOfferPlay-no-adverts");
        game.Back();

        // Stops just short of the moment when opening becomes free. The missing 0.1 minute is 6
        // seconds, which the second picture's settle lets run out while the popup stays open.
        game.StayAway(TimeSpan.FromMinutes(71.9));
        game.Tap("Unlocking case");
        game.Snap("UIUnlockSongCaseImmediately");
        game.Snap("UIUnlockSongCaseImmediately-free", settle: 6);
    }

    [Tour(nameof(Profiles.CardBonusDue))]
    private static void CasesBonus(Driver game)
    {
        // A player who has no name yet gives one first; the bonus comes after.
        game.WaitUntil(() => game.Shows(GUIName.GUI_UIRegister) || game.Shows(GUIName.GUI_UISongCardBonus), what: "the name or the bonus");
        if (game.Shows(GUIName.GUI_UIRegister)) game.RegisterOnScreen("Player");
        var bonus = game.WaitFor<UISongCardBonus>(GUIName.GUI_UISongCardBonus);
        game.Snap("UISongCardBonus");
        game.Tap("Right cards");
        game.Snap("UISongCardBonus-picked", settle: 1);

        // The button is built by itself and hung on the popup's own canvas, so that it is drawn
        // there.
        SongCardBonusButton.Build(out _).Pin(Anchor.Top, 0, 8).SetParent(bonus.Node.GetInChildren<Canvas>()!.Node);
        game.Snap(nameof(SongCardBonusButton));
    }
}
