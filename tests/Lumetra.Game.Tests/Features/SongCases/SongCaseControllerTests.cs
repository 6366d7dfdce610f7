/*
 * Follows song cases from empty slot to collected reward. Coins fill the slots in order, a full
 * case gets its type, wait, price and cards, and a timer or payment unlocks it. Run sets the coin
 * cap and refreshes the card pool, Pour sets the balance and fills the slots, and NextCase makes
 * one fresh case at a time. All of them work on the shared user data, so the profile's count of
 * cases carries on between calls within a test.
 */
using static Lumetra.Game.ESongCardType;
using static Lumetra.Game.ESongCaseState;

namespace Lumetra.Game.Tests;

public sealed class SongCaseControllerTests
{
    private static SongCaseController Controller => SongCaseController.Instance;

    /// <summary>
    /// Read afresh on each use, because NextCase replaces the whole list.
    /// </summary>
    private static List<SongCaseData> Cases => GSystem.instance.userData.lstSongCase;

    /// <summary>
    /// The first case starts at 70 of 100. With 45 coins it takes 30, and the next slot gets 15.
    /// With 250, the slots take 30 + 100 + 100 = 230. With a cap of zero, the waiting case becomes
    /// ready without any coins.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 20, "Waiting 90, None 0, None 0")]
    [InlineData(100, 30, 30, "Ready 100, Waiting 0, None 0")]
    [InlineData(100, 45, 45, "Ready 100, Waiting 15, None 0")]
    [InlineData(100, 250, 230, "Ready 100, Ready 100, Ready 100")]
    [InlineData(0, 0, 0, "Ready 0, Waiting 0, None 0")]
    public void Coins_fill_the_waiting_case_and_overflow_in_slot_order(int cap, int coins, int used, string expected)
    {
        using var run = Run(cap);
        (Cases[0].State, Cases[0].korvexCoin) = (Waiting, Math.Min(70, cap));

        Assert.Equal(used, Pour(coins));
        Assert.Equal(expected, string.Join(", ", Cases.Select(songCase => $"{songCase.State} {songCase.korvexCoin}")));
        // The balance ends at zero even when coins were left over, so the surplus of 20 from 250
        // is not kept.
        Assert.Equal(0, run.Profile.KorvexCoin);
    }

    [Fact]
    public void A_pour_is_saved_once_and_full_cases_take_nothing()
    {
        using var run = Run();
        int saves = 0;
        GSystem.instance.OnLocalSaveUserData += _ => saves++;

        // Three empty slots take 100 each, and the remaining 20 find no place. The whole pour
        // causes one save, not one per case.
        Assert.Equal(300, Pour(320));
        Assert.Equal(1, saves);
        Assert.Equal(0, Pour(50));
    }

    [Fact]
    public void The_first_cases_are_scripted_and_later_ones_follow_the_tuning()
    {
        using var run = Run();
        GSystem.Config.timeUnlock = new TimeUnlock { small = 10800, large = 18001 };
        // The second row asks for a target of 5, which this player has not reached, so its nine
        // large cases play no part.
        GSystem.Config.songCaseByLevel = [new() { target = 0, small = 2, large = 1 }, new() { target = 5, large = 9 }];

        var cases = Enumerable.Range(0, 13).Select(_ => NextCase()).ToList();

        // Six small cases come first. From the seventh on, the tuning gives one large case for
        // every two small ones.
        Assert.Equal("SSSSSSLSSLSSL", string.Concat(cases.Select(songCase => songCase.type.ToString()[0])));
        // The waits are scripted for six cases as well. The seventh and eighth take the large and
        // small times set above.
        Assert.Equal([5, 5, 300, 300, 5400, 5400, 18001, 10800], cases.Take(8).Select(songCase => songCase.timeRequire));
        Assert.Equal([1, 1, 1, 1, 24, 24, 55, 39], cases.Take(8).Select(songCase => songCase.maxDiamond));
        // Three of the thirteen cases have their card types fixed, and the second of these offers
        // two types.
        Assert.Equal(
            ["3 Latin", "3 Pop Rock", "4 Pop"],
            cases.Where(songCase => songCase.isFixedCardType)
                .Select(songCase => $"{songCase.songCardAmount} {string.Join(' ', songCase.listSongCardType)}"));
    }

    /// <summary>
    /// The price is that of the first listed wait that is long enough: 5401 seconds is past the row
    /// for 5400 and costs 39. A wait beyond the table costs as much as its longest row, 55.
    /// </summary>
    [Theory]
    [InlineData(5400, 24)]
    [InlineData(5401, 39)]
    [InlineData(60, 24)]
    [InlineData(99_999, 55)]
    public void A_wait_that_the_price_table_does_not_list_costs_the_next_longer_one_and_never_nothing(int seconds, int price)
    {
        using var run = Run();

        // An ordinal of 9 lies past the opening cases, whose short waits cost 1; here even 60
        // seconds cost 24.
        Assert.Equal(price, Controller.GetDiamondToUnlockByTime(seconds, ordinal: 9));
        GSystem.Config.secondDiamondToUnlocks = [];
        Assert.Equal(24, Controller.GetDiamondToUnlockByTime(seconds, ordinal: 9));
    }

    [Fact]
    public void Without_the_tables_a_case_is_small_and_takes_an_hour_and_a_half()
    {
        using var run = Run();
        // Moves the count past the scripted cases, so that the missing tables decide the outcome.
        run.Profile.totalSongCase = 7;

        var songCase = NextCase();

        Assert.Equal((ESongCaseType.Small, 5400, 24), (songCase.type, songCase.timeRequire, songCase.diamond));
    }

    [Fact]
    public void A_pool_of_one_type_makes_large_cases_small_but_keeps_their_cards()
    {
        using var run = Run();
        // Collecting song 5 leaves Rock as the only type in the pool.
        run.Songs.CollectSong(run.Songs.GetSongById(5));
        // The next case is the seventh, which the tuning test shows to be large when several types
        // are left.
        run.Profile.totalSongCase = 6;
        GSystem.Config.cardLargeCase.SevenCard = GSystem.Config.choiceSmallCase.CanChoice = 100;
        Assert.Equal(ESongCaseType.Small, NextCase().type);

        var large = new SongCaseData { type = ESongCaseType.Large };
        // The call itself turns the large case into a small one, but the amount of 7 still comes
        // from the large table. A certain choice also yields just one type, as there is no second.
        Controller.CalculateSongCardTypeReward(large);

        Assert.Equal((ESongCaseType.Small, 7, true), (large.type, large.songCardAmount, Controller.IsForce));
        Assert.Equal([Rock], large.listSongCardType);
    }

    /// <summary>
    /// What the percents leave over gives an amount of 0: with 30, 0 and 30, that is 40 percent. In
    /// 200 draws, the chance of missing an amount with 30 percent is about 0.7 to the power of 200,
    /// which is negligible.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, new[] { 3 })]
    [InlineData(0, 50, 50, new[] { 4, 5 })]
    [InlineData(30, 0, 30, new[] { 0, 3, 5 })]
    public void Amounts_follow_their_percents(int three, int four, int five, int[] amounts)
    {
        using var run = Run();
        Assert.Equal(
            amounts,
            Enumerable.Range(0, 200).Select(_ => Controller.RandomSmallSongCardAmount(three, four, five)).Distinct().Order());
    }

    [Fact]
    public void A_battle_case_keeps_a_fixed_amount_and_a_choice_is_of_two_types()
    {
        using var run = Run();
        GSystem.Config.choiceLargeCase.CanChoice = 100;
        var songCase = new SongCaseData { type = ESongCaseType.Large, isFixedCardAmount = true, songCardAmount = 11 };

        for (int draw = 0; draw < 20; draw++)
        {
            Controller.CalculateSongCardTypeRewardForPvP(songCase);
            // Distinct makes a choice between two cards of the same type fail. The repeated draws
            // are there because the types are random.
            Assert.Equal((11, 2), (songCase.songCardAmount, songCase.listSongCardType.Distinct().Count()));
        }
    }

    [Fact]
    public void One_timer_runs_at_a_time_and_ends_only_by_the_clock_or_payment()
    {
        using var run = Run();
        // Two cases become ready and the third waits. While the first is unlocking, the others
        // show as locked, including the one filled meanwhile.
        Pour(200);
        Controller.UnlockSongCase(Cases[0]);
        Pour(100);
        Assert.Equal([Unlocking, Locked, Locked], Cases.Select(songCase => songCase.State));

        // Payment opens a locked case and leaves the running timer alone.
        Controller.UnlockedSongCase(Cases[1], immediate: true);
        Assert.Equal([Unlocking, Unlocked, Locked], Cases.Select(songCase => songCase.State));

        List<bool> answers = [];
        // The first case takes five seconds, so the request at 4.5 is refused and the one at 5.1
        // is granted.
        run.Engine.Run(4.5);
        Controller.UnlockedSongCase(Cases[0], immediate: false, answers.Add);
        run.Engine.Run(0.6);
        Controller.UnlockedSongCase(Cases[0], immediate: false, answers.Add);
        Assert.Equal([false, true], answers);

        // Collecting the second case makes its slot the waiting one, so the first slot stays at
        // None when it is collected next. With no timer left, the third case goes from Locked to
        // Ready.
        Controller.CollectSongCardComplete(Cases[1]);
        Controller.CollectSongCardComplete(Cases[0]);
        Assert.Equal([None, Waiting, Ready], Cases.Select(songCase => songCase.State));
    }

    [Fact]
    public void Full_cases_stop_nobody_who_has_nothing_left_to_win()
    {
        using var run = Run();
        Pour(300);
        // Songs are still to be won here, so the reset does not lift the stop. After the last song
        // is collected, the same call empties the slots.
        Controller.ResetAllSongCase();
        Assert.False(Controller.CanPlayForever());

        run.Songs.AvailableSongs.ToList().ForEach(run.Songs.CollectSong);
        Assert.True(Controller.CanPlayForever());
        Controller.ResetAllSongCase();
        Assert.Equal([None, None, None], Cases.Select(songCase => songCase.State));
    }

    [Fact]
    public void Full_cases_stop_nobody_whose_last_song_belongs_to_no_box()
    {
        using var run = Run();
        Pour(300);
        var last = run.Songs.GetSongById(4)!;
        // No card type matches this genre, so no box can give the song.
        last.genre = "latest_hits";

        run.Songs.AvailableSongs.FindAll(song => song != last).ForEach(run.Songs.CollectSong);

        // Makes sure that the song is still available, so the result below does not come from an
        // empty library.
        Assert.Equal([last], run.Songs.AvailableSongs);
        Assert.True(Controller.CanPlayForever());
    }

    private static LibraryRun Run(int cap = 100)
    {
        var run = new LibraryRun();
        GSystem.Config.songCaseKorvexCoin = cap;
        SongCardController.Instance.UpdateSongCardPool();
        return run;
    }

    /// <summary>
    /// Overwrites the balance instead of adding to it, and returns the coins that the cases took.
    /// </summary>
    private static int Pour(int coins)
    {
        GSystem.instance.userData.KorvexCoin = coins;
        return Controller.FillKorvexCoinToSongCases();
    }

    /// <summary>
    /// Puts a single new case in place of the list and fills it to the default cap of 100, so the
    /// case is complete when it is returned.
    /// </summary>
    private static SongCaseData NextCase()
    {
        GSystem.instance.userData.lstSongCase = [new()];
        Pour(100);
        return Cases[0];
    }
}
