/*
 * Binds a level's model and up to two reward views to the cell, filing each view by its own
 * premium flag rather than by argument position, then refreshes.
 */
namespace TourPassSystem;

/// <summary>A cell of the level track for one level.</summary>
public sealed partial class UITourPassLevelView : UITourPassLevelViewBase
{
    public override void Init(TourPassLevelModel levelModel, UITourPassRewardViewBase? free, UITourPassRewardViewBase? premium)
    {
        // Must come before the new views are stored, or it would collect those instead.
        CollectCurReward();
        _curLevelModel = levelModel;
        SetCustomLevelText(levelModel.level);
        foreach (var view in (ReadOnlySpan<UITourPassRewardViewBase?>)[free, premium])
        {
            if (view is null) continue;
            if (view.curReward is { isPremium: true }) _curRewardViewPremium = view;
            else _curRewardViewFree = view;
            SetRewardViewPos(view);
            view.Node.Active = true;
        }

        Refresh();
    }
}
