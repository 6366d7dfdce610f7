/*
 * Feeds songs to a recycling list, which asks OnGetItemByIndex for a row when it needs one. Init
 * stores the placement and then the songs, because rows hand the placement on as they are bound.
 * UpdateSongListUI can be called again later to swap the songs and keep the placement.
 */
namespace Lumetra.Game;

/// <summary>A recycling list of any songs to discover, each of which can be previewed, unlocked and played.</summary>
public sealed class SongListUI : Component
{
    private readonly RecyclingList loopListView = new(SongItemController.Row) { Gap = 10, Padding = (Kit.Margin, Kit.Gap) };
    private IReadOnlyList<SongDataData> songDataList = [];
    private SongStartPlacement songStartPlacement = SongStartPlacement.discover;

    public static Node Build(out SongListUI list)
    {
        list = new SongListUI();
        return Kit.Scroll(list.loopListView).With(list);
    }

    public void Init(IReadOnlyList<SongDataData> songs, SongStartPlacement placement)
    {
        songStartPlacement = placement;
        UpdateSongListUI(songs);
    }

    /// <summary>Shows these songs from the top.</summary>
    public void UpdateSongListUI(IReadOnlyList<SongDataData> songs)
    {
        songDataList = songs;
        loopListView.Bind(songs.Count, OnGetItemByIndex);
    }

    public Node? OnGetItemByIndex(int index)
    {
        // An index outside the current list gives null, hence no row.
        if (songDataList.ElementAtOrDefault(index) is not { } song) return null;

        var row = loopListView.Take<SongItemController>();
        row.SetData(index, song, SongPlayType.discover, lastSongOrder: index - 1, songStartPlacement);
        // Assigned, not added, so a reused row holds one handler however often it is bound.
        row.OnAdvertWanted = ShowAdvert;
        return row.Node;
    }

    private static void ShowAdvert(SongItemController row) => AdsHelper.Instance.ShowRewardVideo(
        row.OnAdCompleted, row.OnAdFailed, row.OnAdClosed, FireEventAdsData.ToUnlock(row.songData));
}
