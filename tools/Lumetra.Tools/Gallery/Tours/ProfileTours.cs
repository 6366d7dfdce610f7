/*
 * Pictures the player's profile with its tabs, moods and banners, the character on the road, and
 * the path from a new player to a level-up. The tours settle at home first and mostly reach a
 * state by tapping, but write straight to the user data where play would take too long. Such
 * writes come before the screen that shows them is opened.
 */
namespace Lumetra.Tools;

internal static class ProfileTours
{
    [Tour(nameof(Profiles.MidGame))]
    private static void ProfileTabs(Driver game)
    {
        game.SettleAtHome();
        game.Tap("Switch view");
        game.Wait(1);
        game.Tap("Next character");
        game.Snap("UIHome-character-dancing", 3);

        game.Tap("Profile");
        game.Snap("UIUserProfile-stats", 0.6);
        // Taps a tab, then an item on it. Journey has no item, so its choice is null and the
        // second tap is skipped.
        foreach (var (tab, choice) in ((string, string?)[])
        [
            ("Journey", null), ("Banners", "Skyline"), ("Emotes", "Cool"), ("Characters", "Luma")
        ])
        {
            game.Tap(tab);
            if (choice is not null) game.Tap(choice);
            game.Snap($"UIUserProfile-{tab.ToLowerInvariant()}", 1.5);
        }

        game.Tap("Boba");
        game.Wait(1);
        foreach (string mood in (string[])[CharacterMoves.Idle, CharacterMoves.Win, CharacterMoves.Lose])
        {
            // The preview song is stopped before the mood is played, so that the music does not go
            // on driving the character.
            PreviewSongManager.Instance.StopCurPreviewSong();
            game.Wait(0.1);
            // Plays on the first character that is running. First throws if there is none, so the
            // profile must still be open.
            Scenes.FindAll<CharacterRenderer>().First(character => character.IsRunning).animator!.Play(mood);
            game.Snap($"Character-{mood.ToLowerInvariant()}", 0.3);
        }

        game.CloseProfile();
        // The player's own profile is closed first, because the same screen now opens with another
        // player's data.
        game.Open(GUIName.GUI_UIUserProfile, LevelSteps.Rival());
        game.Snap("UIUserProfile-another-player");
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void ProfileEliteBanner(Driver game)
    {
        const string Elite = "BN_S2_elite";
        game.SettleAtHome();
        // The season is bound before its data is used below, where it is taken to be present. The
        // banner is then unlocked, owned and worn, and only after that is the profile opened.
        TrackSeason.Bind(game);
        TrackSeason.SetLevel(7);
        TourPassManager.instance.curTourPassSeasonData!.AddUnlockedItem(Elite);
        GSystem.instance.userData.AddItemToOwned(Elite);
        GSystem.instance.userData.myProfile.currentBannerId = Elite;
        game.Tap("Profile");
        game.Snap("UIUserProfile-elite-banner", 0.6);
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void CharacterOnTheRoad(Driver game)
    {
        game.SettleAtHome();
        game.StartSongFromCode(Songs.Short);
        game.StartSong();
        game.Snap("Gameplay-character", 1);
        game.KeyDown(Key.A);
        game.Snap("Gameplay-character-holding", 0.3);
        // Released before the middle key goes down, so that the last picture shows one key and not
        // two.
        game.KeyUp(Key.A);
        game.KeyDown(Key.S);
        game.Snap("Gameplay-character-middle", 0.05);
    }

    [Tour(nameof(Profiles.PastTutorial))]
    private static void ProfileLevelUp(Driver game)
    {
        game.SettleAtHome();
        game.Tap("Profile");
        game.Snap("UIUserProfile-new-player", 0.6);
        game.Tap("Journey");
        game.Snap("UIUserProfile-journey-start", 1.5);
        // Turns the wheel the opposite way from a downward scroll, with a large amount to reach
        // the top.
        game.Wheel(60);
        game.Snap("UIUserProfile-journey-top", 2);
        game.CloseProfile();

        // Two earlier songs with six stars each go in first, so that the five stars brought home
        // are enough for a level. With prevStar equal to star, neither counts as a fresh gain.
        GSystem.instance.userData.listSessionData.AddRange(
            [new() { songID = 7, star = 6, prevStar = 6 }, new() { songID = 8, star = 6, prevStar = 6 }]);
        game.ComeHomeWith(stars: 5, score: 40_000);
        game.WaitFor(GUIName.GUI_UIUserProfile);
        game.Snap("UIUserProfile-level-up", 2);
        // Runs once for each reward page and names the picture after it. Diamond gets a longer
        // settle of 3.1, and the Level page a second picture after its landing.
        game.PageThroughRewards(page =>
        {
            game.Snap($"UIUnlockReward-{page.ToLowerInvariant()}", page == LevelRewardPages.Diamond ? 3.1 : 1.5);
            if (page == LevelRewardPages.Level) game.Snap("UIUnlockReward-level-landed", 3);
        });
    }
}
