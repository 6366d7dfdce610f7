/*
 * Lets a tester set off rewards, coin flights and play time without earning them. The calls go
 * through the game's own controllers and act on the present player; TestShowSongCardBonus also
 * saves the profile.
 */
namespace Lumetra.Game;

// Shortcuts for a tester's controls.
public sealed partial class UIHome
{
    /// <summary>The pages of the present level. Nothing is marked as received.</summary>
    public void TestShowUnlockReward()
    {
        var pages = new LevelRewardPages();
        pages.AddLevel(Player.GetUserLevel(), SongDatabase.Current.GetAllSongs());
        Screens.ShowGUI(GUIName.GUI_UIUnlockReward, new UIUnlockReward.Data
        {
            activeScreens = pages.Pages,
            OnOpenLikeSongs = static (_, _) => OpenWishlist(null),
            OnOpenSongBox = static (cardType, _) => GSystem.instance.levelUnlockSystem.CollectRadomSongWithType(cardType),
        });
    }

    /// <summary>
    /// An iterator, so calling it does nothing until a routine runs it, as PlayTest1 does. The
    /// pause leaves the journey on screen for three seconds before the reward pages open.
    /// </summary>
    public IEnumerable<Wait> UpgradeLevel()
    {
        ShowUIJourney();
        yield return Wait.Seconds(3);
        TestShowUnlockReward();
    }

    public void PlayTest1() => StartRoutine(UpgradeLevel());

    public void GetRandomSongUnlockByLevel() => Log.Info(SongDatabase.Current.GetRandomSongUnlockByLevel(ESongCardType.Pop) is { } song
        ? $"[GetRandomSongUnlockByLevel] song: {song.songName}"
        : "[GetRandomSongUnlockByLevel] randomSong is NULL!");

    public void TestUnlockPlay() => GSystem.instance.offerPlaySystem.UnlockPlayTime(0.25f);

    public void TestShowSongCardBonus()
    {
        var bonus = SongCardBonusController.Instance;
        bonus.SetCounter(0);
        bonus.OnPlaySong();
        // Skipped when the player has no bonus data yet.
        Player.songCardBonusData?.skipShowBonusPopupBaseOnStage = false;
        GSystem.SaveProfile();
        bonus.ShowCardBonus();
    }

    /// <summary>
    /// Flies to the first slot after 0.25 + FlightDelay = 0.5, without raising the count that
    /// spaces the real flights.
    /// </summary>
    public void PlayTest() => PlayCollectCoinEffect(slots[0].Waiting_ImgProgress.Node, 0.25f, null);

    /// <summary>The shop has a tab of its own, so there is nothing to force.</summary>
    public void TestShowShop()
    {
    }
}
