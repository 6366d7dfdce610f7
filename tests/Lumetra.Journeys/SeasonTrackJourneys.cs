namespace Lumetra.Journeys;

/// <summary>
/// The season's track, on a season of every reward kind that the server serves, with the player's level and gems in the
/// profile that the launch finds.
/// </summary>
public sealed class SeasonTrackJourneys : IDisposable
{
    /// <summary>The forty gems of the smallest pack.</summary>
    private const int PackGems = 40;

    private readonly ServedSeason served = new();

    private static UserData Player => GSystem.instance.userData;

    private static TourPassManager Season => TourPassManager.instance;

    public void Dispose() => served.Dispose();

    [Fact]
    public void The_served_season_opens_from_homes_bar_and_closes_back_to_home_whose_bar_answers() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        game.Tap("TOUR PASS");
        game.WaitFor(GUIName.GUI_UITourPass);
        Assert.True(game.Sees(Season.curTourPassSeasonName));

        // The pass goes by the name on home's bar.
        Assert.True(game.Sees("Tour pass") && !game.Sees("Season pass"), game.Describe());
        Assert.Equal(TourPassSeasonState.activeInRange, Season.tourPassSeasonState);
        game.Wait(1);
        Assert.True(game.CanTap("Free 1") && game.CanTap("Premium 1"));

        game.Tap("info");
        game.WaitForText("SEASON REWARDS");
        game.Back();
        game.WaitUntil(() => !game.Sees("SEASON REWARDS"), timeout: 2);
        Assert.True(game.Shows(GUIName.GUI_UITourPass));

        game.Tap("close");
        game.WaitUntilGone(GUIName.GUI_UITourPass);
        game.WaitFor(GUIName.GUI_UIHome);
        game.OpenShop();
    });

    [Fact]
    public void The_track_opens_from_homes_bar_and_a_level_is_bought_with_gems() => Play(2, gems: TrackSeason.Price - 1, game =>
    {
        game.OpenSeasonTrack();
        game.Tap("SKIP");
        game.WaitFor(GUIName.GUI_UIPopUpTourPassSkipLevel);
        game.Tap("BUY");
        game.WaitFor(GUIName.GUI_UIMessagePopup);
        Assert.True(game.Sees("ENOUGH"));
        game.WaitFor(GUIName.GUI_UIOfferBuyDiamond, timeout: 5);
        Assert.Equal((2, TrackSeason.Price - 1), (Season.curSeasonLevel, Player.curDiamond));
        game.Tap("gem_1");
        game.Tap("BUY");
        game.WaitUntilGone(GUIName.GUI_UIOfferBuyDiamond);
        Assert.Equal((2, TrackSeason.Price - 1 + PackGems), (Season.curSeasonLevel, Player.curDiamond));

        game.Tap("SKIP");
        game.Tap("BUY");
        game.WaitUntilGone(GUIName.GUI_UIPopUpTourPassSkipLevel);
        Assert.Equal((3, PackGems - 1), (Season.curSeasonLevel, Player.curDiamond));

        // The badge fills from where the player last saw it, towards the level bought, before it moves on.
        var track = game.WaitFor<UITourPass>(GUIName.GUI_UITourPass);
        game.WaitUntil(() => track.UITourPassAnimation.isPlayingAnim, timeout: 2);
        game.Wait(0.3);
        Assert.Equal("3", track.tourPoint.level);
        game.WaitUntil(() => !track.UITourPassAnimation.isPlayingAnim, timeout: 10);
        Assert.Equal("4", track.tourPoint.level);
        game.WaitUntil(() => game.CanTap("Free 3"), timeout: 3);
    });

    [Fact]
    public void Progress_saved_as_level_0_counts_as_the_seasons_start() => Play(3, profile => Record(profile).UpdateLastSeenLevelProgress(0, 0), game =>
    {
        game.SettleAtHome();
        game.Tap("TOUR PASS");

        // The badge names the level being filled towards: from level 1, never a level 0 that fills into 1.
        var track = game.WaitFor<UITourPass>(GUIName.GUI_UITourPass);
        HashSet<string> shown = [];
        for (int frame = 0; frame < 600 && (frame < 10 || track.UITourPassAnimation.isPlayingAnim); frame++)
        {
            shown.Add(track.tourPoint.level);
            game.Wait(0.05);
        }

        Assert.Equal(["2", "3", "4"], shown.Order());
        Assert.Equal(3, Season.curTourPassSeasonData!.LastSeenLevelProgress!.curLevel);
    });

    [Fact]
    public void A_banner_an_emote_and_a_character_are_claimed_from_their_cells_and_stay_owned_after_a_relaunch()
    {
        using var install = new Installation(profile => OnLevel(profile, 5), served.Server);
        install.Play(game =>
        {
            game.OpenSeasonTrack();

            Claim(game, "Free 4", GUIName.GUI_UICollectBanner);
            Claim(game, "Premium 4", GUIName.GUI_UICollectEmote);
            Claim(game, "Free 5", GUIName.GUI_UIRewardCharacter);
            game.Wait(0.5);

            var cells = Season.tourPassLevelModels!.tourPassLevelModels[3];
            Assert.True(cells.isFreeRewarded && cells.isPremiumRewarded);
            game.Tap("Free 4");
            game.WaitFor(GUIName.GUI_UIGuide);
        });

        install.Play(game =>
        {
            game.SettleAtHome();
            var record = Record(Player);
            Assert.True(record.levelDatas[3].isFreeRewarded && record.levelDatas[3].isPremiumRewarded);
            Assert.Contains("BN_S3_elite", Player.shopItemOwned);
            Assert.Contains("EM_S2", Player.shopItemOwned);
            Assert.Contains("MC_S2", Player.shopItemOwned);
            Assert.True(record.levelDatas[4].isFreeRewarded);
            Assert.Contains("BN_S3_elite", record.unlockedItemID);
        });
    }

    [Fact]
    public void A_claim_waits_for_the_fill_and_a_locked_reward_only_explains_itself() => Play(2, gems: 500, game =>
    {
        var track = game.OpenSeasonTrack();
        var levels = Season.tourPassLevelModels!.tourPassLevelModels;

        game.Tap("Free 3");
        game.WaitFor(GUIName.GUI_UIGuide);
        Assert.True(game.Sees("Wishlist CD"));
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UIGuide);

        game.Tap("SKIP");
        game.Tap("BUY");
        game.WaitUntil(() => track.UITourPassAnimation.isPlayingAnim, timeout: 2);
        game.Tap("Free 2");
        Assert.False(levels[1].isFreeRewarded || game.Shows(GUIName.GUI_UIRewardSongCard));

        game.WaitUntil(() => !track.UITourPassAnimation.isPlayingAnim, timeout: 10);
        game.ScrollToCell("Free 2");
        game.Tap("Free 2");
        game.WaitFor(GUIName.GUI_UIRewardSongCard);
    });

    [Fact]
    public void A_song_case_rainbow_cards_and_a_season_box_are_claimed_through_their_reveals_and_their_cells_then_show_collected() =>
        // A full wishlist, so that wishlist cards among those drawn can open their box.
        Play(3, profile => profile.wishlistSongIDs.AddRange([21, 22, 23, 24, 25, 26]), game =>
        {
            game.OpenSeasonTrack();
            var level = Season.tourPassLevelModels!.tourPassLevelModels[0];

            game.ScrollToCell("Free 1");
            game.Tap("Free 1");
            game.FinishReveal();
            game.WaitFor(GUIName.GUI_UITourPass);
            Assert.True(level.isFreeRewarded);

            game.Tap("Premium 1");
            game.FinishReveal();
            Assert.True(level.isPremiumRewarded);

            int songs = Player.listSongIDUnlocked.Count;
            game.ScrollToCell("Premium 3");
            game.Tap("Premium 3");
            var song = game.FinishReveal();
            Assert.True(Season.tourPassLevelModels.tourPassLevelModels[2].isPremiumRewarded);
            Assert.Contains(song!.ID, Season.seasonSongDatas.Select(season => season.ID));
            Assert.Equal(songs + 1, Player.listSongIDUnlocked.Count);

            var track = game.WaitFor<UITourPass>(GUIName.GUI_UITourPass);
            game.Wait(0.5);
            var cell = track.levelTrack.GetLevelItemByIndex(0)!;
            Assert.Equal(
                (UITourPassRewardViewBase.Rewarded, UITourPassRewardViewBase.Rewarded),
                (cell.curRewardViewFree!.shownState, cell.curRewardViewPremium!.shownState));
        });

    /// <summary>
    /// Wishlist cards claimed on the track that fill their box, with the wishlist short, send the player to the collection
    /// to wish: it stands over the track that the reveal hid while it played, so that its buttons answer, the box opens from
    /// it, and the way back leads through the track to home. The collection, which the box's reveal hid, comes back over
    /// the track opened again later, when the next wishlist box sends the player there by the back key.
    /// </summary>
    [Fact]
    public void The_collection_that_a_wishlist_box_on_the_track_opens_stands_over_the_track_and_leads_back_home()
    {
        // Wishlist cards in place of the level's premium season box fill the box again, one larger once opened.
        string file = TrackSeason.File().Replace("3\t5\tcardWishlist:2\tseasonBox\n", "3\t5\tcardWishlist:2\tcardWishlist:4\n");
        using var season = new ServedSeason(file: file);
        Play(3, profile => profile.lstSongCard = [new(ESongCardType.Wishlist, 1)], season, game =>
        {
            game.OpenSeasonTrack();
            game.ScrollToCell("Free 3");
            game.Tap("Free 3");
            game.WaitFor(GUIName.GUI_UIRewardSongCard);
            game.SkipReveal(() => game.CanTap("GO TO WISHLIST"));
            game.Tap("GO TO WISHLIST");
            game.WaitFor(GUIName.GUI_UISongCollection);
            game.WaitUntilGone(GUIName.GUI_UIRewardSongCard);
            game.Wait(0.5);
            Assert.True(game.Shows(GUIName.GUI_UITourPass));
            Assert.True(game.CanTap("back") && !game.CanTap("Free 3") && !game.CanTap("close"), game.Describe());
            Assert.True(game.Sees("Wish for 6 songs"), game.Describe());

            int songs = Player.listSongIDUnlocked.Count;
            game.Tap("SKIP");
            game.Tap("OPEN");
            Assert.NotNull(game.FinishReveal());
            Assert.Equal(songs + 1, Player.listSongIDUnlocked.Count);
            Assert.True(Season.tourPassLevelModels!.tourPassLevelModels[2].isFreeRewarded);

            game.WaitFor(GUIName.GUI_UITourPass);
            game.WaitUntilGone(GUIName.GUI_UISongCollection);
            game.Tap("close");
            game.WaitUntilGone(GUIName.GUI_UITourPass);
            game.WaitFor(GUIName.GUI_UIHome);

            game.OpenSeasonTrack();
            game.ScrollToCell("Premium 3");
            game.Tap("Premium 3");
            game.WaitFor(GUIName.GUI_UIRewardSongCard);
            game.SkipReveal(() => game.CanTap("GO TO WISHLIST"));
            game.Back();
            game.WaitFor(GUIName.GUI_UISongCollection);
            game.WaitUntilGone(GUIName.GUI_UIRewardSongCard);
            game.Wait(0.5);
            Assert.True(game.CanTap("back") && !game.CanTap("Premium 3") && !game.CanTap("close"), game.Describe());

            game.Tap("back");
            game.WaitUntilGone(GUIName.GUI_UISongCollection);
            game.Tap("close");
            game.WaitFor(GUIName.GUI_UIHome);
        });
    }

    /// <summary>
    /// With the developers' season switch on, the track carries their panel: it names the season's state, sets a level
    /// within the season's range only, answers typing that is no number, and swaps its completed buttons.
    /// </summary>
    [Fact]
    public void The_season_debug_panel_steers_the_track_within_the_seasons_levels() => Play(2, gems: 0, game =>
    {
        game.SettleAtHome();
        DevTool.Config!.isUseTourPassDebug = true;
        game.OpenSeasonTrack();
        var panel = Scenes.Find<TourPassUIDebug>()!;
        Assert.True(panel._components.IsActiveInScene);
        Assert.Equal(nameof(TourPassSeasonState.activeInRange), panel._tmpInfo.Text);

        game.ReplaceText("Points", "many");
        Assert.Equal("0", panel._inputFieldTourPoint.Text);
        game.ReplaceText("Points", "30");
        Assert.True(game.Sees("+30 TourPoint"));
        game.Tap("Add points");
        Assert.Contains(game.Run.Logged, entry => entry.Message.EndsWith("AddTourPassPoint: 30", StringComparison.Ordinal));

        game.ReplaceText("Level", $"{Season.curSeasonMaxLevel + 1}");
        Assert.False(panel._btnSetLevel.Interactable);
        game.ReplaceText("Level", "5");
        game.Tap("SET LEVEL");
        Assert.Equal(5, Season.curSeasonLevel);

        Assert.True(panel._btnDebugSetCompleted.Interactable && !panel._btnDebugSetNotCompleted.Interactable);
        game.Tap("COMPLETED");
        Assert.True(Season.isCurTourPassCompleted);
        Assert.True(!panel._btnDebugSetCompleted.Interactable && panel._btnDebugSetNotCompleted.Interactable);
    });

    /// <summary>
    /// The switch also brings the small season panel: it names the level and points and follows each change of level,
    /// offers no upgrade or skip of its own, only logs the points it is asked to add, and deals the daily shuffle afresh.
    /// </summary>
    [Fact]
    public void The_small_season_panel_follows_the_level_and_adds_nothing_of_its_own() => Play(2, gems: 0, game =>
    {
        game.SettleAtHome();
        Player.dailyShuffleData = new DailyShuffleController.DailyShuffleData { dailyPlaySlotCounter = 2 };
        DevTool.Config!.isUseTourPassDebug = true;
        game.OpenSeasonTrack();
        int points = Season.curSeasonPoint;
        Assert.True(game.Sees("CurLevel: 2") && game.Sees($"CurPoint: {points}"), game.Describe());
        Assert.False(game.CanTap("UPGRADE"));

        game.Tap("+ POINTS");
        Assert.Contains(game.Run.Logged, entry => entry.Message.EndsWith("AddTourPassPoint: 10", StringComparison.Ordinal));
        Assert.Equal(points, Season.curSeasonPoint);

        // It follows the testers' level setting, and a level gained by any other way.
        game.ReplaceText("Level", "5");
        game.Tap("SET LEVEL");
        game.WaitUntil(() => game.Sees("CurLevel: 5"), timeout: 2);
        Season.AddTourPassLevel(1, isSkip: true);
        game.WaitUntil(() => game.Sees("CurLevel: 6"), timeout: 2);

        game.Tap("SHUFFLE");
        Assert.Null(Player.dailyShuffleData);
    });

    /// <summary>A player's track has no such panel.</summary>
    [Fact]
    public void A_players_track_has_no_debug_panel() => Play(2, gems: 0, game =>
    {
        game.OpenSeasonTrack();
        Assert.False(Scenes.Find<TourPassUIDebug>()!._components.IsActiveInScene);
        Assert.False(game.CanTap("SET LEVEL"));
        Assert.False(game.Sees("CurLevel"));
    });

    /// <summary>One launch of a player of the middle of the game on that level of the served season.</summary>
    private void Play(int level, Action<UserData> more, Action<Driver> steps) => Play(level, more, served, steps);

    /// <inheritdoc cref="Play(int, Action{UserData}, Action{Driver})"/>
    private static void Play(int level, Action<UserData> more, ServedSeason season, Action<Driver> steps)
    {
        using var install = new Installation(
            profile =>
            {
                OnLevel(profile, level);
                more(profile);
            },
            season.Server);
        install.Play(steps);
    }

    /// <inheritdoc cref="Play(int, Action{UserData}, Action{Driver})"/>
    private void Play(int level, int gems, Action<Driver> steps) => Play(level, profile => profile.curDiamond = gems, steps);

    private static void OnLevel(UserData profile, int level)
    {
        Profiles.MidGame(profile);
        TrackSeason.Reach(profile, level);
    }

    private static TourPassSeasonData Record(UserData profile) =>
        profile.tourPassUserData.sessionDatas.Single(season => season.tourPassID == TrackSeason.Id);

    private static void Claim(Driver game, string cell, string popup)
    {
        game.ScrollToCell(cell);
        game.Tap(cell);
        game.WaitFor(popup);
        game.Wait(1.5);
        game.Tap("COLLECT");
        game.WaitUntilGone(popup);
    }
}
