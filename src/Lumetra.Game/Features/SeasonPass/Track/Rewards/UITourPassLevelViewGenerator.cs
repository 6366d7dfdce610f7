/*
 * Joins a cell of the track to the pooled reward views. Build puts this component on the same node
 * as the reward view generator, Init readies the pools, and InitLevelView then fetches up to two
 * views and passes them to the cell. Init has to run first: without pools GetRewardView returns
 * null and the cell gets no rewards.
 */
namespace Zarvo;

/// <summary>Fills a cell of the track with the views of its level's first free and first premium reward.</summary>
public sealed class UITourPassLevelViewGenerator : Component
{
    private UITourPassRewardViewGenerator _rewardViewGenerator = null!;

    public UITourPassRewardViewGenerator rewardViewGenerator => _rewardViewGenerator;

    public bool isInitialized { get; private set; }

    public static Node Build(out UITourPassLevelViewGenerator generator)
    {
        generator = new UITourPassLevelViewGenerator();
        return UITourPassRewardViewGenerator.Build(out generator._rewardViewGenerator).With(generator);
    }

    public void Init()
    {
        if (isInitialized) return;
        _rewardViewGenerator.Init();
        isInitialized = true;
    }

    public void InitLevelView(UITourPassLevelViewBase cell, TourPassLevelModel model, Action<TourPassReward>? onRewardClicked)
    {
        Log.Info($"[UITourPassLevelViewGenerator] InitLevelView | uiTourPassLevelViewBase: {cell.Node.Name}");
        var free = ViewOf(model.rewardFree, "freeTourPassReward");
        var premium = ViewOf(model.rewardPremium, "premiumTourPassReward");
        cell.ClearItemAnimationData();
        cell.Init(model, free, premium);
        Log.Info("[UITourPassLevelViewGenerator] InitLevelView | uiTourPassLevelViewBase DONE");

        // Null comes back in three cases: the level has no entry on this track, its first entry
        // holds no reward, or the pool can supply no view of that kind.
        UITourPassRewardViewBase? ViewOf(List<TourPassLevelReward> rewards, string track)
        {
            if (rewards.Count == 0) return null;
            if (rewards[0].reward is not { } reward)
            {
                Log.Info($"[UITourPassLevelViewGenerator] GetLevelView | {track} NULL | level: {model.level}");
                return null;
            }

            var view = _rewardViewGenerator.GetRewardView(reward);
            // Set at each hand-out, because Collect drops the callback when a view goes back to
            // its pool.
            view?.SetOnRewardClicked(onRewardClicked);
            return view;
        }
    }
}
