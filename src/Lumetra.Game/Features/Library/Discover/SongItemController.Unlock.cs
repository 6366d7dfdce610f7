/*
 * Decides which button the row ends in, and carries out an unlock by gems or advert.
 * CheckUnlockButton turns the song's state into an Offer, and ShowLevelLock can put Blocked in its
 * place. Buy spends the gems at once, whereas the advert path hands the row to OnAdvertWanted and
 * relies on the OnAd methods being called back. Both paths end by unlocking the song, refreshing
 * the button and calling OnPlayClick.
 */
namespace Lumetra.Game;

// Unlocking the song with gems or an advert.
public sealed partial class SongItemController
{
    private const int OverlaySeconds = 3;
    private const float AdvertDelay = 0.5f;
    private const float LateOverlaySeconds = 2;
    private const float PriceFallTime = 0.5f;
    private const float PriceFall = -45;

    /// <summary>Shows an advert for the row, and tells it the outcome by <see cref="OnAdCompleted"/> and its like.</summary>
    public Action<SongItemController>? OnAdvertWanted;

    /// <summary>Has a state for each <see cref="Offer"/>.</summary>
    private VisualStates offerVS = null!;
    private Label unlockCoinTxt = null!;
    private Label blockText = null!;
    private Label diamondMinus = null!;

    public enum SongType
    {
        Normal,
        Locked_By_Diamond,
        Locked_By_Ads,
    }

    /// <summary>The one button that the row ends in.</summary>
    public enum Offer
    {
        Play,
        Diamonds,
        Advert,
        Blocked,
    }

    public Offer Offered => (Offer)offerVS.Current;

    private bool CostsDiamonds => songData.unlockType == (int)UnlockType.UNLOCK_BY_COIN;

    private bool IsFreeOrUnlocked => songData.IsFree || Player.IsSongUnlocked(songData.ID);

    public void OnUnlockCoinClick()
    {
        // A balance equal to the price is enough. The engagement event below is sent whether or
        // not the song is bought.
        if (Player.curDiamond < songData.unlockValue) ShowDialog("Not_enough_diamonds", "Not enough diamonds.");
        else Buy();
        LogUnlock("unlock_song_engagement", SongType.Locked_By_Diamond);
    }

    public void OnUnlockAdsClick()
    {
        if (GSystem.instance.isTutorialResult) AnalyticService.Send("FN_Result_NextSong");

        // Debug mode goes straight to play, with no advert and no unlock in this branch.
        if (GamePlayConstant.Instance.DebugMode)
        {
            OnPlayClick(unlockedRecently: true);
        }
        else if (!Device.IsOnline)
        {
            ShowOfflineDialog();
        }
        else
        {
            Screens.ShowGUI(GUIName.GUI_UILoadingOverlay, OverlaySeconds);
            // The delay gives the overlay time to appear before the advert is asked for.
            StartRoutine(Wait.Seconds(AdvertDelay).Then(() => OnAdvertWanted?.Invoke(this)));
        }
    }

    public void OnAdCompleted()
    {
        // The unlock and the count come before the save, so that both are stored, and before
        // CheckUnlockButton, which would otherwise still offer the advert.
        Player.UnlockSong(songData.ID);
        Player.sumRV++;
        GameAnalyticEvents.LogSumAdsEvent();
        GSystem.SaveProfile();
        LogUnlock("unlock_song_complete", SongType.Locked_By_Ads);
        CheckUnlockButton();
        HideOverlay();
        OnPlayClick(unlockedRecently: true);
    }

    /// <summary>For a platform on which the advert is still on screen when it completes.</summary>
    public void OnAdCompletedEarly() => Tweens.After(LateOverlaySeconds, HideOverlay);

    public void OnAdFailed() => HideOverlay();

    public void OnAdClosed() => HideOverlay();

    public void OnAdShown() => HideOverlay();

    private static void HideOverlay() => Screens.HideGUI(GUIName.GUI_UILoadingOverlay);

    private void CheckUnlockButton()
    {
        // A gem song priced 0 is playable, but a locked one priced 50 is not, even as a free song
        // card: isFreesongCard counts only for songs that do not cost gems.
        bool isPlayable = IsFreeOrUnlocked || freeForFirstPlay || (CostsDiamonds ? songData.unlockValue <= 0 : isFreesongCard);
        unlockCoinTxt.SetNumber(songData.unlockValue, "D");
        offerVS.Show((int)(isPlayable ? Offer.Play : CostsDiamonds ? Offer.Diamonds : Offer.Advert));
    }

    private void ShowLevelLock()
    {
        // Has to run after CheckUnlockButton, whose choice it replaces. Reaching the level is
        // enough: a player at level 5 is not blocked from a song that requires 5.
        if (Player.GetUserLevel() >= songData.levelToUnlock) return;
        offerVS.Show((int)Offer.Blocked);
        blockText.Text = $"Blocked \n Require level {songData.levelToUnlock}";
    }

    /// <summary>
    /// Does not check the balance itself; OnUnlockCoinClick does so first.
    /// </summary>
    private void Buy()
    {
        GamePlayConstant.lastSongUnlockStatus = SongUnlockStatus.Currency_soft;
        // One scope holds both changes, so that the payment and the song are saved together.
        using (GSystem.instance.SaveTogether())
        {
            Player.curDiamond -= songData.unlockValue;
            Player.UnlockSong(songData.ID);
        }

        LogUnlock("unlock_song_complete", SongType.Locked_By_Diamond);
        DropPrice();

        // The button goes at once, so that a double click cannot pay twice.
        CheckUnlockButton();
        // Passing true keeps NoteChoice from recording a song just bought as Already_unlocked.
        StartRoutine(Wait.NextFrame.Then(() => OnPlayClick(unlockedRecently: true)));
    }

    private void DropPrice()
    {
        (diamondMinus.Text, diamondMinus.Enabled, diamondMinus.Alpha) = ($"- {songData.unlockValue}", true, 1);
        // The label is reused, so its alpha and position are put back before each new move and
        // fade.
        diamondMinus.Node.Box.Position = Vector2.Zero;
        diamondMinus.FadeTo(0, PriceFallTime).Eased(Ease.InCubic);
        diamondMinus.Node.Box.MoveTo(new Vector2(0, PriceFall), PriceFallTime).Eased(Ease.InCubic);
    }

    private void LogUnlock(string eventName, SongType type) => AnalyticService.Send(
        eventName, ("song_name", songData.songName), ("song_type", type == SongType.Locked_By_Diamond ? "diamond" : "rewarded_video"));
}
