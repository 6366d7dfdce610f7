/*
 * Keeps the search text, the filter and the order of a song list, and has the list filtered again
 * when one of them changes. Those changes all end in Rebuild, which passes the three to songList.
 * Show stores the caller's Data before it reads the filter from it, and Hide takes the Data away
 * and runs its OnClose. Disabling the screen clears the search but leaves the order as the player
 * set it. A derived screen supplies the layout and decides what choosing a row does.
 */
namespace Lumetra.Game;

/// <summary>A screen built round the song list, with its search, filter and order. Parameter 0 may be a <see cref="Data"/>.</summary>
public abstract partial class SongBrowser : GUIBase
{
    private const int Ascending = 0;
    private const int Descending = 1;

    public Songlist songList = null!;

    private readonly SongFilterAssetCollection songFilterAssetCollection = SongFilters.Assets;
    private FilterButton filterButton = null!;
    private VisualStates sortVS = null!;
    private TextField inputSearchField = null!;
    private Node buttonClear = null!;
    private string searchSongKey = "";
    private int currentSortState = Ascending;

    public string currentFilter { get; private set; } = FilterName.ALL;

    protected static GUIManager Screens => GUIManager.instance;

    protected static UserData Player => GSystem.instance.userData;

    public override bool Show(params object?[] parameter)
    {
        GuidePoint.COLLECTION.Pass();
        // Must come before the filter is read below, as it sets popupData, which is null if the
        // caller passed no Data.
        SetUpWishlistMode(parameter.At<Data>());
        songList.OnSongItemSelect = OnSongItemSelect;
        songList.Init(isSort: currentSortState == Ascending);

        currentFilter = FilterName.OrAll(popupData?.filter);
        Log.Info($"currentFilter: {currentFilter}");
        // UpdateFilter refreshes the button and filters the list. For all songs only the button
        // needs resetting, as songList.Init has just run.
        if (currentFilter == FilterName.ALL) RefreshFilterBtn();
        else UpdateFilter(currentFilter);
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        (var data, popupData) = (popupData, null);
        // popupData is already null here, so a second Hide does not run OnClose again, and Data
        // stored by a Show from inside the callback is not wiped afterwards.
        data?.OnClose?.Invoke();
        ResumeHomePreview();
        GuidePoint.CHOOSE_NEXT_SONG.Pass();
        base.Hide(parameter);
    }

    /// <summary>Closes the collection, whichever screen asks.</summary>
    public void OnClose() => Screens.HideGUI(GUIName.GUI_UISongCollection);

    public void UpdateFilter(string filter)
    {
        // Set first, because both calls below read it.
        currentFilter = filter;
        RefreshFilterBtn();
        Rebuild(searchSongKey);
    }

    /// <summary>
    /// A filter that has no asset leaves the button looking as it did.
    /// </summary>
    public void RefreshFilterBtn()
    {
        if (currentFilter == FilterName.ALL)
        {
            filterButton.ResetFilter();
        }
        else if (songFilterAssetCollection.GetSongFilterAsset(currentFilter) is { } asset)
        {
            filterButton.UpdateUI(asset.buttonIcon, asset.button, asset.name, asset.buttonTextColor);
        }
    }

    public void OnSearchSong(string searchKey)
    {
        Rebuild(searchKey);
        buttonClear.Active = searchKey.Length > 0;
        // Remembered so that a later change of filter or order keeps the search.
        searchSongKey = searchKey;
    }

    public void OnSearchButtonClick() => inputSearchField.Focus();

    public void OnDeactiveSearch()
    {
        if (inputSearchField.Text.Length == 0) inputSearchField.Unfocus();
    }

    public void OnButtonClearSearchClick()
    {
        // Set without notifying, because Changed would call OnSearchSong, which the next line does
        // anyway, and the list would be rebuilt twice.
        inputSearchField.SetWithoutNotify("");
        OnSearchSong("");
        inputSearchField.Focus();
    }

    public void OnToggleSortClicked()
    {
        currentSortState = currentSortState == Ascending ? Descending : Ascending;
        Rebuild(searchSongKey);
        sortVS.Show(currentSortState);
    }

    /// <summary>Lists the songs afresh, without the search.</summary>
    public void RefreshUI() => Rebuild("");

    public void OnFilterButtonClicked() =>
        Open("filter", GUIName.GUI_UIFilterSong, new UIFilterSong.Data { filter = currentFilter, OnFilterChanged = UpdateFilter });

    public void OnWishlistClicked() => Open("wishlist", GUIName.GUI_UIWishlistPopup);

    public void ButtonOpenBoxes() => Open("box", GUIName.GUI_UISongBox);

    public void ResetAllPreviewStageSongItem()
    {
        foreach (var row in songList.ShownRows) row.ResetPreviewStage();
    }

    /// <summary>The row has made its song the session song already.</summary>
    protected abstract void OnSongItemSelect(SongItem row);

    protected override void OnDisable()
    {
        // Undoes the subscription made in SetUpWishlistMode, and does nothing if there is no
        // profile.
        GSystem.Profile?.OnWishlistSongChanged -= OnWishlistChanged;
        searchSongKey = "";
        // Without notifying, so that emptying the field does not rebuild the list while the screen
        // is being disabled.
        inputSearchField.SetWithoutNotify("");
        inputSearchField.Unfocus();
        buttonClear.Active = false;
    }

    private static void ResumeHomePreview()
    {
        if (!Screens.IsShowed(GUIName.GUI_UIHome)) return;
        // The home screen's name can stand for either of two classes, so both casts are tried.
        var home = Screens.GetGUI<GUIBase>(GUIName.GUI_UIHome);
        (home as UIHome)?.CheckAndPlaySongBG();
        (home as UIHomeLite)?.CheckAndPlaySongBG();
    }

    private static void Open(string button, string screen, params object?[] parameter)
    {
        NavigationAnalytic.LogNAVIGATIONButonClick("song_collection", button);
        Screens.ShowGUI(screen, parameter);
    }

    /// <summary>
    /// Filter and order come from the fields, but the search text is passed in, because
    /// OnSearchSong calls this before it stores the new text. After one press of the sort button
    /// the state is 1, so the list is asked for descending order.
    /// </summary>
    private void Rebuild(string searchKey) => songList.Filter(currentFilter, sort: true, currentSortState == Ascending, searchKey);
}
