/*
 * Checks the season's bar on the home screen: when it comes, what its entrance ends on, and what
 * home does once the season is over. The first journey reaches level three by playing a song, the
 * second serves a season without rewards, and the third moves the clock past the season's end. The
 * waits look at TourPassManager for the season and at the bar's panel for what the player is
 * shown.
 */
namespace Lumetra.Journeys;

public sealed class SeasonBarJourneys
{
    [Fact]
    public void Reaching_level_three_brings_the_season_s_bar_to_home_and_the_bar_opens_the_track() =>
        Driver.Play(Profiles.OneLevelShortOfSeason, game =>
        {
            var home = game.SettleAtHome();
            Assert.Equal(2, GSystem.instance.userData.GetUserLevel());
            Assert.False(game.CanTap("TOUR PASS"));

            game.LoadSong(11);
            game.PlaySong();
            // A dialog with CLOSE may lie over the result, and has to go before home can be
            // tapped.
            game.WaitUntil(() => game.CanTap("CLOSE") || game.CanTap("home"));
            if (game.CanTap("CLOSE")) game.Tap("CLOSE");
            game.Tap("home", patience: 20);
            // After the level is gained, the way home leads through the profile and the pages of
            // level rewards.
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

            // The new season's entrance ends on the player's own progress, the start bonus, not on a full bar.
            var season = TourPassManager.instance;
            game.WaitUntil(() => season.curTourPassSeasonData is { isNew: false }, what: "the new season's entrance");
            game.Wait(3);
            // Points and target are read from the season rather than written here, so the check
            // still holds if the start bonus changes.
            Assert.Equal($"{season.curSeasonPoint}/{season.curLevelTarPoint}", home.tourPassPanel!.Shown.Progress);

            // The first season a player meets ends its entrance on the rewards waiting, with a word on what the bar is for.
            Assert.Equal(1, home.tourPassPanel.ShownState);
            Assert.True(game.Sees(Guide), game.Describe());

            game.Tap("TOUR PASS");
            game.WaitFor(GUIName.GUI_UITourPass);
            game.Tap("close");
            game.WaitUntilGone(GUIName.GUI_UITourPass);
            game.SettleAtHome();
            // Once the track has been opened, the guide is not shown again.
            Assert.False(game.Sees(Guide));
        });

    /// <summary>
    /// Has to match the game's text word for word: a check that it is absent would also pass with
    /// an outdated wording.
    /// </summary>
    private const string Guide = "Level up the season for songs, banners and characters!";

    /// <summary>A new season with nothing yet to collect ends its entrance on the progress: no rewards look, no guide.</summary>
    [Fact]
    public void A_new_season_without_rewards_ends_its_entrance_on_the_progress()
    {
        // Declared before the installation, so it is disposed after the installation that uses its
        // server.
        using var served = new ServedSeason(file: TrackSeason.File(rewards: false));
        using var install = new Installation(Profiles.MidGame, served.Server);
        install.Play(game =>
        {
            var home = game.SettleAtHome();
            var season = TourPassManager.instance;

            // The profile holds no record of this season, so the bar makes its entrance as a new season's.
            game.WaitUntil(() => season.curTourPassSeasonID == TrackSeason.Id && home.tourPassPanel is { Node.Active: true }, 60, "the season's bar");
            game.WaitUntil(() => season.curTourPassSeasonData is { isNew: false }, what: "the new season's entrance");
            game.Wait(3);
            // With no reward to collect the bar rests in state 0; in the first journey, with
            // rewards waiting, it ends in state 1.
            Assert.False(season.hasReward);
            Assert.Equal(0, home.tourPassPanel!.ShownState);
            Assert.False(game.Sees(Guide), game.Describe());
        });
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("list", true)]
    [InlineData(null, false)]
    public void Once_the_clock_passes_the_season_s_end_home_says_so_and_then_shows_the_next_season(string? homeScreen, bool claimed)
    {
        // The flag decides the way out: with nothing left the popup offers OK and the next season
        // follows, with rewards left it offers CLAIM ALL and the track opens.
        using var install = new Installation(claimed ? Profiles.ClaimedAllOfSeason : Profiles.MidGame);
        // Null keeps the default home screen; another one is set before the first launch, so both
        // launches use it.
        if (homeScreen is not null) install.Settings["screen.UIHome"] = homeScreen;
        install.Play(game =>
        {
            game.WaitForStartUp();
            game.WaitUntil(() => Bar() is { Node.Active: true }, what: "the season's bar");
        });

        install.StayAway(TimeSpan.FromDays(15));
        install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIPopUpSeasonEndTourPass, 60);
            Assert.True(game.Sees("SEASON 2 FINISHED"), game.Describe());
            // Kept before the popup is closed, because the manager's name then changes to the next
            // season's.
            string ended = TourPassManager.instance.curTourPassSeasonName;

            game.Tap(claimed ? "OK" : "CLAIM ALL");
            game.WaitUntilGone(GUIName.GUI_UIPopUpSeasonEndTourPass);
            if (!claimed)
            {
                // The track holds the player until the rewards left are claimed, which its own journeys follow.
                game.WaitFor(GUIName.GUI_UITourPass);
                Assert.Equal(TourPassSeasonState.passedReward, TourPassManager.instance.tourPassSeasonState);
                return;
            }

            game.WaitUntil(() => TourPassManager.instance.curTourPassSeasonID == "season_3" && Bar() is { Node.Active: true });
            game.WaitForText(TourPassManager.instance.curTourPassSeasonName);
            Assert.False(game.Sees(ended), game.Describe());
        });

        // Gives null, not an exception, while there is no GUIManager or no home, so it can be
        // polled from the start. Going through IHomeEvents lets it serve whichever home screen is
        // set.
        static TourPassPanel? Bar() => GUIManager.IsNull ? null : (GUIManager.instance.GetGUI<GUIBase>(GUIName.GUI_UIHome) as IHomeEvents)?.tourPassPanel;
    }
}
