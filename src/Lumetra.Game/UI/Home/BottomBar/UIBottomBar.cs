/*
 * Keeps a tab bar's members callable without any behaviour; instance is always null, so callers
 * must check it first.
 */
namespace Lumetra.Game;

public enum TabType
{
    MUSIC_LIBRARY,
    LEADERBOARD,
    HOME,
    EVENTS,
    HUB,
}

/// <summary>The bar of tabs.</summary>
public sealed partial class UIBottomBar : GUIBase
{
    /// <summary>
    /// Handlers are dropped on subscribing, so none is ever called.
    /// </summary>
    public static event Action<TabType>? OnTabChanged { add { } remove { } }

    public static UIBottomBar? instance => null;

    public void SetNotify(TabType tab, int amount) { }

    public sealed class Data
    {
        public TabType activeTab;
    }
}
