/*
 * Lists the songs whose levelToUnlock equals the given level and starts a preview of the first.
 * Init stores the level before it fills the rows and the heading, because both read it from the
 * field. Rows are kept in a cache, hidden and filled again on the next call. While enabled, the
 * list hears the static selection event and passes the selected row on to every cached row.
 */
namespace Lumetra.Game;

/// <summary>The songs that one level opens, with a preview of the selected one.</summary>
public sealed class JourneySongsAvailable : Component
{
    private const float RowGap = 10;
    private const float Fade = 14;
    private const float RowsInView = 4.5f;

    private readonly List<SongDetailElement> _songsCache = [];
    private Node _songsHolder = null!;
    private Node container = null!;
    private ScrollView window = null!;
    private Label rankText = null!;
    private LevelPanel levelBadge = null!;
    private int level;

    public static Node Build(out JourneySongsAvailable list)
    {
        list = new JourneySongsAvailable();
        var badge = LevelPanel.Build(out list.levelBadge, 84);
        list.levelBadge.refreshOnEnable = false;
        list._songsHolder = Kit.Group().AsColumn(RowGap, (0, Fade));
        return Kit.Column(
            4,
            Kit.Group(Kit.Halo(Palette.Violet.WithAlpha(0.6f), 130), badge).Tall(92),
            Kit.Title().As(out list.rankText),
            Kit.Caption("Songs available"),
            Kit.Scroll(list._songsHolder).Tall(2 * Fade).As(out list.window)).As(out list.container).With(list);
    }

    /// <summary>Ignores levels below 1.</summary>
    public void Init(int shownLevel)
    {
        SetLevel(shownLevel);
        // A level below 1 is still stored, but the rows and the heading keep what they showed
        // before.
        if (level <= 0) return;
        InitAvailableSongs();
        SetLevelText();
    }

    public void SetLevel(int shownLevel) => level = shownLevel;

    public void InitAvailableSongs()
    {
        HideAllSongItem();
        var songs = SongDatabase.Current.AllSongs.FindAll(song => song.levelToUnlock == level);
        foreach (var (index, song) in songs.Index())
        {
            var row = GetSongItem(index);
            // The first row is marked without raising the toggle's event; its preview is started
            // once, after the loop.
            row.songToggle.SetWithoutNotify(index == 0);
            row.isNew = level >= GSystem.instance.userData.GetUserLevel();
            row.Init(song);
            row.Node.Active = true;
        }

        PreviewSongManager.Instance.PlayPreviewSong(songs.FirstOrDefault());
        // Each row counts with one gap, and the last gap is taken off: three songs give three row
        // heights, 20 of gaps and 28 of fade. From five songs on, the height stays at 4.5 rows and
        // the rest is scrolled to.
        window.Node.Tall((MathF.Min(songs.Count, RowsInView) * (SongDetailElement.RowHeight + RowGap)) - RowGap + (2 * Fade));
        Layout.Rebuild(container);
        window.Offset = Vector2.Zero;
    }

    public void SetLevelText()
    {
        rankText.Text = $"RANK {level}";
        levelBadge.SetLevelText($"{level}");
    }

    public void HideAllSongItem() => _songsCache.ForEach(row => row.Node.Active = false);

    public SongDetailElement GetSongItem(int index)
    {
        while (_songsCache.Count <= index)
        {
            var row = SongDetailElement.Row.Spawn<SongDetailElement>(_songsHolder);
            // Subscribed only when the row is made, so a row that is used again does not react
            // twice to one click.
            row.songToggle.Clicked += row.OnSongSelectFromUserJourney;
            _songsCache.Add(row);
        }

        return _songsCache[index];
    }

    public void OnSongDetailSelect(SongDetailElement selected) => _songsCache.ForEach(row => row.FollowSelection(selected));

    protected override void OnEnable() => SongDetailElement.Static_OnSongDetailSelect += OnSongDetailSelect;

    /// <summary>
    /// The event is static and outlives this component, so a handler left on it would keep the list
    /// alive and still called.
    /// </summary>
    protected override void OnDisable() => SongDetailElement.Static_OnSongDetailSelect -= OnSongDetailSelect;
}
