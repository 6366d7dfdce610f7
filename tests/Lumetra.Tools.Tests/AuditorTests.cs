using Lumetra.Game;
using Lumetra.Platform;
using TourPassSystem;
using Zarvo;

namespace Lumetra.Tools.Tests;

public sealed class AuditorTests
{
    private const int RewardGems = 10;
    private const int FreeGems = 5;
    private const int AdvertGems = 7;

    /// <summary>
    /// A level's gem reward paid out by the game's own path, once or more, with the earnings log written each time: the
    /// auditor must find the gems of every payment past the first.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, RewardGems)]
    [InlineData(3, 2 * RewardGems)]
    public void A_reward_paid_more_than_once_leaves_gems_that_nothing_accounts_for(int payments, int stray)
    {
        var player = new UserData { levelUnlockedData = new() };
        var earlier = new LevelUnlockSystem.SaveData.Reward
        {
            level = 1,
            rewardType = LevelUnlockSystem.UnlockName.DIAMOND,
            rewardValue = 7,
            status = LevelUnlockSystem.SaveData.Status.RECEIVED,
        };
        var reward = new LevelUnlockSystem.SaveData.Reward
        {
            level = 2,
            rewardType = LevelUnlockSystem.UnlockName.DIAMOND,
            rewardValue = RewardGems,
        };
        player.levelUnlockedData.unlockedRewards.AddRange([earlier, reward]);
        var before = Holdings.Of(player);

        var pages = new LevelRewardPages();
        for (int paid = 0; paid < payments; paid++) pages.Grant(reward, player);

        Assert.Equal(stray, Auditor.StrayGems(before, Holdings.Of(player), gemsBought: 0));
    }

    /// <summary>
    /// A claimed news item accounts for the one song it gives once home has handed it out; a second song for the same
    /// claim is stray, and a claim whose song is still to come owes nothing yet.
    /// </summary>
    [Theory]
    [InlineData(true, true, new long[] { 21 }, 0)]
    [InlineData(true, true, new long[] { 21, 22 }, 1)]
    [InlineData(false, false, new long[] { 21 }, 1)]
    [InlineData(true, false, new long[0], 0)]
    [InlineData(true, false, new long[] { 21 }, 1)]
    public void A_news_gift_accounts_for_one_song(bool isClaimed, bool isHandedOut, long[] songsGiven, int stray)
    {
        var player = new UserData();
        player.newUserData.newDatas.AddRange([new("claimed long ago", isViewed: true), new("today's gift", isViewed: true)]);
        player.newUserData.newDatas[0].SetClaimed(true);
        var before = Holdings.Of(player);

        player.newUserData.newDatas[1].SetClaimed(isClaimed);
        player.newUserData.newDatas[1].SetIsShowUIUnlock(isClaimed && !isHandedOut);
        player.listSongIDUnlocked.AddRange(songsGiven);

        Assert.Equal(stray, Auditor.StraySongs(before, Holdings.Of(player)));
    }

    /// <summary>A season level's reward, once taken, accounts for one banner or emote; an item beyond the rewards taken is stray.</summary>
    [Theory]
    [InlineData(1, new[] { "banner" }, 0)]
    [InlineData(2, new[] { "banner", "emote" }, 0)]
    [InlineData(1, new[] { "banner", "emote" }, 1)]
    [InlineData(0, new[] { "banner" }, 1)]
    public void A_season_reward_accounts_for_one_item(int rewardsTaken, string[] itemsGiven, int stray)
    {
        var player = new UserData();
        var season = new TourPassSeasonData();
        season.levelDatas.AddRange([new(rewarded: true), new(rewarded: false)]);
        season.AddUnlockedItem("given long ago");
        player.tourPassUserData.sessionDatas.Add(season);
        var before = Holdings.Of(player);

        if (rewardsTaken > 0) season.levelDatas[1].SetFreeRewardStatus(true);
        if (rewardsTaken > 1) season.levelDatas[1].SetPremiumRewardStatus(true);
        foreach (string item in itemsGiven) season.AddUnlockedItem(item);

        Assert.Equal(stray, Auditor.StraySeasonItems(before, Holdings.Of(player)));
    }

    /// <summary>
    /// A season's card reward is revealed as a case is: its cards, drawn and taken as the reward, count once; a reward
    /// whose cards come twice, or not at all, leaves cards that nothing accounts for. A track that has only just loaded
    /// shows rewards taken earlier, which give nothing now.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3, 3, 0)]
    [InlineData(0, 1, 3, 3, 0)]
    [InlineData(7, 0, 0, 7, 0)]
    [InlineData(3, 1, 3, 6, 3)]
    [InlineData(0, 1, 3, 0, -3)]
    [InlineData(7, 0, 0, 0, -7)]
    [InlineData(0, 0, 6, 0, 0)]
    [InlineData(0, 0, 6, 6, 6)]
    public void The_cards_of_a_revealed_season_reward_count_once(int drawn, int claims, int rewardCards, int cardsGained, int stray)
    {
        var before = Holdings.Of(new UserData());
        var now = before with
        {
            Cards = before.Cards + cardsGained,
            SeasonClaims = before.SeasonClaims + claims,
            SeasonCards = before.SeasonCards + rewardCards,
        };

        Assert.Equal(stray, Auditor.StrayCards(before, now, drawn));
    }

    /// <summary>
    /// The day's free gift, taken as it was due, is booked once. Paid again with a new time, as a second claim on a day
    /// whose gift was taken, it was not due as that action began, and its gems are stray though the game's record shows
    /// a claim like any other. Advert gifts count up to those that were left.
    /// </summary>
    [Theory]
    [InlineData(true, 0, new[] { "free" }, 0)]
    [InlineData(true, 0, new[] { "free", "free" }, FreeGems)]
    [InlineData(false, 0, new[] { "free" }, FreeGems)]
    [InlineData(false, 1, new[] { "advert" }, 0)]
    [InlineData(false, 1, new[] { "advert", "advert" }, AdvertGems)]
    [InlineData(false, 0, new[] { "advert" }, AdvertGems)]
    public void A_days_gift_counts_only_where_it_was_due(bool isFreeDue, int advertsDue, string[] claims, int stray)
    {
        var config = new DailyBonusSystem.DailyBonusConfig { diamondFree = FreeGems, diamondRewardAd = AdvertGems, rewardTimes = 1 };
        var player = new UserData { curDiamond = 40, dailyBonus = new() { lastTimeGetFree = 1, lastTimeWatchAd = 1 } };
        var offered = new GiftOffer(isFreeDue, advertsDue);
        int booked = 0;
        long clock = 10;

        foreach (string claim in claims)
        {
            var before = Holdings.Of(player);
            var was = new DailyBonusSystem.DailyBonusSaveData
            {
                lastTimeGetFree = player.dailyBonus.lastTimeGetFree,
                lastTimeWatchAd = player.dailyBonus.lastTimeWatchAd,
                watchRewardCount = player.dailyBonus.watchRewardCount,
            };

            // As the shop's gift pays out: the claim noted with the time, and its gems.
            var saved = player.dailyBonus;
            if (claim == "free") (saved.lastTimeGetFree, saved.watchRewardCount, player.curDiamond) = (++clock, 0, player.curDiamond + FreeGems);
            else (saved.lastTimeWatchAd, saved.watchRewardCount, player.curDiamond) = (++clock, saved.watchRewardCount + 1, player.curDiamond + AdvertGems);

            int gifts = Ledger.GiftGems(offered, was, player.dailyBonus, config);
            booked += Auditor.StrayGems(before, Holdings.Of(player), gemsBought: 0, gifts);

            // The next action begins with the gift taken: the free one is no longer due, and one advert fewer is left.
            offered = claim == "free" ? new GiftOffer(false, config.rewardTimes) : offered with { AdvertsDue = offered.AdvertsDue - 1 };
        }

        Assert.Equal(stray, booked);
    }

    /// <summary>
    /// A price is announced to analytics once for each charge. One action that announces two charges at one place was
    /// charged twice, though its balance and the game's count of spending agree; charges at two places, or one charge
    /// that two services heard of, are each paid once.
    /// </summary>
    [Theory]
    [InlineData(new[] { "unlock_case 24" }, null)]
    [InlineData(new[] { "unlock_case 24", "unlock_case 24" }, "unlock_case (24, 24)")]
    [InlineData(new[] { "unlock_case 24", "revive 3" }, null)]
    [InlineData(new[] { "unlock_case 24", "second service: unlock_case 24" }, null)]
    public void One_action_pays_each_of_its_prices_once(string[] charges, string? paidTwice)
    {
        var lines = charges.Select(charge => charge.Split(": ") is [var service, var rest] ? (service, rest) : (AnalyticsBackend.Service, charge))
            .Select(charge => (charge.Item1, Parts: charge.Item2.Split(' ')))
            .Select(charge => new TelemetryLine(
                DateTime.UnixEpoch,
                charge.Item1,
                "event",
                EventName.CURRENCY_SPEND,
                new Dictionary<string, object> { ["location"] = charge.Parts[0], ["amount_spend"] = charge.Parts[1] }));

        Assert.Equal(paidTwice, Ledger.PaidTwiceAt(lines));
    }

    /// <summary>
    /// A song row that takes gems says so in its unlock event, and not in the count of spending: its price is booked once
    /// for the song, whichever services heard of it, so a price taken twice for one song leaves gems unaccounted for.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Gravel Road diamond" }, 1, 0)]
    [InlineData(new[] { "Gravel Road diamond", "second service: Gravel Road diamond" }, 1, 0)]
    [InlineData(new[] { "Gravel Road diamond", "Gravel Road diamond" }, 2, -SongPrice)]
    [InlineData(new[] { "Gravel Road rewarded_video" }, 0, 0)]
    public void A_song_bought_with_gems_is_booked_once_at_its_price(string[] unlocks, int timesCharged, int stray)
    {
        var player = new UserData { curDiamond = 100 };
        var before = Holdings.Of(player);
        player.curDiamond -= timesCharged * SongPrice;
        var lines = unlocks.Select(unlock => unlock.Split(": ") is [var service, var rest] ? (service, rest) : (AnalyticsBackend.Service, unlock))
            .Select(unlock => new TelemetryLine(
                DateTime.UnixEpoch,
                unlock.Item1,
                "event",
                Ledger.SongUnlocked,
                new Dictionary<string, object> { ["song_name"] = unlock.Item2[..unlock.Item2.LastIndexOf(' ')], ["song_type"] = unlock.Item2.Split(' ')[^1] }));

        var ledger = new Ledger();
        foreach (var line in lines) ledger.Note(line);
        int songGems = ledger.SongGems(name => name == "Gravel Road" ? SongPrice : 0);

        Assert.Equal(stray, Auditor.StrayGems(before, Holdings.Of(player), gemsBought: 0, songGems: songGems));
    }

    [Fact]
    public void A_purchase_accounts_only_for_the_gems_of_its_pack()
    {
        var player = new UserData();
        var before = Holdings.Of(player);
        player.curDiamond += 100;

        Assert.Equal(0, Auditor.StrayGems(before, Holdings.Of(player), gemsBought: 100));
        Assert.Equal(60, Auditor.StrayGems(before, Holdings.Of(player), gemsBought: 40));
    }

    /// <summary>
    /// Each purchase is reported to analytics and to attribution: the bundle's gems count once, and a grant paid twice
    /// for one report still leaves gems that nothing accounts for.
    /// </summary>
    [Theory]
    [InlineData(new[] { Bundle }, 1, 0)]
    [InlineData(new[] { Bundle }, 2, BundleGems)]
    [InlineData(new[] { Bundle, Handful }, 1, 0)]
    public void A_purchase_that_every_service_hears_of_counts_once(string[] bought, int timesGranted, int stray)
    {
        var packs = new Dictionary<string, int> { [Bundle] = BundleGems, [Handful] = 40 };
        var player = new UserData { curDiamond = 40 };
        var before = Holdings.Of(player);
        List<TelemetryLine> lines = [];
        foreach (string product in bought)
        {
            player.curDiamond += timesGranted * packs[product];
            lines.Add(Reported(AnalyticsBackend.Service, EventName.IAP_BUY, product));
            lines.AddRange([Reported(AnalyticsBackend.Service, EventName.IAP_SUCCESS, product), Reported(Attribution.Service, EventName.IAP_SUCCESS, product)]);
        }

        int gemsBought = Auditor.GemsBought(lines, product => packs.GetValueOrDefault(product));

        Assert.Equal(stray, Auditor.StrayGems(before, Holdings.Of(player), gemsBought));
    }

    /// <summary>
    /// Coins above the cap are a fault where a pour put them there, or where no coin fills a case; coins that a lowered
    /// cap left above it wait for the next pour, which completes the case.
    /// </summary>
    [Theory]
    [InlineData(70, 70, 50, false)]
    [InlineData(70, 40, 50, true)]
    [InlineData(50, 40, 50, false)]
    [InlineData(30, 30, 0, true)]
    [InlineData(-1, -1, 50, true)]
    public void A_case_is_overfull_only_where_a_pour_or_a_cap_of_no_coins_made_it_so(int coins, int coinsBefore, int cap, bool isOverfull) =>
        Assert.Equal(isOverfull, Auditor.IsOverfull(coins, coinsBefore, cap));

    private const int SongPrice = 30;

    private const string Bundle = "com.lumetra.bundle.small";
    private const string Handful = "com.lumetra.gem.pack1";
    private const int BundleGems = 60;

    private static TelemetryLine Reported(string service, string name, string product) =>
        new(DateTime.UnixEpoch, service, "event", name, new Dictionary<string, object> { ["package_id"] = product });
}
