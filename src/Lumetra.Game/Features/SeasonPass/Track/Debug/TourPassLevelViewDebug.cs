/*
 * Draws one level of a testers' list with a claim button. Init stores the model and the claim
 * handler and then calls Refresh, which can be called again whenever the model's state has
 * changed. A press hands the stored model to the handler; the row itself claims nothing and does
 * not redraw afterwards.
 */
using System.Globalization;

namespace TourPassSystem;

/// <summary>A row of a testers' list of levels: the level, its target, its premium reward as written, and a claim.</summary>
public sealed class TourPassLevelViewDebug : Component
{
    private Label _level = null!;
    private Label _rewardType = null!;
    private Button _btnClaim = null!;
    private Label _btnClaimText = null!;
    private TourPassLevelModel? _curTourPassLevelModel;
    private Action<TourPassLevelModel>? _onBtnClaimClicked;

    public string levelText => _level.Text;

    public static Node Build(out TourPassLevelViewDebug row)
    {
        row = new TourPassLevelViewDebug();
        var view = row;
        var claim = Kit.SmallButton(Palette.Mint, view.OnBtnClaimClicked, Kit.ButtonText("", 14, Palette.Ink).As(out view._btnClaimText))
            .Named("Claim").Sized(90, 44).Shortcut(Key.None);
        view._btnClaim = claim.Require<Button>();
        return Kit.Row(
                10,
                Kit.Text("", 15, FontWeight.Bold).AlignLeft().Wide(90).As(out view._level),
                Kit.Text("", 14, color: Palette.QuietText).AlignLeft().Flex().As(out view._rewardType),
                claim)
            .Named(nameof(TourPassLevelViewDebug)).Tall(52).With(view);
    }

    public void Init(TourPassLevelModel levelModel, Action<TourPassLevelModel>? onBtnClaimClicked)
    {
        (_curTourPassLevelModel, _onBtnClaimClicked) = (levelModel, onBtnClaimClicked);
        Refresh();
    }

    public void Refresh()
    {
        // A row that has no model yet keeps its empty labels.
        if (_curTourPassLevelModel is not { } model) return;
        // Level 3 with a target of 120 points reads "3 | 120".
        _level.Text = string.Create(CultureInfo.InvariantCulture, $"{model.level} | {model.tourPointRequire}");
        _rewardType.Text = model.rewardPremiumString;
        _btnClaimText.Text = "Claim";
        // One button serves both rewards, so either being ready enables it. The handler gets the
        // whole model and has to work out which of them to claim.
        _btnClaim.Interactable = model.isFreeRewardable || model.isPremiumRewardable;
    }

    public void OnBtnClaimClicked()
    {
        if (_curTourPassLevelModel is { } model) _onBtnClaimClicked?.Invoke(model);
    }
}
