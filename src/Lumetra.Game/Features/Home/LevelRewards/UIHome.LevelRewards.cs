/*
 * Collects what a level-up brings, shows it on the reward screen and marks rewards as received.
 * CheckRewardUnlockByLevel starts the check, OnUnlockedNewContent turns new rewards into the pages
 * of activeScreens, and DelayShowUIUnlockReward shows them after the level journey or at the end
 * of the frame. Diamonds and features are settled as their pages are made, while a box is received
 * only through the screen's callbacks.
 */
using LevelReward = Lumetra.Game.LevelUnlockSystem.SaveData.Reward;

namespace Lumetra.Game;

// Handing over what a new level brings.
public sealed partial class UIHome
{
    private const float JourneyTime = 3.5f;

    /// <summary>The pages of the reward screen that is due or open.</summary>
    private readonly LevelRewardPages activeScreens = new();
    /// <summary>
    /// Turns true when there is nothing to show or when the reward screen closes; a delayed check
    /// resets it first.
    /// </summary>
    private bool showUnlockLevelCompleted;
    private Routine? showingRewards;

    /// <summary>Set once the level journey has been shown.</summary>
    public bool isLevelUp { get; private set; }

    private static bool IsLevelUnseen => Preferences.GetInt(LevelUnlockSystem.NewLevelKey) == 1;

    public void ShowUIJourney()
    {
        isLevelUp = true;
        Screens.ShowGUI(GUIName.GUI_UIUserProfile, true);
    }

    private static void Receive(LevelReward? reward)
    {
        reward?.Received();
        GSystem.SaveProfile();
    }

    private static void OpenWishlist(Action? onSongGranted) => Screens.ShowGUI(
        GUIName.GUI_UISongCollection,
        new UISongCollection.Data
        {
            filter = FilterName.NOT_OWNED,
            inWishList = true,
            from = UISongCollection.UNLOCK_BY_LEVEL,
            OnSongGranted = onSongGranted,
        });

    private IEnumerable<Wait> DelayCheckRewardUnlockByLevel()
    {
        showUnlockLevelCompleted = false;
        yield return Wait.EndOfFrame;
        CheckRewardUnlockByLevel();
    }

    private void CheckRewardUnlockByLevel()
    {
        var unlocks = GSystem.instance.levelUnlockSystem;
        // Refresh can run the handler before it returns, so the pages are emptied and the handler
        // attached beforehand. Removing it first keeps a repeated check from attaching it twice.
        activeScreens.Pages.Clear();
        unlocks.OnUnlockedNewContent -= OnUnlockedNewContent;
        unlocks.OnUnlockedNewContent += OnUnlockedNewContent;
        unlocks.Refresh();

        // A change of level has just collected everything that is new.
        if (activeScreens.Pages.Count > 0) return;

        // The level may also have changed at start-up, before anyone listened.
        if (unlocks.HasNewReward || IsLevelUnseen) OnUnlockedNewContent(unlocks.Level, unlocks.Level);
        else showUnlockLevelCompleted = true;
    }

    private void OnUnlockedNewContent(int oldLevel, int newLevel)
    {
        // Read before the key is cleared, as it decides on both the level pages and the journey.
        bool isNewLevel = IsLevelUnseen;
        Preferences.SetInt(LevelUnlockSystem.NewLevelKey, 0);
        // The check passes the same level twice, say 7 and 7; level and song pages are then added
        // only if that level is still unseen, while reward pages follow either way.
        if (isNewLevel || oldLevel < newLevel)
        {
            activeScreens.AddLevel(newLevel, SongDatabase.Current.GetAllSongs().Where(song => !Player.IsSongUnlocked(song.ID)));
        }

        foreach (var reward in GSystem.instance.levelUnlockSystem.GetNewRewards() ?? []) activeScreens.Grant(reward, Player);
        GSystem.SaveProfile();

        // Pages gather across calls, so a second level-up during the wait replaces the routine and
        // one screen shows both sets.
        showingRewards?.Stop();
        if (activeScreens.Pages.Count > 0) showingRewards = StartRoutine(DelayShowUIUnlockReward(showJourney: isNewLevel));
        else showUnlockLevelCompleted = true;
    }

    private IEnumerable<Wait> DelayShowUIUnlockReward(bool showJourney)
    {
        if (showJourney || Screens.IsShowed(GUIName.GUI_UIUserProfile))
        {
            PreviewSongManager.Instance.StopCurPreviewSong();
            ShowUIJourney();
            activeScreens.AnalyticUpgradeLevel(Player.GetUserLevel());
            yield return Wait.Seconds(JourneyTime);
        }
        else
        {
            yield return Wait.EndOfFrame;
        }

        // Another check may have emptied the pages during the wait.
        if (activeScreens.Pages.Count == 0)
        {
            Log.Info("DelayShowUIUnlockReward: activeScreens is EMPTY");
            yield break;
        }

        // The screen gets its own copy of the pages, because OnClose clears the shared list.
        Screens.ShowGUI(GUIName.GUI_UIUnlockReward, new UIUnlockReward.Data
        {
            activeScreens = [.. activeScreens.Pages],
            OnOpenLikeSongs = (wishlistFlow, reward) =>
            {
                // Leaving the collection without a song keeps the box for the next visit.
                if (wishlistFlow) OpenWishlist(() => Receive(reward));
                else Receive(reward);
            },
            OnOpenSongBox = (cardType, reward) =>
            {
                using var save = GSystem.instance.SaveTogether();
                // Null means that no song was given, so the box stays unreceived.
                if (GSystem.instance.levelUnlockSystem.CollectRadomSongWithType(cardType) is not null) Receive(reward);
            },
            OnClose = _ =>
            {
                activeScreens.Pages.Clear();
                showUnlockLevelCompleted = true;
            },
        });
    }
}
