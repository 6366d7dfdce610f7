using TourPassSystem;

namespace Lumetra.Game.Tests;

public sealed class TrackAheadTests
{
    /// <summary>
    /// Home makes the track while its bar is up; the show then takes those rows as they are, for this season and the level
    /// the player has now, also one gained while home was up, after the rows were made.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_track_made_on_home_ahead_of_its_opening_opens_on_the_players_level_with_every_row_filled(int levelsGainedOnHome) =>
        Driver.Play(Profiles.MidGame, game =>
        {
            game.SettleAtHome();
            if (levelsGainedOnHome > 0)
            {
                TourPassManager.instance.AddTourPassLevel(levelsGainedOnHome, isSkip: true);
                game.Wait(0.5);
            }

            game.Tap("TOUR PASS");
            var track = game.WaitFor<UITourPass>(GUIName.GUI_UITourPass);
            game.Wait(levelsGainedOnHome > 0 ? 6 : 1);

            var rows = Assert.IsType<RecyclingList>(track.levelTrack.scrollView).ShownRows<UITourPassLevelViewBase>().ToList();
            Assert.NotEmpty(rows);
            Assert.All(rows, row => Assert.NotNull(row.curLevelModel));
            Assert.Contains(rows, row => row.curLevelModel!.level == TourPassManager.instance.curSeasonLevel);
            Assert.All(rows, row => Assert.Same(
                TourPassManager.instance.tourPassLevelModels!.tourPassLevelModels[row.curLevelModel!.level - 1], row.curLevelModel));
        });

    /// <summary>
    /// Rewards collected on home after the rows were made ahead show collected on the track, and the season box that was made
    /// ahead follows the song carousel: pressed while locked, it opens the season's songs.
    /// </summary>
    [Fact]
    public void Rewards_collected_while_the_track_was_made_ahead_show_collected_and_its_season_box_opens_the_songs()
    {
        OnServedTrack(level: 2, game =>
        {
            game.SettleAtHome();
            TrackSeason.Collect(2);
            var track = game.OpenSeasonTrack();

            var rows = ShownRows(track);
            var collected = Assert.Single(rows, row => row.curLevelModel!.level == 2);
            Assert.Equal(UITourPassRewardViewBase.Rewarded, collected.curRewardViewFree!.shownState);

            Assert.IsType<UITourPassRewardViewSeasonBox>(Assert.Single(rows, row => row.curLevelModel!.level == 3).curRewardViewPremium);
            game.Tap("Premium 3");
            game.WaitFor(GUIName.GUI_UIPopUpTourPassMusicBundle);
        });
    }

    /// <summary>A track opened from code as home comes up, before it had quiet frames to be made in, makes itself whole.</summary>
    [Fact]
    public void A_track_opened_before_it_was_made_ahead_shows_every_row_filled_at_the_players_level()
    {
        OnServedTrack(level: 12, game =>
        {
            game.WaitFor(GUIName.GUI_UIHome);
            game.WaitUntil(() => TourPassManager.instance.isInitDone);
            game.Open(GUIName.GUI_UITourPass, new UITourPass.Data());
            var track = game.WaitFor<UITourPass>(GUIName.GUI_UITourPass);
            game.Wait(1);

            var rows = ShownRows(track);
            Assert.Contains(rows, row => row.curLevelModel!.level == 12);
            Assert.All(rows, row => Assert.NotNull(row.curRewardViewFree?.icon ?? row.curRewardViewPremium?.icon));
        });
    }

    /// <summary>
    /// After a season's end home's bar is down, and the track that the season-end popup opens is made while the popup stands:
    /// it opens shut on the first level, whose rewards it gives.
    /// </summary>
    [Fact]
    public void The_track_made_while_the_season_end_popup_stands_holds_the_player_and_gives_its_rewards()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
        });
        install.StayAway(TimeSpan.FromDays(15));
        install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIPopUpSeasonEndTourPass);
            game.Wait(1.5);
            game.Tap("CLAIM ALL");
            var track = game.WaitFor<UITourPass>(GUIName.GUI_UITourPass);
            game.Wait(1);

            Assert.Contains(ShownRows(track), row => row.curLevelModel!.level == 1);
            Assert.False(game.CanTap("close"), game.Describe());
            game.Tap("Free 1");
            game.FinishReveal();
            game.WaitFor(GUIName.GUI_UITourPass);
            Assert.True(TourPassManager.instance.tourPassLevelModels!.tourPassLevelModels[0].isFreeRewarded);
        });
    }

    /// <summary>Plays a mid-game profile on that level of the track season, which the server offers.</summary>
    private static void OnServedTrack(int level, Action<Driver> steps)
    {
        using var served = new ServedSeason();
        using var install = new Installation(
            profile =>
            {
                Profiles.MidGame(profile);
                TrackSeason.Reach(profile, level);
            },
            served.Server);
        install.Play(steps);
    }

    private static List<UITourPassLevelViewBase> ShownRows(UITourPass track)
    {
        var rows = Assert.IsType<RecyclingList>(track.levelTrack.scrollView).ShownRows<UITourPassLevelViewBase>().ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.NotNull(row.curLevelModel));
        return rows;
    }
}
