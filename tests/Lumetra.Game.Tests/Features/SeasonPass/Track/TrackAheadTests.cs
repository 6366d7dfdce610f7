using TourPassSystem;

namespace Lumetra.Game.Tests;

public sealed class TrackAheadTests
{
    /// <summary>Home makes the track while its bar is up; the show then takes those rows as they are, for this season.</summary>
    [Fact]
    public void A_track_made_on_home_ahead_of_its_opening_opens_on_the_players_level_with_every_row_filled() =>
        Driver.Play(Profiles.MidGame, game =>
        {
            game.SettleAtHome();
            game.Tap("TOUR PASS");
            var track = game.WaitFor<UITourPass>(GUIName.GUI_UITourPass);
            game.Wait(1);

            var rows = Assert.IsType<RecyclingList>(track.levelTrack.scrollView).ShownRows<UITourPassLevelViewBase>().ToList();
            Assert.NotEmpty(rows);
            Assert.All(rows, row => Assert.NotNull(row.curLevelModel));
            Assert.Contains(rows, row => row.curLevelModel!.level == TourPassManager.instance.curSeasonLevel);
            Assert.All(rows, row => Assert.Same(
                TourPassManager.instance.tourPassLevelModels!.tourPassLevelModels[row.curLevelModel!.level - 1], row.curLevelModel));
        });
}
