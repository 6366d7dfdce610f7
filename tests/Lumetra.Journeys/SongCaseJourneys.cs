using static Lumetra.Game.ESongCaseState;

namespace Lumetra.Journeys;

public sealed class SongCaseJourneys
{
    private static UserData Player => GSystem.instance.userData;

    private static IEnumerable<ESongCaseState> States => Player.lstSongCase.Select(songCase => songCase.State);

    [Fact]
    public void A_timer_runs_on_while_the_game_is_closed()
    {
        using var install = new Installation(Profiles.FullCases);
        install.Play(game =>
        {
            game.SettleAtHome();
            game.TapCase(0);
            game.Wait(2);
            Assert.True(game.Sees("1h11m"));
            Assert.Equal([Unlocking, Locked, Locked], States);
        });

        install.StayAway(TimeSpan.FromMinutes(36));
        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.True(game.Sees("35m"));
            Assert.Equal(6, Player.lstSongCase[0].diamond);
            game.StayAway(TimeSpan.FromMinutes(30));
            Assert.Equal((false, 1), (game.Sees("35m"), Player.lstSongCase[0].diamond));
        });

        install.StayAway(TimeSpan.FromMinutes(7));
        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.Equal([Unlocked, Ready, Ready], States);
            game.OpenCase();
            Assert.InRange(Player.LstSongCardTemp[0].collectAmount, 3, 5);
            Assert.Equal([Waiting, Ready, Ready], States);
        });
    }

    [Fact]
    public void Opening_now_charges_once_and_never_for_a_case_that_is_free() => Driver.Play(Profiles.FullCases, game =>
    {
        game.SettleAtHome();
        game.TapCase(0);
        game.TapCase(1);
        var popup = game.WaitFor<UIUnlockSongCaseImmediately>(GUIName.GUI_UIUnlockSongCaseImmediately);
        Assert.True(game.Sees("1H"));
        game.Tap("OPEN NOW");
        popup.OnUnlockBtnClicked();
        Assert.Equal(125 - 12, Player.curDiamond);
        Assert.Equal([Unlocking, Unlocked, Locked], States);

        // The time runs out behind a popup whose own count has an hour to go.
        game.Tap("Unlocking case");
        game.WaitFor(GUIName.GUI_UIUnlockSongCaseImmediately);
        Player.lstSongCase[0].timeUnlock -= 72 * TimeSpan.MillisecondsPerMinute;
        game.Tap("OPEN NOW");
        Assert.Equal(125 - 12, Player.curDiamond);
        game.FinishReveal();
        Assert.Equal([Waiting, Unlocked, Ready], States);
    });

    [Fact]
    public void Coins_land_before_the_case_does_and_before_home_goes_on() => Driver.Play(Profiles.CoinsJustEarned, game =>
    {
        game.WaitForStartUp(giveName: false);
        game.WaitForText("100/100");
        Assert.False(game.CanTap("Full case"));
        game.SettleAtHome();
        Assert.True(game.CanTap("Full case") && game.Sees("35/100"));
        Assert.All(Player.lstSongCase, songCase => Assert.Equal(songCase.State, songCase.prevState));

        game.Tap("Filling case");
        game.WaitFor(GUIName.GUI_UISongCaseDesc);
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UISongCaseDesc);

        SongCardController.Instance.DicPoolSongCard!.Clear();
        game.Tap("Full case");
        game.Tap("No songs left");
        Assert.Equal(Ready, Player.lstSongCase[0].State);
    });

    [Fact]
    public void Home_goes_on_without_its_coin_effect() => Driver.Play(Profiles.CoinsJustEarned, game =>
    {
        var home = game.WaitFor<UIHome>(GUIName.GUI_UIHome);
        foreach (var pools in home.Node.GetAllInChildren<PoolSet>()) pools.Define(CollectEffect.Coins, count: 0, limit: 0);
        game.SettleAtHome();
        Assert.True(game.CanTap("Full case"));
    });

    [Fact]
    public void Full_cases_bring_the_offer_to_play_which_is_paid_once()
    {
        using var install = new Installation(Profiles.FullCases);
        install.Play(game =>
        {
            game.SettleAtHome();
            Player.curDiamond = 4;
            game.Tap("PLAY");
            var offer = game.WaitFor<UIOfferPlay>(GUIName.GUI_UIOfferPlay);
            game.Tap("GO UNLIMITED");
            game.WaitForText("HAVE ENOUGH");
            game.WaitUntilGone(GUIName.GUI_UIMessagePopup);
            Assert.Equal((4, false), (Player.curDiamond, GSystem.instance.offerPlaySystem.IsInPlayTime));
            game.WaitFor(GUIName.GUI_UIOfferBuyDiamond);
            Assert.True(game.Sees("YOU NEED 6 GEMS"));
            game.Back();

            Player.curDiamond = 25;
            game.Tap("GO UNLIMITED");
            offer.OnDiamondBtnClicked();
            Assert.Equal(15, Player.curDiamond);
        });

        install.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("PLAY");
            game.WaitUntilGone(GUIName.GUI_UIHome);
        });
    }

    [Fact]
    public void An_advert_pays_for_one_song() => Driver.Play(Profiles.FullCases, game =>
    {
        game.SettleAtHome();
        game.Tap("PLAY");
        AdMediation.Current.HasFill = false;
        game.Tap("WATCH");
        game.WaitForText("No Ads available.");
        game.Tap("OK");

        AdMediation.Current.HasFill = true;
        WatchAdvert(game, "WATCH");
        game.WaitUntilGone(GUIName.GUI_UIHome);
        Assert.Equal(("ads", 9), (Player.curSessionData.playValue, GSystem.instance.offerPlaySystem.RemainRewardAd));
    });

    [Fact]
    public void Bonus_cards_are_picked_and_claimed_with_an_advert() => Driver.Play(Profiles.CardBonusDue, game =>
    {
        game.WaitForStartUp();
        var boxes = game.WaitFor<UISongCardBonus>(GUIName.GUI_UISongCardBonus).Node.GetAllInChildren<SongBoxUIElement>();
        Assert.NotEqual(boxes[0]._boxGenre, boxes[1]._boxGenre);

        var picked = boxes[1]._boxGenre;
        Player.lstSongCard.Clear();
        game.Tap("Right cards");
        WatchAdvert(game, "CLAIM");
        game.FinishReveal();

        var cards = Assert.Single(Player.lstSongCard);
        Assert.Equal((picked, 2), (cards.songCardType, cards.collectAmount));

        // With nothing to choose from, the screen must not stand open and empty.
        game.SettleAtHome();
        SongCardController.Instance.DicPoolSongCard!.Clear();
        GUIManager.instance.ShowGUI(GUIName.GUI_UISongCardBonus);
        game.Wait(1);
        Assert.True(game.CanTap("PLAY"), game.Describe());
    });

    private static void WatchAdvert(Driver game, string button)
    {
        game.Wait(3);
        game.Tap(button);
        game.Wait(5.5);
        game.Tap("COLLECT REWARD");
    }
}
