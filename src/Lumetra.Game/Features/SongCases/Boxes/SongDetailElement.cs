namespace Lumetra.Game;

/// <summary>A song in a list of rewards or offers. Pressing it asks for its preview, which is the list's to play.</summary>
public partial class SongDetailElement : SongItemGrid
{
    /// <summary>On while this row's preview is wanted.</summary>
    public Toggle songToggle = null!;

    // Set before Init.
    public bool isOwned;
    public bool isNew;

    public Node lockedIcon = null!;

    private Label songName = null!;
    private Label singer = null!;
    private Label levelUnlock = null!;
    private Image songCover = null!;
    private VisualStates difficultyTag = null!;
    private Node speakerIcon = null!;
    private Node previewIcon = null!;
    private Node onwedIcon = null!;
    private Node newIcon = null!;
    private Node levelUnlockHolder = null!;

    /// <summary>Shared by the rows of every screen: listen only while shown.</summary>
    public static event Action<SongDetailElement>? Static_OnSongDetailSelect;

    public long songID { get; private set; }

    public override void Init(SongDataData song)
    {
        base.Init(song);
        songID = song.ID;
        songName.Text = song.songName;
        singer.Text = song.singer;
        songCover.ShowCover(song);
        difficultyTag.Show(song.difficulty.ToString());
        levelUnlock.SetNumber(song.levelToUnlock, "D");
        onwedIcon.Active = isOwned;
        newIcon.Active = isNew;
        levelUnlockHolder.Active = false;
        SetUIVisual(songToggle.IsOn);
    }

    public void SetUIVisual(bool activation) => (speakerIcon.Active, previewIcon.Active) = (!activation, activation);

    /// <summary>Shows the level that opens the song. <see cref="Init"/> hides it.</summary>
    public void EnableLevelLockHolder() => levelUnlockHolder.Active = true;

    /// <summary>For each row of a list in which one was pressed: that row starts or stops its preview, and the others go off.</summary>
    public void FollowSelection(SongItemGrid selected)
    {
        if (this != selected) songToggle.SetWithoutNotify(false);
        else if (songToggle.IsOn) PreviewSongManager.Instance.PlayPreviewSong(SongData);
        else PreviewSongManager.Instance.StopCurPreviewSong();
        SetUIVisual(songToggle.IsOn);
    }

    public void OnSelectSong() => Static_OnSongDetailSelect?.Invoke(this);

    public void OnSongSelectFromUserJourney() => LogSelect("user_journey");

    public void OnSongSelectFromBoxCollection() => LogSelect("box_collection");

    public void OnSongSelectFromTourPass() => LogSelect("tourpass");

    public void OnSongSelectFromMusicLibrary() => LogSelect("music_library");

    protected override void OnDisable() => songToggle.SetWithoutNotify(false);

    private void LogSelect(string location)
    {
        if (SongDatabase.Current.GetSongById(songID) is { } song) ProductAnalytic.LogSongSelect(song, location);
    }
}
