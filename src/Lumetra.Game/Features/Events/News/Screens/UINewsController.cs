namespace NewsSystem;

/// <summary>
/// The news list of the hub's News tab, with the unread count on its toggle. The hub switches it on and off with its tab;
/// while on it follows the feed's rebuilds and changes.
/// </summary>
public sealed partial class UINewsController : Component
{
    private RecyclingList vScroller = null!;
    private Node newContentRoot = null!;
    private NotifyIcon newNotifyIcon = null!;
    private Node emptyText = null!;
    private bool trackingVisibility;

    public Toggle? newToggle { get; set; }

    public Ease vScrollerTweenType { get; set; } = Ease.OutSine;

    public float vScrollerTweenTime { get; set; } = 1;

    private static NewsManager? News => NewsManager.instance.OrNull();

    private static List<NewsModel> Feed => News?.inRangeNews ?? [];

    protected override void OnCreate()
    {
        newNotifyIcon.SetActive(false);
        UpdateNotifyCount();
    }

    protected override void OnDisable() => Unsubscribe();

    public void SetActive(bool active)
    {
        var news = News;
        news?.OnReloadData -= Reload;
        if (active)
        {
            news?.OnReloadData += Reload;
            news?.OnRefreshData -= Refresh;
            news?.OnRefreshData += Refresh;
            Reload();
        }
        else
        {
            news?.OnRefreshData -= Refresh;
        }

        newContentRoot.Active = active;
    }

    public void Reload()
    {
        Log.Info("[UINewsController] Reload");
        if (!trackingVisibility)
        {
            vScroller.RowShown += (index, _) => Log.Info($"[UINewsController] TrackingCellViewVisibilityChanged | dataIndex: {index}");
            trackingVisibility = true;
        }

        vScroller.Bind(Feed.Count, GetCellView, GetCellViewSize);
        emptyText.Active = Feed.Count == 0;
        UpdateNotifyCount();
    }

    public void Refresh()
    {
        Log.Info("[UINewsController] Refresh");
        foreach (var cell in vScroller.ShownRows<UINewsViewBase>()) cell.RefreshCellView();
        UpdateNotifyCount();
    }

    public void UpdateNotifyCount()
    {
        int unread = News?.GetUnreadNewsCount() ?? 0;
        if (unread > 0) newNotifyIcon.SetActive(true);
        newNotifyIcon.SetAmount(unread, hideIfZero: true);
    }

    private float GetCellViewSize(int index)
    {
        Log.Info($"[UINewsController] GetCellViewSize | size: {UINewsViewNormal.Height}");
        return UINewsViewNormal.Height;
    }

    private Node? GetCellView(int index)
    {
        if (index < 0 || index >= Feed.Count) return null;
        var cell = vScroller.Take<UINewsViewNormal>();
        cell.Init(Feed[index], OnNewViewClicked);
        cell.SetOnRefreshCellViewAction(cell.Refresh);
        cell.Node.Active = true;
        Log.Info("[UINewsController] GetNewViewNormal");
        return cell.Node;
    }

    private void OnNewViewClicked(UINewsViewBase cell)
    {
        if (cell.curNewModel is not { } model) return;
        Log.Info($"[UINewsController] GetNewViewNormal | {model.ID}");
        News?.OnNewClicked(model);
    }

    private void Unsubscribe()
    {
        News?.OnReloadData -= Reload;
        News?.OnRefreshData -= Refresh;
    }
}
