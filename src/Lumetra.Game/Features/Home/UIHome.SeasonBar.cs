namespace Lumetra.Game;

// The season's bar sits under the top bar; while it shows, the covers draw back until a gap parts them from it, and from
// the bubble that the bar shows under itself the first time, and keep their foot where it was, so that the song's title
// stays close under them.
public sealed partial class UIHome
{
    private const float BarTop = 78;
    private const float CoversBottom = SongInfoPanel.CoversTop + ItemSnap.CoverSize;
    private const float CoversBesideBar = (CoversBottom - BarTop - TourPassPanel.Height - Kit.Gap) / ItemSnap.CoverSize;
    private const float CoversBesideGuide = CoversBesideBar - (TourPassPanel.GuideReach / ItemSnap.CoverSize);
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
        float target = tourPassPanel is not { Node.Active: true } bar ? 1 : bar.ShowsGuide ? CoversBesideGuide : CoversBesideBar;
        var covers = songInfoPanel.Covers;
        float scale = Maths.MoveTowards(covers.LocalScale.X, target, (1 - CoversBesideBar) * Time.Delta / CoversEaseTime);
        if (scale != covers.LocalScale.X) covers.LocalScale = new Vector3(scale, scale, 1);

        // The covers turn about their middle, so the middle goes down by what their foot rises. The drop eases on its
        // own, so that a cover growing in as it arrives does not bob.
        float drop = (1 - target) * ItemSnap.CoverSize / 2;
        float step = (1 - CoversBesideBar) * ItemSnap.CoverSize / 2 * Time.Delta / CoversEaseTime;
        coversDrop = Maths.MoveTowards(coversDrop, drop, step);
        float middle = SongInfoPanel.CoversTop + (ItemSnap.CoverSize / 2) + coversDrop;
        if (covers.Box.Position.Y != -middle) covers.Box.Position = covers.Box.Position with { Y = -middle };
    }
}
