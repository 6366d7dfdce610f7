namespace TourPassSystem;

/// <summary>
/// Every song of the season, those still to collect and those collected, with a big cover of the carousel's song. It drives
/// the track's carousel: the carousel's song is the selected row, and a row chosen makes the carousel play its song.
/// </summary>
public sealed partial class UIPopUpTourPassMusicBundle : GUIBase
{
    private const float BannerTintTime = 0.5f;

    private readonly List<SongDetailBoxDeal> listSongElements = [];
    private readonly List<SongDataData> listSongToUnlock = [];
    private readonly List<SongDataData> listSongUnlocked = [];
    private UITourPassSeasonSongSlider? songSlider;
    private Node songsLockedHolder = null!;
    private Node songsUnlockedHolder = null!;
    private Node headerSongToUnlock = null!;
    private Node headerSongUnlocked = null!;
    private Node emptyNotice = null!;
    private UITourPassSongCover songCover = null!;
    private UITourPassSeasonInfo seasonInfo = null!;
    private Label songCollectedCount = null!;
    private Shape sliderProgress = null!;
    private Shape banner = null!;

    private static TourPassManager Manager => TourPassManager.instance;

    private static UserData Player => GSystem.instance.userData;

    /// <param name="parameter">The track's carousel first, or nothing.</param>
    public override bool Show(params object?[] parameter)
    {
        if (parameter.Length > 0) songSlider = parameter[0] as UITourPassSeasonSongSlider;
        Follow(songSlider);
        InitSongList();
        RefreshUI();
        TriggerCurPreviewSong();
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        // A hidden popup has no reason to follow the carousel; the next show listens again.
        Follow(null);
        base.Hide(parameter);
    }

    public void ButtonHide()
    {
        foreach (var row in listSongElements) row.songToggle.SetWithoutNotify(false);
        Hide();
    }

    public override void OnBackKeyAndroid() => ButtonHide();

    /// <summary>A row of any screen was chosen: a season song becomes the carousel's, and the other rows here go off.</summary>
    public void OnSongDetailSelect(SongDetailElement selected)
    {
        if (selected.SongData is { } song) songSlider?.PriorityPlay(song, resetTime: true);
        foreach (var row in listSongElements)
        {
            if (row != selected) row.songToggle.SetWithoutNotify(false);
            row.SetUIVisual(row.songToggle.IsOn);
        }
    }

    /// <summary>The carousel moved on: the row of its song is selected.</summary>
    public void SelectSong(SongDataData song)
    {
        foreach (var row in listSongElements.Where(row => row.Node.Active && row.SongData == song))
        {
            row.songToggle.SetWithoutNotify(true);
            row.OnSelectSong();
        }
    }

    public void UpdateBanner(SongDataData song)
    {
        if (songSlider?.curSongSlide is not null) ApplyColorBg(song);
    }

    public void UpdateProgressSlider(float value) => sliderProgress.FillAmount = value;

    public void InitSongList()
    {
        listSongToUnlock.Clear();
        listSongUnlocked.Clear();
        foreach (var song in Manager.seasonSongDatas)
        {
            (Player.IsSongUnlocked(song.ID) ? listSongUnlocked : listSongToUnlock).Add(song);
        }

        headerSongToUnlock.Active = listSongToUnlock.Count > 0;
        headerSongUnlocked.Active = listSongUnlocked.Count > 0;
        emptyNotice.Active = listSongToUnlock.Count + listSongUnlocked.Count == 0;
        HideAllSongs();
        foreach (var (index, song) in listSongToUnlock.Index()) Fill(GetSongLocked(index), song, isOwned: false);
        foreach (var (index, song) in listSongUnlocked.Index()) Fill(GetSongUnlocked(listSongToUnlock.Count + index), song, isOwned: true);

        if (songSlider?.curSongSlide is { } current)
        {
            foreach (var row in listSongElements.Where(row => row.Node.Active && row.SongData == current)) row.songToggle.SetWithoutNotify(true);
        }

        Layout.Rebuild(Node);
    }

    public void RefreshUI()
    {
        SetSeasonInfo();
        songCollectedCount.Text = $"{listSongUnlocked.Count}/{listSongUnlocked.Count + listSongToUnlock.Count} collected";
        if (songSlider is null) return;
        if (songSlider.curSongSlide is { } current)
        {
            songCover.Refresh(current);
            UpdateBanner(current);
        }

        sliderProgress.FillAmount = songSlider.curProgress;
    }

    /// <summary>The row of the song being previewed, if it is here, is the one selected.</summary>
    public void TriggerCurPreviewSong()
    {
        long? previewed = PreviewSongManager.Instance.curPreviewSong?.ID;
        var current = listSongElements.Find(row => row.Node.Active && row.songID == previewed)?.SongData;
        if (current is null) return;
        foreach (var row in listSongElements)
        {
            row.songToggle.SetWithoutNotify(row.SongData == current);
            row.SetUIVisual(row.songToggle.IsOn);
        }
    }

    public void HideAllSongs()
    {
        foreach (var row in listSongElements) row.Node.Active = false;
    }

    public SongDetailBoxDeal GetSongLocked(int index) => RowAt(index, songsLockedHolder);

    public SongDetailBoxDeal GetSongUnlocked(int index) => RowAt(index, songsUnlockedHolder);

    public void SetSeasonInfo() => seasonInfo.Refresh(Manager.curTourPassSeasonConfig);

    public void ApplyColorBg(SongDataData song)
    {
        if (ResourceControl.GetColorByName(song.songCover, false)?.colors is [_, var second, ..]) banner.ColorTo(second, BannerTintTime);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SongDetailElement.Static_OnSongDetailSelect -= OnSongDetailSelect;
        SongDetailElement.Static_OnSongDetailSelect += OnSongDetailSelect;
    }

    protected override void OnDisable() => SongDetailElement.Static_OnSongDetailSelect -= OnSongDetailSelect;

    private static void Fill(SongDetailBoxDeal row, SongDataData song, bool isOwned)
    {
        row.isOwned = isOwned;
        row.Init(song);
    }

    /// <summary>Each subscription once, whatever number of shows came before.</summary>
    private void Follow(UITourPassSeasonSongSlider? slider)
    {
        foreach (var known in new[] { songSlider, slider }.OfType<UITourPassSeasonSongSlider>().Distinct())
        {
            known.OnSongChanged -= songCover.Refresh;
            known.OnSongChanged -= SelectSong;
            known.OnSongChanged -= UpdateBanner;
            known.SongChangeProgress -= UpdateProgressSlider;
        }

        if (slider is null) return;
        slider.OnSongChanged += songCover.Refresh;
        slider.OnSongChanged += SelectSong;
        slider.OnSongChanged += UpdateBanner;
        slider.SongChangeProgress += UpdateProgressSlider;
    }

    /// <summary>Rows are made as they are needed and kept; one moves to the section that its song now belongs to.</summary>
    private SongDetailBoxDeal RowAt(int index, Node holder)
    {
        if (index >= listSongElements.Count) listSongElements.Add(SongDetailBoxDeal.DealRow.Spawn<SongDetailBoxDeal>(holder));
        var row = listSongElements[index];
        if (row.Node.Parent != holder) row.Node.SetParent(holder);
        row.Node.Active = true;
        return row;
    }
}
