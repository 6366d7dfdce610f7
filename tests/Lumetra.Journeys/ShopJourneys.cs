/*
 * Buys, claims and renews what the shop offers, and checks that each payment is charged and
 * granted once. Journeys note the state beforehand, act through the Driver, and often compare
 * gems, songs and minutes together through Goods, so that a change in the wrong one shows as well.
 * StayAway lets time pass, within a launch or between two launches of one Installation, to reach
 * the renewals. Double taps on buying and claiming buttons provoke a second purchase, which must
 * not happen. Events records from the moment it is called, so it has to come before the actions it
 * is to witness.
 */
namespace Lumetra.Journeys;

public sealed class ShopJourneys
{
    private const string Bubble = GUIName.GUI_UIEventBubblePopUpValueBundle;

    private static UserData Player => GSystem.instance.userData;

    private static int SongsOwned => SongDatabase.Current.UnlockedSongs.Count;

    /// <summary>
    /// Rounding hides the seconds a journey itself uses up: 1,190 s left is 19.8 minutes and reads
    /// as 20. A window that has run out reads as 0, never below.
    /// </summary>
    private static int MinutesOfPlay => (int)Math.Max(0, Math.Round(GSystem.instance.offerPlaySystem.RemainPlayTimeInSeconds / 60));

    private static (int Gems, int Songs, int Minutes) Goods => (Player.curDiamond, SongsOwned, MinutesOfPlay);

    [Fact]
    public void Too_few_gems_bring_the_gem_offer_and_only_a_paid_pack_counts() => Driver.Play(WithGems(36), game =>
    {
        game.OpenShop();
        var (events, songs) = (Events(), SongsOwned);
        game.Tap("Buy song");
        game.WaitFor(GUIName.GUI_UIOfferBuyDiamond);
        // The offer names the gap, not the price: the song costs 49 gems and the player holds 36,
        // which leaves 13.
        Assert.True(game.Sees("YOU NEED 13 GEMS"));

        game.Tap("gem_1");
        game.Tap("CANCEL");
        game.Wait(1);
        Assert.True(game.Shows(GUIName.GUI_UIOfferBuyDiamond));
        Assert.Equal((36, songs, 0), Goods);

        game.DoubleTap("gem_1");
        game.DoubleTap("BUY");
        game.WaitUntilGone(GUIName.GUI_UIOfferBuyDiamond);
        // The pack brings 40 gems, so 36 becomes 76; granting the double tap twice would give 116.
        // The song first asked for is not bought along with it.
        Assert.Equal((76, songs, 0), Goods);
        Assert.False(IAPService.Instance.IsPurchasing);
        // The two "IAP_buy" entries are the cancelled attempt and the paid one. The double tap on
        // "BUY" must add no third, and only the paid attempt succeeds.
        Assert.Equal(["IAP_buy shop_unlimited_play", "IAP_buy shop_unlimited_play", "IAP_success shop_unlimited_play"], events);
    });

    [Fact]
    public void A_gem_pack_flies_into_the_balance() => Driver.Play(Profiles.MidGame, game =>
    {
        var shop = game.OpenShop();
        var (events, balance) = (Events(), shop.Node.GetInChildren<CoinPanel>()!.Node.GetInChildren<Label>()!);
        Assert.All(GSystem.instance.FirebaseConfig!.appConfig.ConsumableProductIDs,
            product => Assert.NotEmpty(IAPService.Instance.GetProductLocalPriceString(product)));

        game.ScrollTo("gem_6");
        game.Wait(1);
        game.Tap("gem_6");
        game.Tap("BUY");
        // The profile is credited first, 125 + 3,000, and the label follows later. The waits below
        // are tuned to that animation: still the old text at 0.5 s, a number with a comma while
        // counting at 1.7 s, and the plain final number a second later.
        game.WaitUntil(() => Player.curDiamond == 3125);
        game.Wait(0.5);
        Assert.Equal("125", balance.Text);
        game.Wait(1.2);
        Assert.Contains(",", balance.Text);
        game.Wait(1);
        Assert.Equal("3125", balance.Text);
        Assert.Equal(["IAP_buy shop", "IAP_success shop", "currency_earn iap"], events);
    });

    [Fact]
    public void The_daily_bonus_is_given_once_and_returns_at_noon()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.OpenShop();
            game.DoubleTap("CLAIM");
            game.Wait(1);
            Assert.False(Overlay.IsOpen);
            // The bonus is 20 gems: 125 becomes 145. A second grant from the double tap would make
            // it 165.
            Assert.Equal(145, Player.curDiamond);

            game.Tap("WATCH");
            game.Tap("CLOSE WITHOUT REWARD");
            game.Wait(1);
            Assert.Equal(145, Player.curDiamond);
            // The advert closed without reward must not use up one of the three: three collected
            // rewards of 10 gems still follow, taking 145 to 175.
            for (int advert = 0; advert < 3; advert++)
            {
                game.DoubleTap("WATCH");
                game.Tap("COLLECT REWARD", patience: 10);
                game.Wait(1);
            }

            Assert.Equal(175, Player.curDiamond);
        });

        install.Play(game =>
        {
            game.OpenShop();
            // Both stay spent after the relaunch, so their use was stored with the profile.
            Assert.False(game.CanTap("CLAIM") || game.CanTap("WATCH"));
            game.StayAway(TimeSpan.FromHours(2));
            game.Tap("CLAIM");
            Assert.Equal(195, Player.curDiamond);
        });
    }

    [Fact]
    public void The_song_deal_is_sold_once_and_a_new_one_follows_in_the_same_shop() => Driver.Play(Profiles.MidGame, game =>
    {
        game.OpenShop();
        var (events, songs, deal) = (Events(), SongsOwned, Player.curSongDeal!.ID);
        game.WaitUntil(() => PreviewSongManager.Instance.curPreviewSong?.ID == deal);
        game.Tap("Song deal");
        // Pins the delay on the buying button: still shut 0.1 s after the card opens, ready within
        // a second more.
        game.Wait(0.1);
        Assert.False(game.CanTap("Buy deal"));
        game.WaitUntil(() => game.CanTap("Buy deal"), 1);
        game.Back();
        Assert.False(game.CanTap("Buy deal"));

        game.Tap("Song deal");
        game.DoubleTap("Buy deal");
        Assert.Equal(deal, game.FinishReveal()?.ID);
        // The deal costs 49 gems, 125 - 49 = 76, and brings 20 minutes of play along with the
        // song.
        Assert.Equal((76, songs + 1, 20), Goods);
        Assert.Equal(["currency_spend song_deal"], events);

        game.OpenShop();
        Assert.False(game.CanTap("Buy song"));
        game.Tap("Home");
        game.StayAway(TimeSpan.FromHours(2));
        game.OpenShop();
        Assert.True(game.CanTap("Buy song"));
        // Arguments are evaluated from left to right, so the old ID is compared with the new one,
        // and deal then holds the new ID for the check below.
        Assert.NotEqual(deal, deal = Player.curSongDeal!.ID);

        game.StayAway(TimeSpan.FromHours(12));
        // The shop stays open all this time, so the new deal has to appear without the screen
        // being opened again.
        game.WaitUntil(() => Player.curSongDeal!.ID != deal, 2);
        Assert.True(game.Sees(Player.curSongDeal!.songName));
    });

    [Fact]
    public void A_box_gives_one_song_of_its_genre_once_and_new_genres_come_with_the_period() => Driver.Play(Profiles.MidGame, game =>
    {
        var card = game.OpenShop().Node.GetInChildren<BoxDeal>()!;
        // Taken before the purchase, as the box's contents at that moment are what the revealed
        // song is checked against.
        var (songs, inBox, genres) = (SongsOwned, card.SongsToUnlock, Player.curBoxDealGenres);
        game.ScrollTo("Buy box");
        game.Wait(1);
        game.Tap(card.Node);
        game.WaitUntil(() => PreviewSongManager.Instance.curPreviewSong == inBox[0]);
        game.DoubleTap("Buy deal");
        Assert.Contains(game.FinishReveal(), inBox);
        // A box costs 35 gems: 125 - 35 = 90.
        Assert.Equal((90, songs + 1, 20), Goods);

        game.OpenShop();
        // Compares references: opening the shop again within the period must not draw new genres,
        // even if the same ones came out.
        Assert.Same(genres, Player.curBoxDealGenres);
        game.StayAway(TimeSpan.FromHours(14));
        game.WaitUntil(() => Player.curBoxDealGenres != genres, 2);
    });

    [Fact]
    public void The_bundle_that_is_shown_after_a_renewal_is_the_one_that_is_paid_and_granted()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.OpenShop();
            int songs = SongsOwned;
            game.Tap("Buy bundle");
            game.Tap("CANCEL");
            game.Wait(1);
            Assert.Equal((125, songs, 0), Goods);

            // The player comes back, period after period, until the shop has drawn another size.
            var today = ValueBundle.Current!.type;
            // The size is drawn, so a renewal may repeat it. Twelve periods bound the search, and
            // if the size never changes the assert after the loop fails.
            for (int period = 0; period < 12 && ValueBundle.Current!.type == today; period++)
            {
                game.StayAway(TimeSpan.FromHours(14));
                game.Wait(2);
            }

            var next = ValueBundle.Current!;
            Assert.NotEqual(today, next.type);

            // What is expected is derived from the bundle shown now, so a purchase that still used
            // the earlier one would fail on product, gems or songs.
            var pack = ShopPacks.Find(ValueBundle.GetProductId(next))!;
            List<string> paid = [];
            IAPService.EventPurchaseSuccess += paid.Add;
            game.DoubleTap("Buy bundle");
            game.DoubleTap("BUY");
            game.FinishReveal();
            Assert.Equal([pack.productId], paid);
            Assert.Equal((125 + pack.diamond, songs + next.songUnlockAmount), (Player.curDiamond, SongsOwned));
            // The reveal takes time off the 20-minute window, so the rounded value may already be
            // 19.
            Assert.InRange(MinutesOfPlay, 19, 20);
        });

        install.Play(game =>
        {
            game.OpenShop();
            Assert.False(game.CanTap("Buy bundle"));
            game.Tap("Home");
            game.StayAway(TimeSpan.FromDays(1));
            game.OpenShop();
            Assert.True(game.CanTap("Buy bundle"));
        });
    }

    [Fact]
    public void The_bundles_bubble_comes_once_a_day_and_leads_to_the_shop()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.False(game.Shows(Bubble));
        });

        OnTheNextDay(game =>
        {
            var bubble = game.Controls.Single(control => control.Node.Name == "Bundle bubble");
            // Eight looks a quarter of a second apart cover two seconds, so that an overlap is
            // also caught while things are moving.
            for (int look = 0; look < 8; look++)
            {
                game.Wait(0.25);
                // The area that takes a touch is larger than what is drawn. It must be 44 high and
                // meet no other button on show, or one touch would have two claimants.
                var reach = bubble.Node.Box.WorldRect.Grow(bubble.ExtraReach);
                Assert.Equal(44, reach.Height, 0.01f);
                var covered = Scenes.FindAll<Button>().Where(other => other != bubble && other.IsRunning && Canvases.Shows(other.Node))
                    .Where(other => other.Node.Box.WorldRect.Overlaps(reach));
                Assert.Empty(covered.Select(other => other.Node.Name));

                // What is seen of it keeps a gap under the buttons above it, for its shadow.
                var seen = bubble.Node.Children[0].Box.WorldRect;
                // Heights grow upwards here: a button counts as above when it shares some width
                // with the bubble and its lower edge is over the bubble's centre. A lower edge at
                // 106 over a top at 100 leaves the smallest gap allowed, 6.
                var above = game.Controls.Where(other => other is Button).Select(other => other.Node.Box.WorldRect)
                    .Where(other => other.Left < seen.Right && other.Right > seen.Left && other.Bottom > seen.Centre.Y);
                Assert.All(above, other => Assert.InRange(other.Bottom - seen.Top, 6, float.MaxValue));
            }

            game.Tap(bubble.Node);
            game.WaitFor(GUIName.GUI_UIMusicLibrary);
        });
        OnTheNextDay(game => game.Tap("Favourite"));
        // No day passes before this launch, so the bubble already shown today must stay away.
        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.False(game.Shows(Bubble));
        });
        OnTheNextDay(game => game.Press(Key.Enter));

        // Each set of steps starts with the bubble up and has to make it go within two seconds: by
        // tapping it, by tapping another tab, or with a key.
        void OnTheNextDay(Action<Driver> steps)
        {
            install.StayAway(TimeSpan.FromDays(1));
            install.Play(game =>
            {
                game.WaitFor(Bubble);
                game.Wait(0.5);
                steps(game);
                game.WaitUntilGone(Bubble, 2);
            });
        }
    }

    [Fact]
    public void Unlimited_play_is_sold_while_the_cases_are_full_and_no_window_runs() => Driver.Play(Profiles.FullCases, game =>
    {
        game.OpenShop();
        game.DoubleTap("Buy time");
        // One window of 45 minutes, not 90, comes of the double tap.
        Assert.Equal((115, 45), (Player.curDiamond, MinutesOfPlay));
        Assert.False(game.CanTap("Buy time"));

        game.Tap("Home");
        // One minute more than the window lasts, so that none is running when the pack is bought.
        game.StayAway(TimeSpan.FromMinutes(46));
        game.OpenShop();
        game.Tap(ShopPacks.UnlimitedPlay);
        game.Tap("BUY");
        game.WaitUntil(() => !IAPService.Instance.IsPurchasing);
        // The pack adds 50 gems, 115 to 165, and 7 * 24 * 60 = 10,080 minutes, which is a week.
        Assert.Equal((165, 10_080), (Player.curDiamond, MinutesOfPlay));
    });

    private static Action<UserData> WithGems(int gems) => profile =>
    {
        Profiles.MidGame(profile);
        // Set after MidGame has filled the profile, which would otherwise overwrite it.
        profile.curDiamond = gems;
    };

    /// <summary>From now on, the name and location of each event of money or gems.</summary>
    private static List<string> Events()
    {
        // The list returned is live: the handler goes on adding to it, so callers assert on it
        // after their last action.
        List<string> events = [];
        TelemetryLog.Current.Written += line =>
        {
            if (line is { Service: AnalyticsBackend.Service, Name: "IAP_buy" or "IAP_success" or "currency_earn" or "currency_spend" })
            {
                events.Add($"{line.Name} {line.Values["location"]}");
            }
        };
        return events;
    }
}
