namespace Lumetra.Game;

// Wishlist mode: a wishlist song is due, and the player may first say which songs it is drawn from.
public abstract partial class SongBrowser
{
    public const string OPEN_SONG_BOX = "open_song_box";
    public const string UNLOCK_BY_LEVEL = "unlock_by_level";

    private Node BtnSkip = null!;
    private Node BtnReward = null!;
    private Node BtnSongBox = null!;

    /// <summary>Asks whether to open the box although the wishlist is not full.</summary>
    private Node WishlistPopUp = null!;
    private Data? popupData;

    protected bool IsAskingToSkip => WishlistPopUp.Active;

    protected bool InWishlistMode => popupData is { inWishList: true };

    public void OnWishlistSkipClick() => WishlistPopUp.Active = true;

    public void OnWishlistPopopCancelClick() => WishlistPopUp.Active = false;

    public void OnWishlistPopopOKClick() => OnWishlistRewardClick();

    public void OnWishlistRewardClick()
    {
        OpenRewardSongWishlist();
        Screens.HideGUI(handler!.guiName);
    }

    public void OpenRewardSongWishlist()
    {
        if (popupData is not { from: OPEN_SONG_BOX or UNLOCK_BY_LEVEL } data) return;

        // The song and the note that it was given are saved as one.
        using var save = GSystem.instance.SaveTogether();
        if (data.from == OPEN_SONG_BOX) OpenRewardFromSongBox(data.songRewardId);
        else OpenRewardFromUnlockByLevel();
        data.OnSongGranted?.Invoke();
    }

    /// <summary>
    /// The song that the reveal already won, or else the song of the full box. A box that is no longer full, as when it
    /// was opened meanwhile from the reveal taken up again or from the boxes, gives nothing more: the reveal says so.
    /// </summary>
    private static void OpenRewardFromSongBox(long songRewardId)
    {
        var song = songRewardId >= 0 ? SongDatabase.Current.GetSongById(songRewardId) : SongBoxController.Instance.GetSongReward();

        if (Player.curSaveRewardSongCardData is not null)
        {
            Player.curSaveRewardSongCardData = null;
            GSystem.SaveProfile();
            Log.Info("Clear curSaveRewardSongCardData!");
        }

        if (song is not null) ProductAnalytic.LogSongUnblock(song, "reward");
        var reveal = new UIRewardSongCard.OpenSongBoxData { rewardSong = song, songCardType = ESongCardType.Wishlist };
        Screens.ShowGUI(GUIName.GUI_UIRewardSongCard, reveal);
    }

    private static void OpenRewardFromUnlockByLevel() =>
        GSystem.instance.levelUnlockSystem.CollectRadomSongWithType(ESongCardType.Wishlist);

    private void SetUpWishlistMode(Data? data)
    {
        popupData = data;
        WishlistPopUp.Active = false;
        BtnSongBox.Active = filterButton.Node.Active = !InWishlistMode;
        OnWishlistChanged();
        Player.OnWishlistSongChanged -= OnWishlistChanged;
        Player.OnWishlistSongChanged += OnWishlistChanged;
    }

    private void OnWishlistChanged()
    {
        BtnReward.Active = InWishlistMode && SongCardController.Instance.WishListFull();
        BtnSkip.Active = InWishlistMode && !BtnReward.Active;
    }

    public sealed class Data
    {
        /// <summary>One of <see cref="FilterName"/>; empty for all songs.</summary>
        public string filter = "";

        /// <summary>Whether the player is there to fill the wishlist for a reward.</summary>
        public bool inWishList;

        /// <summary><see cref="OPEN_SONG_BOX"/> or <see cref="UNLOCK_BY_LEVEL"/>.</summary>
        public string from = "";

        /// <summary>The box's song if that is settled already, and else negative.</summary>
        public long songRewardId;
        public Action? OnClose;

        /// <summary>Runs as the box is opened, even if no song is left to win, and not when the player leaves it shut.</summary>
        public Action? OnSongGranted;
    }
}
