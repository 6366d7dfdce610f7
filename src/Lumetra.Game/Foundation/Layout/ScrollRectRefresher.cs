namespace Zarvo;

/// <summary>Takes a scroll view to its top, or a horizontal one to its right end, each time it is enabled.</summary>
public sealed class ScrollRectRefresher : Component
{
    private const float SettleSeconds = 0.2f;

    /// <summary>By default the one beside this component.</summary>
    public ScrollView? scrollRect;

    /// <summary>For content that is filled in a moment after the view appears.</summary>
    public bool needToWait;

    protected override void OnCreate() => scrollRect ??= Node.Get<ScrollView>();

    protected override void OnEnable()
    {
        if (scrollRect is not null) StartRoutine(Refresh(scrollRect));
    }

    private IEnumerable<Wait> Refresh(ScrollView view)
    {
        if (needToWait) yield return Wait.Seconds(SettleSeconds);
        yield return Wait.EndOfFrame;
        if (view.IsHorizontal) view.HorizontalPosition = 1;
        else view.VerticalPosition = 1;
    }
}
