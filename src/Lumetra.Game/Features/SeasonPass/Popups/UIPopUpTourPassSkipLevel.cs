using System.Globalization;

namespace TourPassSystem;

/// <summary>Sells the next season level for gems. The track's skip button opens it.</summary>
public sealed partial class UIPopUpTourPassSkipLevel : GUIBase
{
    private Label diamondPrice = null!;
    private Label levelText = null!;

    private static TourPassManager Manager => TourPassManager.instance;

    public override bool Show(params object?[] parameter)
    {
        diamondPrice.Text = Manager.skipDiamondPrice.ToString(CultureInfo.InvariantCulture);
        levelText.Text = $"{Manager.targetSeasonLevel}";
        return base.Show(parameter);
    }

    public void ButtonHide() => Hide();

    /// <summary>Too few gems leave the popup closed all the same: the message and the gem offer take over.</summary>
    public void ButtonPurchase() => Manager.SkipTourPassLevel(_ => Hide());

    public override void OnBackKeyAndroid() => ButtonHide();
}
