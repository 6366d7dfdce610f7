/*
 * Fills the grid from the profile each time it is shown and keeps the progress in step while
 * enabled. A change to the wishlist updates only the count and bar, so the slots stay as they are
 * until the next Show.
 */
namespace Lumetra.Game;

/// <summary>The songs that the player has wished for, from which a wishlist box draws.</summary>
public sealed partial class UIWishlistPopup : GUIBase
{
    private readonly WishlistSongs wishlistSongs = new() { cellTemplate = WishlistSongItem.Slot };
    private Label progressText = null!;
    private Shape progress = null!;

    public override bool Show(params object?[] parameter)
    {
        // Init builds the slots and sizes the grid, which FitWindow then measures. The progress is
        // written directly because opening the popup does not itself change the wishlist.
        wishlistSongs.Init();
        wishlistSongs.OnItemSelect = OnItemSelect;
        FitWindow();
        OnFavoriteSongChanged();
        return base.Show(parameter);
    }

    public override void OnBackKeyAndroid() => OnClose();

    public void OnClose() => GUIManager.instance.HideGUI(GUIName.GUI_UIWishlistPopup);

    /// <summary>Leads to the songs that can be wished for.</summary>
    public void OnSongBtnClicked()
    {
        OnClose();
        GUIManager.instance.ShowGUIAsync<UISongCollection>(
            GUIName.GUI_UISongCollection, songs => songs?.UpdateFilter(FilterName.NOT_OWNED));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GSystem.instance.userData.OnWishlistSongChanged += OnFavoriteSongChanged;
    }

    protected override void OnDisable() => GSystem.Profile?.OnWishlistSongChanged -= OnFavoriteSongChanged;

    private void OnItemSelect(WishlistSongItem slot)
    {
        // A slot with a song ignores the press here; its heart has its own handler.
        if (slot.songData is null) OnSongBtnClicked();
    }

    private void OnFavoriteSongChanged()
    {
        progressText.Text = $"{WishlistSongs.Count}/{WishlistSongs.Target} songs to unlock";
        progress.FillAmount = WishlistSongs.Progress;
    }
}
