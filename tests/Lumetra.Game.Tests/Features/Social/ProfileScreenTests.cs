/*
 * Each test plays one game from the MidGame profile, changes the player, the catalogue or the
 * season in code, and then opens the profile screen by taps or with a record passed to it. The
 * first test makes three visits in a row, own, rival's and own again, so its steps depend on their
 * order: the later checks look for leftovers of the earlier visits.
 */
namespace Lumetra.Game.Tests;

/// <summary>
/// The profile screen after changes made in code: an emote that the catalogue moves to the season pass, an emote granted,
/// and the screen opened with another player's record made up for it.
/// </summary>
public sealed class ProfileScreenTests
{
    private const string Profile = GUIName.GUI_UIUserProfile;

    private static UserData Player => GSystem.instance.userData;

    [Fact]
    public void A_later_visit_shows_what_has_changed_and_nothing_of_another_player() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        // Done before the Emotes tab is opened, so that the emote, not owned yet, is left out of
        // the list there.
        GameDatabaseService.Instance.GetShopData("EM_6")!.UnlockType = ShopUnlockType.TourPass;
        game.Tap("Profile");
        game.Tap("Emotes");
        Assert.False(game.Sees("Too Funny") || game.Sees("Tour pass"));
        game.Tap("Journey");
        // Held beyond this visit: the bars are read again after the close, and the count of 12 at
        // the end shows that later visits added no rows to this list.
        var rows = game.WaitFor<UIUserProfile>(Profile).journeyGroup.Rows;
        game.Wait(0.2);
        // Level 5 is empty, level 4 is under way and level 3 is full.
        Assert.Equal([0, 0.875f, 1], Bars(5, 4, 3));
        game.Tap("SONGS");
        game.Tap("OK");
        game.Wait(2);
        Assert.Single(Scenes.FindAll<Shape>(), shape => shape is { IsRunning: true, Node.Name: "Speaker" });
        game.CloseProfile();
        // After the close, level 4's bar stands at 0.5 and no longer at the 0.875 it showed while
        // open.
        Assert.Equal([0.5f], Bars(4));

        // The rival's rank and perfect scores are the marks looked for on the player's next visit,
        // where they must be gone.
        game.Open(Profile, LevelSteps.Rival());
        game.WaitFor(Profile);
        Assert.True(game.Sees("#1,234") && game.Sees("PERFECT SCORES!") && !game.CanTap("Journey"), game.Describe());
        game.CloseProfile();

        // Owning the emote is enough to list it, although the catalogue still gives it to the
        // season pass.
        Player.AddItemToOwned("EM_6");
        game.Tap("Profile");
        game.WaitFor(Profile);
        Assert.True(
            game.Sees("Nothing on the wishlist yet") && game.Sees("30,340") && !game.Sees("#1,234") && !game.Sees("PERFECT SCORES!"),
            game.Describe());
        game.Tap("Emotes");
        game.Tap("Too Funny");
        Assert.Equal(("EM_6", 12), (Player.myProfile.currentEmoteID, rows.Count));
        Assert.Equal(6, Scenes.FindAll<EmoteAnimation>().Count(emote => emote.IsRunning));

        // Single makes a missing or doubled level fail the test instead of reading some other bar.
        IEnumerable<float> Bars(params int[] levels) =>
            levels.Select(level => rows.Single(row => row.Level == level).processStar.FillAmount);
    });

    [Fact]
    public void The_players_own_elite_banner_carries_the_level_of_the_season_that_gave_it() => Driver.Play(Profiles.MidGame, game =>
    {
        const string Elite = "BN_S2_elite";
        game.SettleAtHome();
        TrackSeason.Bind(game);
        TrackSeason.SetLevel(7);
        // The banner is entered in the season as well as among the owned items, as the badge's 7
        // is the level set on this season.
        TourPassManager.instance.curTourPassSeasonData!.AddUnlockedItem(Elite);
        Player.AddItemToOwned(Elite);
        Player.myProfile.currentBannerId = Elite;

        game.Tap("Profile");
        game.WaitFor(Profile);
        game.Wait(0.2);
        // The overlay found here is kept, so the wait below watches the same badge disappear.
        var badge = Scenes.FindAll<Mirra2.TourPassEliteBannerOverlayUser>().Single(overlay => overlay.Node.IsActiveInScene);
        Assert.Equal((true, "7"), (badge.isShown, badge.shownLevel));

        // Wearing a plain banner takes the badge away.
        game.Tap("Banners");
        game.Tap("Sunset Drive");
        game.WaitUntil(() => !badge.isShown, timeout: 3);
        Assert.Equal("BN_1", Player.myProfile.currentBannerId);
    });
}
