/*
 * Plays the song cases, the offer to play, the adverts and the card bonus through the game's own
 * screens, with Driver as the player's hands. A test that needs one run uses Driver.Play; one that
 * needs the profile to outlast a closed game makes an Installation and plays it several times,
 * with StayAway moving the time between. The starting profile comes from Profiles. Player and
 * States look at the running game afresh at each use, so the assertions stand inside the play
 * callbacks.
 */
using static Lumetra.Game.ESongCaseState;

namespace Lumetra.Journeys;

public sealed class SongCaseJourneys
{
    private static UserData Player => GSystem.instance.userData;

    /// <summary>
    /// The query runs again each time it is enumerated, so an assertion compares the states of that
    /// moment, in the order of the slots.
    /// </summary>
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

        // The first run left 1h11m on the case; 36 minutes less make the 35m that the next run
        // must show.
        install.StayAway(TimeSpan.FromMinutes(36));
        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.True(game.Sees("35m"));
            Assert.Equal(6, Player.lstSongCase[0].diamond);
            game.StayAway(TimeSpan.FromMinutes(30));
            // Another 30 minutes leave about five of the 35, and the price of opening at once
            // falls with the time, from 6 to 1.
            Assert.Equal((false, 1), (game.Sees("35m"), Player.lstSongCase[0].diamond));
        });

        install.StayAway(TimeSpan.FromMinutes(7));
        install.Play(game =>
        {
            game.SettleAtHome();
            // The last seven minutes outrun those five. With no case unlocking any more, the two
            // that were Locked become Ready.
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
        game.WaitFor(GUIName.GUI_UIUnlockSongCaseImmediately);
        Assert.True(game.Sees("1H"));
        // The second tap must find nothing left to buy: one charge of 12 leaves 113 of the 125,
        // two would leave 101.
        game.DoubleTap("OPEN NOW");
        Assert.Equal(125 - 12, Player.curDiamond);
        Assert.Equal([Unlocking, Unlocked, Locked], States);

        // The player leaves the game with the popup open until the case's time has run out.
        game.Tap("Unlocking case");
        game.WaitFor(GUIName.GUI_UIUnlockSongCaseImmediately);
        // 72 minutes are more than the 1h11m of this case, so the popup still offers a purchase
        // that has become free, and the balance stays at 113.
        game.StayAway(TimeSpan.FromMinutes(72));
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
        // The case cannot be tapped while the coins are still on their way, so this has to be
        // checked before SettleAtHome lets home go on.
        Assert.False(game.CanTap("Full case"));
        game.SettleAtHome();
        Assert.True(game.CanTap("Full case") && game.Sees("35/100"));
        Assert.All(Player.lstSongCase, songCase => Assert.Equal(songCase.State, songCase.prevState));

        game.Tap("Filling case");
        game.WaitFor(GUIName.GUI_UISongCaseDesc);
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UISongCaseDesc);
    });

    [Fact]
    public void Full_cases_bring_the_offer_to_play_which_is_paid_once()
    {
        using var install = new Installation(profile =>
        {
            Profiles.FullCases(profile);
            // The offer costs 10, so 4 gems are 6 short. The pack adds 40, which makes 44, and one
            // charge despite the double tap leaves 34.
            profile.curDiamond = 4;
        });
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("PLAY");
            game.WaitFor(GUIName.GUI_UIOfferPlay);
            game.Tap("GO UNLIMITED");
            game.WaitForText("HAVE ENOUGH");
            game.WaitUntilGone(GUIName.GUI_UIMessagePopup);
            Assert.Equal((4, false), (Player.curDiamond, GSystem.instance.offerPlaySystem.IsInPlayTime));
            game.WaitFor(GUIName.GUI_UIOfferBuyDiamond);
            Assert.True(game.Sees("YOU NEED 6 GEMS"));
            game.Tap("gem_1");
            game.Tap("BUY");
            game.WaitUntilGone(GUIName.GUI_UIOfferBuyDiamond);
            Assert.Equal(44, Player.curDiamond);

            game.DoubleTap("GO UNLIMITED");
            game.WaitUntil(() => GSystem.instance.offerPlaySystem.IsInPlayTime, 2);
            Assert.Equal(34, Player.curDiamond);
        });

        // A second launch shows that the paid time was saved: PLAY leaves home without the offer
        // coming between.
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
    public void Bonus_cards_are_picked_and_claimed_with_an_advert() => Driver.Play(
        profile =>
        {
            Profiles.CardBonusDue(profile);
            // With no cards held beforehand, the single stack found at the end can come from the
            // claim alone.
            profile.lstSongCard.Clear();
        },
        game =>
    {
        game.WaitForStartUp();
        var boxes = game.WaitFor<UISongCardBonus>(GUIName.GUI_UISongCardBonus).Node.GetAllInChildren<SongBoxUIElement>();
        Assert.NotEqual(boxes[0]._boxGenre, boxes[1]._boxGenre);

        var picked = boxes[1]._boxGenre;
        game.Tap("Right cards");
        WatchAdvert(game, "CLAIM");
        game.FinishReveal();

        var cards = Assert.Single(Player.lstSongCard, held => held.collectAmount > 0);
        Assert.Equal((picked, 2), (cards.songCardType, cards.collectAmount));
    });

    /// <summary>
    /// Gives the advert 5.5 seconds to run before its reward is collected; the caller has to have
    /// the button's screen open.
    /// </summary>
    private static void WatchAdvert(Driver game, string button)
    {
        game.Wait(3);
        game.Tap(button);
        game.Wait(5.5);
        game.Tap("COLLECT REWARD");
    }
}
