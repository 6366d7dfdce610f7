namespace Lumetra.Game;

// The season's bar sits under the top bar; while it shows, the covers draw back until a gap parts them from it, and
// keep their foot where it was, so that the song's title stays close under them.
public sealed partial class UIHome
{
    private const float BarTop = 78;
    private const float CoversBottom = SongInfoPanel.CoversTop + ItemSnap.CoverSize;
    private const float CoversBesideBar = (CoversBottom - BarTop - TourPassPanel.Height - Kit.Gap) / ItemSnap.CoverSize;
    private const float CoversDrop = (1 - CoversBesideBar) * ItemSnap.CoverSize / 2;
    private const float CoversEaseTime = 0.25f;

    private float coversDrop;

    private Node SeasonBar()
    {
        var node = TourPassPanel.Build(out var bar).Band(BarTop, TourPassPanel.Height, Kit.Margin);
        tourPassPanel = bar;
        return node;
    }

    protected override void OnLateUpdate()
    {
        bool barShows = tourPassPanel is { Node.Active: true };
        float target = barShows ? CoversBesideBar : 1;
        var covers = songInfoPanel.Covers;
        float scale = Maths.MoveTowards(covers.LocalScale.X, target, (1 - CoversBesideBar) * Time.Delta / CoversEaseTime);
        if (scale != covers.LocalScale.X) covers.LocalScale = new Vector3(scale, scale, 1);

        // The covers turn about their middle, so the middle goes down by what their foot rises. The drop eases on its
        // own, so that a cover growing in as it arrives does not bob.
        float drop = barShows ? CoversDrop : 0;
        coversDrop = Maths.MoveTowards(coversDrop, drop, CoversDrop * Time.Delta / CoversEaseTime);
        float middle = SongInfoPanel.CoversTop + (ItemSnap.CoverSize / 2) + coversDrop;
        if (covers.Box.Position.Y != -middle) covers.Box.Position = covers.Box.Position with { Y = -middle };
    }
}
