/*
 * Checks the manager that picks a season and binds it to the player's record: start-up states,
 * level targets, buying levels, medal points, clearing, relaunching, the end of a season and the
 * developer tools. A test first arranges seasons and profile on the run, then calls Init, then
 * reads the manager. Later calls of Init stand for a new start-up on the same profile, while
 * Relaunch comes before checks of what was saved.
 */
using Zarvo;
using static TourPassSystem.TourPassSeasonState;

namespace Lumetra.Game.Tests;

public sealed class TourPassManagerTests : IDisposable
{
    /// <summary>
    /// Filled by the run property on first use. A test that needs other settings stores its own run
    /// here beforehand, and Dispose ends whichever one was made.
    /// </summary>
    private SeasonRun? started;

    private SeasonRun run => started ??= new SeasonRun();

    private TourPassManager Manager => run.Manager;

    public void Dispose() => started?.Dispose();

    [Fact]
    public void The_running_season_is_bound_with_a_new_record_that_gets_its_start_bonus_once()
    {
        run.WithThreeSeasons().Init();

        Assert.Equal((activeInRange, true, true), (Manager.tourPassSeasonState, Manager.isInitDone, Manager.isInitializedAndAvailable));
        Assert.Equal(("active", 1, SeasonRun.Bonus), (Manager.curTourPassSeasonID, Manager.curSeasonLevel, Manager.curSeasonPoint));
        Assert.Equal(5, Manager.curTourPassSeasonData!.levelDatas.Count);
        Assert.True(Manager.isTourPassBarAvailable);

        // The second Init finds the record made by the first, so there is still one session and
        // the bonus is not added again.
        run.Init();
        Assert.Equal((1, SeasonRun.Bonus), (run.Profile.tourPassUserData.sessionDatas.Count, Manager.curSeasonPoint));
    }

    [Fact]
    public void The_gate_stays_shut_in_every_state_and_only_the_test_seam_opens_it()
    {
        Assert.False(Manager.isTourPassInRangeAndAvailable);
        run.WithThreeSeasons().Init();
        Assert.Equal((activeInRange, false), (Manager.tourPassSeasonState, Manager.isTourPassInRangeAndAvailable));
        // Even a score of 99,000 in a running season earns no season points while the gate is
        // shut.
        Assert.Equal(0, Manager.GetTourPassPoint(SongDifficultyType.HARD, 99_000));

        // The seam is static and takes effect at once, without another Init.
        TourPassManager.GateOpenedForTests = true;
        Assert.True(Manager.isTourPassInRangeAndAvailable);
    }

    [Theory]
    [InlineData(false, false, "")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "[TourPassManager] AddTourPassPoint: 0")]
    [InlineData(true, true, "[DailyShuffleController] X2 resultPoint!|[TourPassManager] AddTourPassPoint: 0")]
    public void A_finished_song_hands_its_season_points_through_the_shuffle_to_the_season_only_while_the_gate_is_open(
        bool gate, bool shuffle, string expected)
    {
        run.WithThreeSeasons().Init();
        int points = Manager.curSeasonPoint;
        TourPassManager.GateOpenedForTests = gate;
        var song = SongDatabase.Current.AllSongs.First();
        if (shuffle) run.Profile.dailyShuffleData = new() { curSongData = song.Copy() };

        // The amount handed over is 0, so neither the result nor the season's points can show
        // whether the hand-over took place. The log lines are the only trace, and their order
        // shows that the shuffle doubles before the season adds.
        List<string> seen = [];
        void Note(LogEntry entry)
        {
            if (entry.Message.Contains("X2 resultPoint") || entry.Message.Contains("AddTourPassPoint")) seen.Add(entry.Message);
        }

        // The event is static, so the handler is taken off in the finally block. Otherwise a
        // failed assertion would leave it collecting the messages of later tests.
        Log.Written += Note;
        try
        {
            var result = SongResult.Settle(song, new UIReplay.Data { isWin = true, score = 99_000, maxScore = 100_000 });
            Assert.Equal(0, result.SeasonPoints);
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Equal(expected, string.Join('|', seen));
        Assert.Equal(points, Manager.curSeasonPoint);
    }

    /// <summary>
    /// A passed season for which the player has no record gives no reward state: passed,next ends
    /// in waitingForNext, just like next alone. Start-up counts as done in each case, even with no
    /// season.
    /// </summary>
    [Theory]
    [InlineData("none", none)]
    [InlineData("next", waitingForNext)]
    [InlineData("active,next", activeInRange)]
    [InlineData("passed,next", waitingForNext)]
    public void Start_up_ends_in_the_state_that_the_seasons_give(string seasons, TourPassSeasonState state)
    {
        (string, string, string)[] all = [("passed", "2/1/2030", "3/1/2030"), ("active", "3/1/2030", "4/1/2030"), ("next", "4/1/2030", "5/1/2030")];
        // The word none matches no row, so that case runs with an empty list.
        run.WithSeasons([.. all.Where(row => seasons.Split(',').Contains(row.Item1))]).Init();

        Assert.Equal((state, true), (Manager.tourPassSeasonState, Manager.isInitDone));
        Assert.Equal(state != none, Manager.isInitializedAndAvailable);
    }

    [Fact]
    public void A_player_below_the_level_waits_and_the_pass_starts_when_the_level_is_reached()
    {
        // With 20 stars the player is below the required level 3, so Init finishes without making
        // a record. The run goes into started so that Dispose ends it.
        var low = started = new SeasonRun(stars: 20);
        low.WithThreeSeasons().Init();
        Assert.Equal((none, true, 3), (low.Manager.tourPassSeasonState, low.Manager.isInitDone, low.Manager.levelRequire));
        Assert.Empty(low.Profile.tourPassUserData.sessionDatas);

        low.HaveStars(30);
        // Refresh makes the unlock system look at the new stars. The manager binds the season
        // without another call of Init, but perhaps some steps later, hence the wait.
        GSystem.instance.levelUnlockSystem.Refresh();
        low.Engine.RunUntil(() => low.Manager.tourPassSeasonState == activeInRange);
        Assert.Equal(SeasonRun.Bonus, low.Manager.curSeasonPoint);
    }

    [Fact]
    public void Without_the_season_pictures_or_with_a_damaged_season_the_pass_is_off_and_start_up_goes_on()
    {
        // Two separate causes are tried. Missing pictures leave the manager uninitialised, while a
        // season without level models makes Init fail and log it. In both, isInitDone still
        // becomes true, so whatever waits for it is not held up.
        using (var bare = new SeasonRun(withUIAsset: false))
        {
            bare.WithThreeSeasons().Init();
            Assert.Equal((none, true, false), (bare.Manager.tourPassSeasonState, bare.Manager.isInitDone, bare.Manager.isInitialized));
        }

        run.WithThreeSeasons();
        run.Seasons.LoadedSeasons["active"].tourPassLevelModels = null!;
        run.Init();
        Assert.Equal((none, true, false), (Manager.tourPassSeasonState, Manager.isInitDone, Manager.isInitializedAndAvailable));
        Assert.True(run.Engine.HasLogged("[TourPassManager] Init | failed"));
    }

    [Fact]
    public void A_screen_that_fails_on_hearing_the_state_leaves_the_pass_off_and_start_up_goes_on()
    {
        bool failed = false;
        Manager.OnTourPassSeasonStateChanged += _ =>
        {
            // Only the first call throws. Later state changes pass, so the test sees where the
            // manager ends up after a single failure.
            if (failed) return;
            failed = true;
            throw new InvalidOperationException("a screen that fails");
        };

        run.WithThreeSeasons().Init();

        Assert.Equal((none, true, false), (Manager.tourPassSeasonState, Manager.isInitDone, Manager.isInitializedAndAvailable));
    }

    [Theory]
    [InlineData(false, passedReward, "passed")]
    [InlineData(true, activeInRange, "active")]
    public void A_passed_season_with_an_unsettled_record_comes_first(bool completed, TourPassSeasonState state, string bound)
    {
        run.WithThreeSeasons();
        // The record is what makes the passed season matter. While it is incomplete, Init binds
        // that season for its rewards, ahead of the running one; once complete, it is passed over.
        var record = new TourPassSeasonData(run.Seasons.LoadedSeasons["passed"]);
        record.SetComplete(completed);
        run.Profile.tourPassUserData.sessionDatas.Add(record);

        run.Init();

        Assert.Equal((state, bound), (Manager.tourPassSeasonState, Manager.curTourPassSeasonID));
        Assert.False(TourPassManager.isRewardPassedSeason);
    }

    /// <summary>
    /// The rows ask for 0, 5, 5, 10 and 10 points. At level 1 the target is the 5 of level 2, and
    /// there is no earlier target, so the last one is -1. Level 7 lies past the table: it is kept
    /// as the current level, but counts as the maximum and its next level is held at 5.
    /// </summary>
    [Theory]
    [InlineData(1, 5, -1, false, 2)]
    [InlineData(3, 10, 5, false, 4)]
    [InlineData(5, -1, 10, true, 5)]
    [InlineData(7, -1, -1, true, 5)]
    public void The_targets_follow_the_level_rows(int level, int target, int last, bool isMax, int next)
    {
        run.WithThreeSeasons().Init();
        Manager.DebugSetCurSeasonLevel(level);

        Assert.Equal(
            (level, target, last, isMax, next),
            (Manager.curSeasonLevel, Manager.curLevelTarPoint, Manager.lastLevelTarPoint, Manager.isMaxLevel, Manager.targetSeasonLevel));
        // The argument counts rows from zero, so 1 reads the row of level 2 and gives 5. An
        // argument outside the five rows gives -1, not an exception.
        Assert.Equal([-1, 0, 5, 10, -1], new[] { -1, 0, 1, 4, 5 }.Select(Manager.GetTourPointRequireByLevel));
    }

    /// <summary>
    /// The cases are exactly the price, one gem too few, and plenty of gems at the last level. A
    /// refusal answers false, takes no gems and raises no level event.
    /// </summary>
    [Theory]
    [InlineData(1, SeasonRun.Price, true, 2, 0)]
    [InlineData(1, SeasonRun.Price - 1, false, 1, SeasonRun.Price - 1)]
    [InlineData(5, 1000, false, 5, 1000)]
    public void A_level_is_bought_with_gems_but_never_past_the_last(int level, int gems, bool bought, int levelAfter, int gemsAfter)
    {
        run.WithThreeSeasons().Init();
        Manager.DebugSetCurSeasonLevel(level);
        run.Profile.curDiamond = gems;
        List<bool> answers = [];
        List<int> levels = [];
        Manager.OnTourPassLevelChanged += levels.Add;

        Manager.SkipTourPassLevel(answers.Add);

        Assert.Equal([bought], answers);
        Assert.Equal((levelAfter, gemsAfter), (Manager.curSeasonLevel, run.Profile.curDiamond));
        Assert.Equal(bought ? [2] : [], levels);
        // Reading the record after a relaunch shows that the new level and the gems paid for it
        // were both saved.
        run.Relaunch();
        Assert.Equal((levelAfter, gemsAfter), (run.Record("active")!.curTourPassLevel, run.Profile.curDiamond));
    }

    [Theory]
    [InlineData(EMedal.None, 6)]
    [InlineData(EMedal.Gold, 7)]
    [InlineData(EMedal.Platinum, 8)]
    [InlineData(EMedal.Diamond, 9)]
    [InlineData((EMedal)4, 6)]
    public void A_medal_is_worth_the_row_counted_down_from_the_highest_score(EMedal medal, int points)
    {
        // No season is bound before Init, so there are no point rows and the answer is 0.
        Assert.Equal(0, Manager.GetTourPassPointByMedal(SongDifficultyType.HARD, medal));
        run.WithThreeSeasons().Init();

        Assert.Equal(points, Manager.GetTourPassPointByMedal(SongDifficultyType.HARD, medal));
        // This shuffle record doubles the worth, for example from 7 to 14 for Gold. It is removed
        // again so that the last check depends on the rows alone.
        run.Profile.dailyShuffleData = new DailyShuffleController.DailyShuffleData { curSongData = new SongDataData { songName = "Song 2" } };
        Assert.Equal(points * 2, Manager.GetTourPassPointByMedal(SongDifficultyType.HARD, medal));
        run.Profile.dailyShuffleData = null;

        // With its first five rows gone, the table used for HARD is too short to count down in,
        // and the worth is 0 for each of these medals.
        Manager.curTourPassSeasonConfig!.tourPassPointModels.tourPassPointModels[1].tourPassPointDatas.RemoveRange(0, 5);
        Assert.Equal(0, Manager.GetTourPassPointByMedal(SongDifficultyType.HARD, medal));
    }

    [Fact]
    public void Clearing_the_data_wipes_the_seasons_and_owned_items_unless_the_server_gave_the_profile_back()
    {
        run.WithThreeSeasons().Init();
        Manager.DebugSetCurSeasonLevel(4);
        run.Profile.shopItemOwned = ["BN_elite_1"];

        TourPassManager.ClearAllData();
        // ClearAllData leaves the wipe to the next Init. This call withdraws it in time, so level
        // 4 and the owned item survive.
        TourPassManager.OnServerRecordApplied();
        run.Init();
        Assert.Equal((4, 1), (Manager.curSeasonLevel, run.Profile.shopItemOwned.Count));

        TourPassManager.ClearAllData();
        run.Init();
        Assert.Equal((1, SeasonRun.Bonus, 0), (Manager.curSeasonLevel, Manager.curSeasonPoint, run.Profile.shopItemOwned.Count));
        // Init has used up the flag, so a further start-up would not wipe again.
        Assert.False(TourPassManager.isClearData);
    }

    [Fact]
    public void After_a_relaunch_the_season_keeps_its_level_points_and_collected_flags()
    {
        run.WithThreeSeasons().Init();
        Manager.DebugSetCurSeasonLevel(3);
        // Index 1 is level 2. Only the premium flag is set, so a mix-up of the two flags on
        // loading would show.
        Manager.tourPassLevelModels!.tourPassLevelModels[1].SetPremiumRewardStatus(true);

        run.Relaunch();
        run.Init();

        Assert.Equal((3, SeasonRun.Bonus), (Manager.curSeasonLevel, Manager.curSeasonPoint));
        var level2 = Manager.tourPassLevelModels!.tourPassLevelModels[1];
        Assert.Equal((false, true), (level2.isFreeRewarded, level2.isPremiumRewarded));
    }

    [Fact]
    public void When_the_clock_passes_the_end_the_season_is_settled_and_then_the_next_one_is_bound()
    {
        run.WithThreeSeasons().Init();
        List<TourPassSeasonState> states = [];
        Manager.OnTourPassSeasonStateChanged += states.Add;

        // The 29 days carry the clock past the end of active and into the range of next. The
        // unsettled record still holds the manager at the old season.
        run.Engine.Clock.Advance(TimeSpan.FromDays(29).TotalSeconds);
        run.Engine.RunUntil(() => Manager.tourPassSeasonState == passedReward);
        Assert.Equal("active", Manager.curTourPassSeasonID);
        // The state drops to none before the new one is announced, so listeners hear two changes.
        Assert.Equal([none, passedReward], states);

        // Settling the record is what lets the next Init move on. The new season gets its own
        // record and start bonus.
        Manager.DebugSetCurSeasonIsComplete(true);
        run.Init();
        Assert.Equal((activeInRange, "next", SeasonRun.Bonus), (Manager.tourPassSeasonState, Manager.curTourPassSeasonID, Manager.curSeasonPoint));
    }

    [Fact]
    public void The_developer_tools_set_every_reward_of_the_bound_season_and_step_through_the_season_list()
    {
        run.WithThreeSeasons();
        // Level 1 has only a free reward, level 2 only a premium one and level 3 none. Setting all
        // rewards marks both flags on a level that has any reward and leaves level 3 alone.
        run.Seasons.LoadedSeasons["active"] = run.Read("active", SeasonRun.File("active", "1\t0\tsongCaseSmall\t\n2\t5\t\tsongCaseLarge\n3\t5\t\t"));
        run.Init();
        Manager.DebugSetCurSeasonLevel(3);
        Assert.True(Manager.hasReward);

        Manager.DebugSetAllRewardsStatus(true);
        Assert.Equal(
            [(true, true), (true, true), (false, false)],
            Manager.tourPassLevelModels!.tourPassLevelModels.Select(level => (level.isFreeRewarded, level.isPremiumRewarded)));
        Assert.False(Manager.hasReward);
        run.Relaunch();
        Assert.True(run.Record("active")!.levelDatas[1] is { isFreeRewarded: true, isPremiumRewarded: true });

        run.Init();
        Assert.Equal((true, true), (Manager.IsHasPrevSeasion(), Manager.IsHasNextSeasion()));
        Manager.DebugLoadNextSeason();
        // A season loaded with the tools counts as activeInRange, even though its range has not
        // begun.
        Assert.Equal(("next", activeInRange, false), (Manager.curTourPassSeasonID, Manager.tourPassSeasonState, Manager.IsHasNextSeasion()));
        // Already at the end of the list, so nothing moves, and the two steps back lead over
        // active to passed. The step back at the other end does nothing either.
        Manager.DebugLoadNextSeason();
        Manager.DebugLoadPrevSeason();
        Manager.DebugLoadPrevSeason();
        Assert.Equal(("passed", false, true), (Manager.curTourPassSeasonID, Manager.IsHasPrevSeasion(), Manager.IsHasNextSeasion()));
        Manager.DebugLoadPrevSeason();
        Assert.Equal("passed", Manager.curTourPassSeasonID);
    }

    [Fact]
    public void An_item_of_a_season_is_offered_while_its_season_is_bound_and_goes_with_the_level_that_gives_or_gave_it()
    {
        run.WithThreeSeasons();
        // BN_A is given twice, at levels 2 and 3, and EM_A once, at level 4.
        run.Seasons.LoadedSeasons["active"] = run.Read(
            "active",
            "id\tactive\nitemIds\tBN_A;EM_A\n//levelConfig\nlevel\ttourPointRequire\trewardFree\trewardPremium\n" +
            "1\t0\t\t\n2\t5\tbanner:BN_A\t\n3\t5\tsongCaseSmall\tbanner:BN_A\n4\t5\temote:EM_A\t\n");
        Assert.False(Manager.IsItemAvailableInCurrentTourPass("BN_A"));
        run.Init();

        // The whole id has to match, so BN is not found although BN_A begins with it.
        Assert.Equal((true, false), (Manager.IsItemAvailableInCurrentTourPass("BN_A"), Manager.IsItemAvailableInCurrentTourPass("BN")));
        // Nothing is unlocked yet, so the plain lookup gives 0. With getRewardLevel the level rows
        // are searched, and the later of the two rows of BN_A wins. An unknown item gives 0.
        Assert.Equal((0, 3, 4, 0), (
            Manager.GetSeasonCurLevelByUnlockedItemID("BN_A"),
            Manager.GetSeasonCurLevelByUnlockedItemID("BN_A", getRewardLevel: true),
            Manager.GetSeasonCurLevelByUnlockedItemID("EM_A", getRewardLevel: true),
            Manager.GetSeasonCurLevelByUnlockedItemID("XX", getRewardLevel: true)));

        Manager.DebugSetCurSeasonLevel(2);
        // Unlocking stores the item with the season's current level, so the lookup now gives 2
        // instead of the 3 from the rows. The repeat and the empty id are ignored.
        Manager.AddUnlockedItem(new ShopData { Id = "BN_A" });
        Manager.AddUnlockedItem(new ShopData { Id = "BN_A" });
        Manager.AddUnlockedItem(new ShopData { Id = "" });
        Assert.Equal(["BN_A"], Manager.curTourPassSeasonData!.unlockedItemID);
        Assert.Equal(2, Manager.GetSeasonCurLevelByUnlockedItemID("BN_A", getRewardLevel: true));
        Assert.Same(Manager.curTourPassSeasonData, Manager.TryGetTourPassSeasonDataByItemID("BN_A"));
    }

    [Fact]
    public void The_track_list_names_the_active_seasons_songs_from_the_catalogue_with_the_mark_of_their_difficulty()
    {
        run.WithSeasons(("active", "3/1/2030", "4/1/2030"));
        var table = ConfigManager.instance!.GetConfig<SongDataCollection>(ConfigName.CONFIG_TourPassSongData)!;
        table.records.Add(new SongDataData { ID = 200, songName = "Steep", singer = "Band", difficulty = SongDifficultyType.EXTREME });
        // The catalogue was built before Steep was added to the table, so it has to be read again.
        SongDatabase.Current.GetAllTourPassSongs(reload: true);
        run.Seasons.LoadedSeasons["active"] = run.Read("active", $"id\tactive\nsongIds\t200;{LibraryRun.SeasonSong};999\n");
        run.Init();

        // The songs come in another order than in songIds, where 200 stands first, and 999 is left
        // out because the catalogue lacks it. An empty singer still leaves the dash.
        Assert.Equal(
            $"<b>Tracklist:</b>\n<sprite=2>Song {LibraryRun.SeasonSong} - \n<sprite=2>Steep <sprite=1> - Band\n", Manager.curActiveTourPassTrackList);
    }
}
