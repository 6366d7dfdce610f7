/*
 * Makes the cells of the track and decides what the preview bar announces. BuildFactories prepares
 * one function per cell index, which takes a cell from the recycling list and fills it; the last
 * index gets the bonus cell. As rows come into and leave view they enter and leave the list of
 * active cells and mark the preview as due, and OnLateUpdate then runs the tracking once. Tracking
 * finds the highest level in view and offers the next reward from the list that BuildPreviewList
 * made.
 */
namespace TourPassSystem;

public sealed partial class UITourPassLevelRewardListGenerator
{
    /// <summary>The model that the bonus cell shows: the first level past the others with something left to collect.</summary>
    public TourPassLevelModel? BonusLevelModel()
    {
        var models = _curTourPassLevelModels?.tourPassLevelModels;
        if (models is null || models.Count == 0) return null;
        foreach (var model in models)
        {
            // The bonus cell's own level counts too: with 30 cells the search starts at level 30.
            if (model.level >= _curMaxLevelView && !model.isLevelLocked && model.isRewardable) return model;
        }

        // With nothing left to collect, 30 cells and a season level of 34 show level 34, while a
        // season level of 12 shows level 30. If no model has that level, the last one stands in.
        int level = Season.curSeasonLevel > _curMaxLevelView ? Season.curSeasonLevel : _curMaxLevelView;
        return models.Find(model => model.level == level) ?? models[^1];
    }

    private void BuildFactories()
    {
        cellFactories.Clear();
        var models = _curTourPassLevelModels?.tourPassLevelModels ?? [];
        // With 30 cells, indices 0 to 28 get ordinary cells and index 29 the bonus cell. The cell
        // count was clamped to the number of models, so the index stays in range.
        for (int index = 0; index < _curMaxLevelView - 1; index++)
        {
            // Declared inside the loop so that each function captures its own model.
            var model = models[index];
            cellFactories[index] = () => NormalCell(model);
        }

        if (_curMaxLevelView > 0) cellFactories[_curMaxLevelView - 1] = BonusCellView;
    }

    private UITourPassLevelViewBase NormalCell(TourPassLevelModel model)
    {
        string kind = IsLarge(model) ? LargeCell : SmallCell;
        var cell = list.Take<UITourPassLevelViewBase>(kind);
        _levelViewGenerator.InitLevelView(cell, model, OnRewardClicked);
        cell.SetOnRefreshCellViewAction(cell.Refresh);
        cell.UpdateWithAnimationData(GetAnimationData(model.level));
        cell.Node.Named($"{kind} | level - {model.level}");
        return cell;
    }

    private UITourPassLevelViewBase BonusCellView()
    {
        var cell = list.Take<UITourPassLevelViewBase>(BonusCell);
        FillBonus(cell);
        // A plain redraw would keep the old level, so a refresh picks the bonus model again.
        cell.SetOnRefreshCellViewAction(() => FillBonus(cell));
        return cell;
    }

    /// <summary>Fills the bonus cell again after each claim, so that it moves on to the next level with a reward left.</summary>
    private void FillBonus(UITourPassLevelViewBase cell)
    {
        if (BonusLevelModel() is not { } model) return;
        _levelViewGenerator.InitLevelView(cell, model, reward =>
        {
            OnRewardClicked?.Invoke(reward);
            // The claim runs first, so the next pick sees its result. The handler may also have
            // removed or hidden the cell, which must then not be filled.
            if (cell.IsAlive() && cell.Node.Active) FillBonus(cell);
        });
        // A player at level 34 who is still collecting level 31 sees 34 on the cell.
        if (_curSeasonLevel > _curMaxLevelView) cell.SetCustomLevelText(_curSeasonLevel);
        cell.UpdateWithAnimationData(GetAnimationData(model.level));
        cell.Node.Named($"{BonusCell} | level - {model.level}");
    }

    private void OnRowShown(int index, Node row)
    {
        if (row.Get<UITourPassLevelViewBase>() is not { } cell || _activeLevelViewBaseList.Contains(cell)) return;
        _activeLevelViewBaseList.Add(cell);
        isPreviewDue = true;
    }

    private void OnRowHidden(int index, Node row)
    {
        if (row.Get<UITourPassLevelViewBase>() is not { } cell || !_activeLevelViewBaseList.Remove(cell)) return;
        cell.CollectCurReward();
        isPreviewDue = true;
    }

    /// <summary>The preview follows cells that came or went once they are in place, which is after the list has moved.</summary>
    protected override void OnLateUpdate()
    {
        if (!isPreviewDue) return;
        // Several rows may move in one frame; the flag folds them into one pass.
        isPreviewDue = false;
        TrackingRewardPreview();
    }

    private void BuildPreviewList()
    {
        // The bar may still announce a reward of the previous models, so it is put away before the
        // list is rebuilt.
        _previewBar.Reset();
        _allPreviewableRewards.Clear();
        foreach (var model in _curTourPassLevelModels?.tourPassLevelModels ?? [])
        {
            // The first reward of each side is considered, the free one before the premium one, so
            // at the same level the free one is announced.
            if (model.rewardFree.FirstOrDefault()?.reward is { } free && _rewardTypePreviewFilter.Contains(free.rewardType))
            {
                _allPreviewableRewards.Add(free);
            }

            if (model.rewardPremium.FirstOrDefault()?.reward is { } premium && _rewardTypePreviewFilter.Contains(premium.rewardType))
            {
                _allPreviewableRewards.Add(premium);
            }
        }
    }

    /// <summary>Announces the next notable reward below the ones in view, until the bonus cell comes into view.</summary>
    private void TrackingRewardPreview()
    {
        if (!_topView.IsAlive() || !_botView.IsAlive()) return;
        float top = _topView.Position.Y, bottom = _botView.Position.Y;
        // Zero means that no reward was found in the band, since levels count from 1.
        int highest = 0;
        foreach (var view in rewardViewGenerator.activedViews)
        {
            float y = view.Node.Position.Y;
            // Y grows upwards here, so the band runs from bottom up to top.
            if (view.curReward is not { } reward || y < bottom || y > top) continue;
            if (reward.tourPassLevelModel.level >= _curMaxLevelView)
            {
                _previewBar.DoHidePreview();
                return;
            }

            highest = Math.Max(highest, reward.tourPassLevelModel.level);
        }

        // With no reward in the band there is nothing to go by, so the bar is left as it is.
        if (highest == 0) return;
        // The first match is the nearest because the list follows the order of the models. With
        // level 7 the highest in view and notable rewards at 5, 12 and 20, it finds 12.
        var next = _allPreviewableRewards.Find(reward => reward.tourPassLevelModel.level > highest);
        if (next is null)
        {
            _previewBar.DoHidePreview();
            return;
        }

        _previewBar.DoPreview(next, () =>
        {
            _previewBar.DoHidePreview();
            // Level 12 is at index 11. A level past the cells goes to the bonus cell: level 40
            // with 30 cells gives index 29. Tracking runs again on arrival to announce what comes
            // next.
            JumpToIndex(Math.Min(next.tourPassLevelModel.level - 1, _curMaxLevelView - 1), ViewPoint, CellPoint, true, TrackingRewardPreview);
        });
    }
}
