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
}
