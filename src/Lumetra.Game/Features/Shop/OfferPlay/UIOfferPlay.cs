/*
 * Offers two ways to go on playing and carries out the chosen one. Show fills in the price, the
 * minutes and the advert stock, and keeps the opener's callbacks. Paying gems opens the window in
 * the offer system, closes the popup and leaves the next step to the opener's callback. A watched
 * advert instead takes one from the stock and starts the current song from here.
 */
namespace Lumetra.Game;

/// <summary>The two ways to play on while every case is full: gems for a window of play, or an advert for one song.</summary>
public sealed partial class UIOfferPlay : GUIBase
{
    private const string SpendLocation = "unlimited_play";
    private const string Location = UIHome.Location;
    private const string PaidByAdvert = "ads";

    private Label diamondPriceText = null!;
    private Label timeplayText = null!;
    private Label advertsLeftText = null!;
    private Button rewardAdBtn = null!;
    private Data? popupData;

    private static OfferPlaySystem Offers => GSystem.instance.offerPlaySystem;

    private static OfferPlayConfig? Config => GSystem.Config.offerPlayConfig;

    public override bool Show(params object?[] parameter)
    {
        // Replaced at each showing, so an earlier opener's callbacks aren't run for this one.
        popupData = parameter.At<Data>();
        if (Config is { } config)
        {
            diamondPriceText.SetNumber(config.diamondPrice);
            timeplayText.Text = FormattableString.Invariant($"{config.playTimeInMinute}m");
        }

        // The stock is read once per showing, so a refill while the popup is open appears only the
        // next time.
        rewardAdBtn.Interactable = Offers.RemainRewardAd > 0;
        advertsLeftText.Text = rewardAdBtn.Interactable ? $"For a video ({Offers.RemainRewardAd} left)" : "More videos later";
        return base.Show(parameter);
    }

    public override void OnBackKeyAndroid() => OnClose();

    public void OnClose() => GUIManager.instance.HideGUI(GUIName.GUI_UIOfferPlay);

    public void OnDiamondBtnClicked()
    {
        // Taps on a dismissed popup are ignored, and without a config there is no price to charge.
        if (IsDismissed || Config is not { } config) return;
        // The window is opened by the action passed in. If the payment is refused, the popup stays
        // open and the opener isn't told.
        if (!GemPrice.TryPay(config.diamondPrice, SpendLocation, () => Offers.UnlockPlayTime(config.playTimeInMinute))) return;

        OnClose();
        popupData?.OnPlayTimeUnlock?.Invoke();
    }

    public void OnRewardAdBtnClick()
    {
        if (IsDismissed || GSystem.instance.sessionSongData is not { } song) return;

        // Nothing leaves the stock on the tap itself; that waits for OnAdvertWatched.
        AdsHelper.Instance.ShowRewardVideo(
            OnAdvertWatched, NoAdsNotice.Show, PausePreview, FireEventAdsData.ForReward(song, Location, "play"));
    }

    public void PlayCurrentSong()
    {
        GUIManager.instance.HideGUIWithoutAnimation(GUIName.GUI_UIOfferPlay);
        SongLaunch.Announce("main", Location, "", PaidByAdvert);
        SongLaunch.Start("main", Location, "", PaidByAdvert);
    }

    private static void PausePreview() => PreviewSongManager.Instance.PauseCurPreviewSong();

    /// <summary>
    /// The stock is lowered and saved before the song starts, and the opener's callback runs
    /// between the two.
    /// </summary>
    private void OnAdvertWatched()
    {
        Offers.UseRewardAd();
        popupData?.OnRewardAdUnlock?.Invoke();
        PlayCurrentSong();
    }

    /// <summary>
    /// What the opener may pass to Show. Either callback can be left null.
    /// </summary>
    public sealed class Data
    {
        public Action? OnPlayTimeUnlock;

        /// <summary>Runs after a watched advert, before the song starts.</summary>
        public Action? OnRewardAdUnlock;
    }
}
