/*
 * Decides what happens when the cards have landed in a box. OnFillCompleted tells the player the
 * progress, logs it, then takes one of four ways: rainbow cards are collected, a song already won
 * is celebrated, a wishlist box waits for a tap, or the screen offers to close. A song, however it
 * was won, is reported to the opener before its box opening starts.
 */
namespace Lumetra.Game;

// What follows once the cards are in their box.
public sealed partial class UIRewardSongCard
{
    private const float AdmireChosenBox = 3;
    private const float AdmireOnlyBox = 1;

    public void OnOpenRewardClick()
    {
        // Hidden before anything is won, so that a second tap can't open the box again.
        BtnOpen.Active = BtnSongList.Active = false;
        using var save = GSystem.instance.SaveTogether();
        if (SongBoxes.HasSongReward && WinSong() is { } song) Celebrate(song, delay: 0);
        else OfferClose();
    }

    private void OnFillCompleted(SongCaseReward view, ESongCardType genre, bool isFull)
    {
        // A fill reported after this step has passed is ignored, as going on would collect and log
        // the cards twice.
        if (currentStep > Step.BoxFills) return;

        Log.Info($"OnSongCaseFull: {genre} isFull: {isFull} HasSongReward: {SongBoxes.HasSongReward}");
        reveal.Genre = genre;
        _uiSongCardController.Hide();
        view.FeatureSelectedBox();
        // A full box is not enough: without rainbow cards there must be a song already won, or one
        // that the genre can still give.
        bool givesSong = isFull && (reveal.Rainbow is not null || songReward is not null || SongBoxes.CheckSongReward(genre));
        TellProgress(view.SelectedSongBox!, givesSong);
        Enter(Step.BoxOpens);
        LogBoxFill(givesSong);

        if (reveal.Rainbow is { } rainbow)
        {
            CollectRainbowCards(rainbow, _rainbowReward.selectedModel!);
            return;
        }

        reveal.Opener.OnFillCompleted?.Invoke(null);
        // A song from a box the player chose waits 3 seconds before the box opens, any other 1.
        if (songReward is { } song) Celebrate(song, reveal.IsChoice ? AdmireChosenBox : AdmireOnlyBox);
        else if (IsWishlist && SongBoxes.CheckSongReward(genre)) OfferWishlistBox();
        else OfferClose();
    }

    private void TellProgress(SongBoxUIElement box, bool givesSong)
    {
        // A box with 7 of 10 asks for 3 more. At 0 missing without a song to give, the cards are
        // said to keep.
        int missing = box.Total - box.Current;
        if (givesSong) Say("BOX FULL!");
        else Say("CDs ADDED", missing > 0 ? $"{missing} more for a new song" : "They keep until this box has a new song");
    }

    private void OfferClose()
    {
        BtnClose.Active = true;
        CheckAndClearSaveProgress();
    }

    /// <summary>This box waits for the player, who may first want to say which songs it is to draw from.</summary>
    private void OfferWishlistBox()
    {
        BtnSongList.Active = true;
        BtnOpen.Active = SongCardController.Instance.WishListFull();
        Say("BOX FULL!", BtnOpen.Active ? "It holds a song from your wishlist" : "Fill your wishlist to open it");
    }

    /// <summary>
    /// The opener gets null, as only rainbow cards come with a model. The record moves to SongWon
    /// before the animation starts.
    /// </summary>
    private void Celebrate(SongDataData song, float delay)
    {
        ReportReward(null);
        ProductAnalytic.LogSongUnblock(song, reveal.Genre, "main");
        AdvanceRecord(SaveRewardSongCardData.SongWon);
        StartBoxOpening(song, delay);
    }

    /// <summary>No record stands behind rainbow cards, so they and their song are stored in one save.</summary>
    private void CollectRainbowCards(SongCaseRainbowCardData rainbow, SongCardCollectionModel model)
    {
        using var save = GSystem.instance.SaveTogether();
        model.Collect(rainbow.amount);
        rainbow.OnFillCompleted?.Invoke(model);
        // The cards stay collected when the box is not yet complete or its reward is not a song;
        // the screen then just offers to close.
        if (!model.isCollectable || model.GetReward() is not RewardSongRainbow reward)
        {
            OfferClose();
            return;
        }

        reward.GetReward();
        Log.Info($"[UIRewardSongCard] OnFillCompleted: {reward.songDataData.songName}");
        ReportReward(model);
        ProductAnalytic.LogSongUnblock(reward.songDataData, rainbow.isPremium ? "tourpass_premium" : "tourpass_free");
        StartBoxOpening(reward.songDataData, AdmireOnlyBox);
    }

    /// <summary>
    /// Takes the callback out before calling it, so a second report finds null and does nothing,
    /// even if it comes from within the callback.
    /// </summary>
    private void ReportReward(SongCardCollectionModel? model)
    {
        (var report, reveal.OnGetReward) = (reveal.OnGetReward, null);
        report?.Invoke(model);
    }
}
