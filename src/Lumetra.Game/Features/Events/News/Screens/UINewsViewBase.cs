namespace NewsSystem;

/// <summary>A row of the news list: the item it shows, its banner and its unread mark.</summary>
public abstract class UINewsViewBase : Component
{
    protected ImageWebLoader bannerImageWebLoader = null!;
    protected Node isNewGobj = null!;
    private Action<UINewsViewBase>? onViewClicked;
    private Action? onRefreshCellView;

    public NewsModel? curNewModel { get; protected set; }

    /// <summary>The list calls it on each row in view when it refreshes them.</summary>
    public virtual void RefreshCellView() => onRefreshCellView?.Invoke();

    public abstract void Init(NewsModel model, Action<UINewsViewBase> onClicked);

    public virtual void Reset()
    {
        curNewModel = null;
        onViewClicked = null;
    }

    public virtual void Refresh()
    {
    }

    public virtual void OnViewClicked() => onViewClicked?.Invoke(this);

    public void SetOnRefreshCellViewAction(Action? action) => onRefreshCellView = action;

    protected void Keep(NewsModel model, Action<UINewsViewBase> onClicked) => (curNewModel, onViewClicked) = (model, onClicked);

    protected void LoadBanner(string url)
    {
        Log.Info($"{Node.Name}|LoadBanner|url:{url}");
        bannerImageWebLoader.Load(url);
    }
}
