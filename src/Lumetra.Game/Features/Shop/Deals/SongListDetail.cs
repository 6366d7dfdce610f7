namespace Lumetra.Game;

/// <summary>The detail of an offer of random songs: it lists those that may come, plays their previews, and counts down.</summary>
public abstract class SongListDetail : DealDetail
{
    protected Label countDownText = null!;

    /// <summary>Used again by index; the first <see cref="rowsInUse"/> are shown.</summary>
    private readonly List<SongDetailBoxDeal> rows = [];
    private ScrollView list = null!;
    private int rowsInUse;

    protected abstract TimeSpan TimeLeft { get; }

    public void HideAllSongs()
    {
        rows.ForEach(row => row.Node.Active = false);
        rowsInUse = 0;
    }

    public void OnSongDetailSelect(SongDetailElement selected) => rows.ForEach(row => row.FollowSelection(selected));

    protected override void OnEnable()
    {
        base.OnEnable();
        SongDetailElement.Static_OnSongDetailSelect += OnSongDetailSelect;
    }

    protected override void OnDisable() => SongDetailElement.Static_OnSongDetailSelect -= OnSongDetailSelect;

    protected override void OnTick()
    {
        if (Countdown.TextOf(TimeLeft) is { } left) countDownText.Text = left;
        else OnButtonBackClick();
    }

    protected void AddSongs(IEnumerable<SongDataData> songs, Node holder, bool isOwned)
    {
        foreach (var song in songs)
        {
            if (rowsInUse == rows.Count) rows.Add(SongDetailBoxDeal.DealRow.Spawn<SongDetailBoxDeal>(holder));
            var row = rows[rowsInUse++];

            // Taken out first, so that it joins the end of the list even if it was in this one before.
            row.Node.SetParent(Node);
            row.Node.SetParent(holder);
            row.Node.Active = true;
            row.isOwned = isOwned;
            row.Init(song);
        }
    }

    /// <summary>Goes to the top of the list and plays its first song.</summary>
    protected void TriggerFirstSong()
    {
        Layout.Rebuild(list.Content);
        list.ScrollTo(Vector2.Zero);
        if (rowsInUse == 0) return;
        rows[0].songToggle.SetWithoutNotify(true);
        OnSongDetailSelect(rows[0]);
    }

    protected Node SongList(float height, params ReadOnlySpan<Node> parts) =>
        Kit.Scroll(list = new ScrollView(Kit.Group().AsColumn(10, (0, 10)).With(parts))).Tall(height);
}
