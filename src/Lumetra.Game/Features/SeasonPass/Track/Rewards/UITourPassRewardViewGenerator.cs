/*
 * Hands out reward views and takes them back. GetRewardView picks an idle view from the list for
 * the reward's track and kind, or spawns one from a template, then fills it and marks it in use. A
 * view returns through its own Collect, which calls GiveBack by way of the action set at creation.
 * Init must come before the first request, as it makes the lists that both lookups need.
 */
namespace Zarvo;

/// <summary>
/// Makes the reward views of the track from the templates of each kind and keeps them in a pool per track and kind, so
/// that the cells that scroll into view reuse those that scrolled out.
/// </summary>
public sealed class UITourPassRewardViewGenerator : Component
{
    /// <summary>
    /// Each list holds every view made for its kind, idle or in use; isInUse tells them apart, so a
    /// view never leaves its list.
    /// </summary>
    private readonly Dictionary<RewardType, List<UITourPassRewardViewBase>> _rewardViewPoolFree = [];
    private readonly Dictionary<RewardType, List<UITourPassRewardViewBase>> _rewardViewPoolPremium = [];
    private List<UITourPassRewardViewBase> _activedViews = [];
    private UITourPassConfigAsset _uiTourPassConfigAsset = UITourPassConfigAsset.Default;
    private Node _poolContainer = null!;

    public event Action<UITourPassRewardViewBase>? OnRewardViewActived;

    public event Action<UITourPassRewardViewBase>? OnRewardViewCollected;

    public bool isInitialized { get; private set; }

    public List<UITourPassRewardViewBase> activedViews => _activedViews;

    public static Node Build(out UITourPassRewardViewGenerator generator, UITourPassConfigAsset? templates = null)
    {
        generator = new UITourPassRewardViewGenerator { _uiTourPassConfigAsset = templates ?? UITourPassConfigAsset.Default };
        return Kit.Group(Kit.Group().Named("Pool").Hidden().As(out generator._poolContainer))
            .Named(nameof(UITourPassRewardViewGenerator)).With(generator);
    }

    public void Init()
    {
        // A second call must not replace the lists, or the views already made would be lost to the
        // pool.
        if (isInitialized) return;
        foreach (var type in Enum.GetValues<RewardType>())
        {
            _rewardViewPoolFree[type] = [];
            _rewardViewPoolPremium[type] = [];
        }

        _activedViews = [];
        isInitialized = true;
    }

    public UITourPassRewardViewBase? GetRewardView(TourPassReward reward)
    {
        var pool = reward.isPremium ? _rewardViewPoolPremium : _rewardViewPoolFree;
        // Null for a kind without a list, which before Init means every kind.
        if (!pool.TryGetValue(reward.rewardType, out var views)) return null;
        var view = views.Find(view => !view.isInUse) ?? CreateRewardView(
            reward.rewardType,
            reward.isPremium ? _uiTourPassConfigAsset.rewardViewPremiumTemplateDict : _uiTourPassConfigAsset.rewardViewFreeTemplateDict,
            pool);
        if (view is null) return null;
        // Filled before the event is raised, so that listeners can read the view's reward. A
        // reused view is still under the hidden pool node here, and the caller has to move it into
        // its cell.
        view.Init(reward);
        view.SetIsInUse(true);
        _activedViews.Add(view);
        OnRewardViewActived?.Invoke(view);
        return view;
    }

    public UITourPassRewardViewBase? CreateRewardView(
        RewardType type, Dictionary<string, Template> templates, Dictionary<RewardType, List<UITourPassRewardViewBase>> pool)
    {
        if (!pool.TryGetValue(type, out var views) || !templates.TryGetValue(type.ToString(), out var template)) return null;
        var view = template.Spawn<UITourPassRewardViewBase>(_poolContainer);
        view.SetIsInUse(false);
        // Links the view's Collect to this pool; the lambda keeps the view, so Collect needs no
        // argument.
        view.SetCollectAction(() => GiveBack(view));
        views.Add(view);
        return view;
    }

    public void CollectAll()
    {
        CollectPoolDict(_rewardViewPoolFree);
        CollectPoolDict(_rewardViewPoolPremium);
    }

    public void CollectPoolDict(Dictionary<RewardType, List<UITourPassRewardViewBase>> pool)
    {
        foreach (var views in pool.Values)
        {
            // The copy lets a listener request views, and so grow the list, during the loop. Idle
            // views are collected too, so the collected event is raised for them as well.
            foreach (var view in views.ToArray()) view.Collect();
        }
    }

    /// <summary>
    /// Runs at the start of the view's Collect, before its reward is cleared, so listeners of the
    /// event can still read which reward it showed.
    /// </summary>
    private void GiveBack(UITourPassRewardViewBase view)
    {
        view.SetIsInUse(false);
        view.Node.SetParent(_poolContainer);
        _activedViews.Remove(view);
        OnRewardViewCollected?.Invoke(view);
    }
}
