namespace Lumetra.Game;

// The season's bar sits under the top bar; while it shows, the covers draw back until a gap parts them from it.
public sealed partial class UIHome
{
    private const float BarTop = 78;
    private const float CoversBesideBar = 0.72f;
    private const float CoversEaseTime = 0.25f;

    private Node SeasonBar()
    {
        var node = TourPassPanel.Build(out var bar).Band(BarTop, TourPassPanel.Height, Kit.Margin);
        tourPassPanel = bar;
        return node;
    }

    protected override void OnLateUpdate()
    {
        float target = tourPassPanel is { Node.Active: true } ? CoversBesideBar : 1;
        var covers = songInfoPanel.Covers;
        float scale = Maths.MoveTowards(covers.LocalScale.X, target, (1 - CoversBesideBar) * Time.Delta / CoversEaseTime);
        if (scale != covers.LocalScale.X) covers.LocalScale = new Vector3(scale, scale, 1);
    }
}
