namespace Lumetra.Journeys;

public sealed class SeasonBarJourneys
{
    [Fact]
    public void Reaching_level_three_brings_the_season_s_bar_to_home() =>
        Driver.Play(Profiles.OneLevelShortOfSeason, game =>
        {
            var home = game.SettleAtHome();
            Assert.Equal(2, GSystem.instance.userData.GetUserLevel());
            Assert.False(game.CanTap("TOUR PASS"));

            game.LoadSong(11);
            game.PlaySong();
            game.WaitUntil(() => game.CanTap("CLOSE") || game.CanTap("home"));
            if (game.CanTap("CLOSE")) game.Tap("CLOSE");
            game.Tap("home", patience: 20);
            game.WaitFor(GUIName.GUI_UIUserProfile);
            game.Back();
            Assert.Contains(LevelRewardPages.Features, game.PageThroughRewards());
            if (game.Shows(GUIName.GUI_UIUserProfile)) game.CloseProfile();

            game.WaitUntil(() => home.IsSettled || game.Shows(GUIName.GUI_UISongCardBonus), 60);
            if (game.Shows(GUIName.GUI_UISongCardBonus)) game.Tap("SKIP");
            game.SettleAtHome();
            Assert.Equal(3, GSystem.instance.userData.GetUserLevel());
            game.WaitUntil(() => game.CanTap("TOUR PASS") && home.tourPassPanel!.isProgressAnimCompleted);
            Assert.True(game.Sees(TourPassManager.instance.curTourPassSeasonName), game.Describe());

            game.Tap("TOUR PASS");
            game.Wait(0.5);
        });
}
