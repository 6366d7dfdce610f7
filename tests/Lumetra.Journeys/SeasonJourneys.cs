/*
 * Follows the season pass over several launches: how a season is bound at level three, kept, ended
 * and replaced by the next. Season is the live manager and Record the saved entry of one season.
 * StayAway moves the clock between launches, and fifteen days in total take it past the end of
 * season_2. The old season then holds until its rewards are claimed, and season_3 takes its place.
 * The last journey serves damaged season data and checks that home still works.
 */
using Lumetra.Server;
using Microsoft.AspNetCore.Http;
using static TourPassSystem.TourPassSeasonState;

namespace Lumetra.Journeys;

public sealed class SeasonJourneys
{
    private static TourPassManager Season => TourPassManager.instance;

    /// <summary>
    /// Null when the profile has no entry for the season, as before it is bound.
    /// </summary>
    private static TourPassSeasonData? Record(string id) =>
        GSystem.instance.userData.tourPassUserData.sessionDatas.Find(season => season.tourPassID == id);

    /// <summary>Level 2, two stars short of level 3, which opens the season pass; every reward so far received.</summary>
    private static void OneLevelShort(UserData profile)
    {
        Profiles.PastTutorial(profile);
        // These four songs add 4 + 5 + 5 + 5 = 19 stars, and a change to one of them moves the
        // profile's distance from level 3.
        profile.listSessionData.Add(new SessionData { songID = 6, star = 4, prevStar = 4 });
        profile.listSessionData.Add(new SessionData { songID = 7, star = 5, prevStar = 5 });
        profile.listSessionData.Add(new SessionData { songID = 8, star = 5, prevStar = 5 });
        profile.listSessionData.Add(new SessionData { songID = 9, star = 5, prevStar = 5 });
        profile.levelUnlockedData = new LevelUnlockSystem.SaveData { unlockedLevel = 2 };
        // Grants what the rows up to level 2 give, features and rewards alike, to match the
        // unlocked level set above.
        foreach (var row in new LevelUnlockSystem.LevelUnlockConfig().levels.Where(row => row.level <= 2))
        {
            row.unlockFeatures.ForEach(feature => profile.levelUnlockedData.Grant(row.level, feature, 1));
            row.rewards.ForEach(reward => profile.levelUnlockedData.Grant(row.level, reward.rewardType, reward.rewardValue));
        }

        // Comes after the loop, as it marks the rewards already granted; one left unmarked would
        // still wait for the player.
        profile.levelUnlockedData.unlockedRewards.ForEach(reward => reward.Received());
    }

    [Fact]
    public void Reaching_level_three_binds_the_running_season_and_a_finished_song_adds_no_season_points()
    {
        using var install = new Installation(Profiles.OnHome(OneLevelShort, Songs.Short));
        install.Play(game =>
        {
            game.SettleAtHome();
            // The pass has finished starting but stays without a season, because the player is at
            // level 2 and it asks for 3.
            Assert.Equal((none, true, 3), (Season.tourPassSeasonState, Season.isInitDone, Season.levelRequire));
            Assert.Empty(GSystem.instance.userData.tourPassUserData.sessionDatas);

            game.LoadSong(Songs.Short);
            game.PlaySong();
            game.Tap("CONTINUE", patience: 20);
            game.WaitUntil(() => Season.tourPassSeasonState == activeInRange, what: "the season to be bound at level 3");
            // The season starts at level 1 with 5 points, and the record must still hold 5 after
            // the second song.
            Assert.Equal(("season_2", 1, 5), (Season.curTourPassSeasonID, Season.curSeasonLevel, Season.curSeasonPoint));
            Assert.False(Season.isTourPassInRangeAndAvailable);

            game.LoadSong(Songs.Short);
            game.PlaySong();
            game.WaitUntil(() => !GameManager.IsPlaying);
            Assert.Equal(5, Record("season_2")!.curTourPassPoint);
        });
    }

    [Fact]
    public void The_season_keeps_its_record_over_relaunches_and_once_the_clock_passes_its_end_it_is_settled_before_the_next()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.Equal((activeInRange, "season_2"), (Season.tourPassSeasonState, Season.curTourPassSeasonID));
            Assert.Equal("season_3", Season.tourPassConfigAsset?.nextSeason?.id);
            Assert.Equal((1, 5), (Season.curSeasonLevel, Season.curSeasonPoint));
            Assert.Equal(31, Season.curSeasonMaxLevel);
        });

        install.StayAway(TimeSpan.FromDays(1));
        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.Equal((activeInRange, 1, 5), (Season.tourPassSeasonState, Season.curSeasonLevel, Season.curSeasonPoint));
            // A relaunch goes on with the record it finds; a second entry would mean that the
            // season was bound again.
            Assert.Single(GSystem.instance.userData.tourPassUserData.sessionDatas);
        });

        // With the day before, 15 days have gone by, which is past the season's end.
        install.StayAway(TimeSpan.FromDays(14));
        install.Play(game =>
        {
            // The manager may not exist yet, hence OrNull. The state none is ruled out so that the
            // checks below do not run before a season is bound.
            game.WaitUntil(() => TourPassManager.instance.OrNull() is { isInitDone: true, tourPassSeasonState: not none }, what: "the pass to start");
            // The configuration already has season_3 as active, yet the manager stays with
            // season_2, whose record is not completed while rewards are left.
            Assert.Equal((passedReward, "season_2"), (Season.tourPassSeasonState, Season.curTourPassSeasonID));
            Assert.Equal("season_3", Season.activeTourPassSeasionInConfig?.id);
            Assert.False(Record("season_2")!.isCompleted);
        });
    }

    [Fact]
    public void Past_the_seasons_end_home_announces_it_and_the_track_holds_until_all_is_claimed_then_the_next_season_runs_and_the_bar_answers()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.Equal((activeInRange, "season_2"), (Season.tourPassSeasonState, Season.curTourPassSeasonID));
        });

        install.StayAway(TimeSpan.FromDays(15));
        install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIPopUpSeasonEndTourPass);
            Assert.True(game.Sees("Tidal Bloom"), game.Describe());
            game.Tap("CLAIM ALL");
            game.WaitFor(GUIName.GUI_UITourPass);
            // Gives the track a second to come in, so that a missing close button is not just a
            // late one.
            game.Wait(1);
            Assert.False(game.CanTap("close"), game.Describe());

            // Each of the two rewards opens a reveal, which has to be finished before the track is
            // back.
            game.Tap("Free 1");
            game.FinishReveal();
            game.WaitFor(GUIName.GUI_UITourPass);
            game.Tap("Premium 1");
            game.FinishReveal();
            game.WaitFor(GUIName.GUI_UITourPass);

            game.WaitUntil(() => game.CanTap("close"), what: "the close button once nothing is left to claim");
            game.Tap("close");
            game.WaitUntil(() => Season.tourPassSeasonState == activeInRange, what: "the next season to run");
            Assert.Equal(("season_3", 1, 5), (Season.curTourPassSeasonID, Season.curSeasonLevel, Season.curSeasonPoint));
            Assert.True(Record("season_2")!.isCompleted);

            // Back at home, its bar takes the player on.
            game.OpenShop();
        });

        // The relaunch shows that the claims and the change of season were saved, and that the
        // popup does not come twice.
        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.Equal((activeInRange, "season_3"), (Season.tourPassSeasonState, Season.curTourPassSeasonID));
            Assert.False(game.Shows(GUIName.GUI_UIPopUpSeasonEndTourPass));
            var passed = Record("season_2")!.levelDatas[0];
            Assert.True(passed.isFreeRewarded && passed.isPremiumRewarded);
        });
    }

    [Fact]
    public void A_season_that_ends_with_nothing_left_to_claim_is_settled_from_homes_popup_alone()
    {
        using var install = new Installation(Profiles.ClaimedAllOfSeason);
        install.Play(game => { game.SettleAtHome(); });

        install.StayAway(TimeSpan.FromDays(15));
        install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIPopUpSeasonEndTourPass);
            game.Tap("OK");
            game.WaitUntil(() => Season.curTourPassSeasonID == "season_3", what: "the next season to be bound");
            // With nothing to claim, the popup's OK settles the season without a visit to the
            // track.
            Assert.False(game.Shows(GUIName.GUI_UITourPass));
            Assert.True(Record("season_2")!.isCompleted);
        });
    }

    /// <summary>
    /// A damaged or failing season_2 file makes the pass wait for season_3; a damaged list leaves
    /// season_2 running.
    /// </summary>
    [Theory]
    [InlineData("/seasons/season_2.tsv", StatusCodes.Status200OK, "seasonName\tNo id\n", waitingForNext)]
    [InlineData("/seasons/season_2.tsv", StatusCodes.Status500InternalServerError, "", waitingForNext)]
    [InlineData("/tables/seasons.tsv", StatusCodes.Status200OK, "<html>\0\t\n{[", activeInRange)]
    public void A_damaged_season_file_or_list_leaves_the_pass_without_it_and_home_goes_on(
        string path, int status, string body, TourPassSeasonState state)
    {
        using var install = new Installation(Profiles.MidGame, new ServerOptions
        {
            Intercept = (context, next) =>
            {
                // Requests for other paths go on to the server as usual. PathString compares
                // without regard to case.
                if (context.Request.Path != path) return next(context);
                // The status is set before the body, because writing the body starts the response.
                context.Response.StatusCode = status;
                return context.Response.WriteAsync(body);
            },
        });
        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.Equal((state, true), (Season.tourPassSeasonState, Season.isInitDone));
            Assert.Equal(state == activeInRange ? "season_2" : "season_3", Season.curTourPassSeasonID);
            Assert.True(game.CanTap("PLAY"), game.Describe());
        });
    }
}
