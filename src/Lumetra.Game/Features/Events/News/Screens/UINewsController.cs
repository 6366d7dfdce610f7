namespace NewsSystem;

/// <summary>
/// The news list of the hub's News tab, with the unread count on its toggle. The feed lists no items yet, so the tab
/// says that there is no news.
/// </summary>
public sealed class UINewsController : Component
{
    private Node newContentRoot = null!;
    private NotifyIcon newNotifyIcon = null!;

    public Toggle? newToggle { get; set; }

    /// <summary>The list, with the badge that the hub puts on its News toggle.</summary>
    public static Node Build(out UINewsController controller, out Node badge)
    {
        var built = controller = new UINewsController();
        badge = NotifyIcon.Build(out built.newNotifyIcon);
        return Kit.Group(Kit.Quiet("No news today. Come back tomorrow.").Wrapped(2)).Fill().As(out built.newContentRoot).With(built);
    }

    public void SetActive(bool active)
    {
        newContentRoot.Active = active;
        newNotifyIcon.SetAmount(NewsManager.instance.OrNull()?.GetUnreadNewsCount() ?? 0, hideIfZero: true);
    }
}
