/*
 * Build wires a small button whose label is filled when the component starts and again after each
 * click, which sets the saved counter to zero through the controller.
 */
namespace Zarvo;

/// <summary>A developer's button that shows, and resets, how many card bonuses were offered today.</summary>
public sealed class SongCardBonusButton : Component
{
    private Label text = null!;

    public static Node Build(out SongCardBonusButton button)
    {
        button = new SongCardBonusButton();
        return Kit.SmallButton(Palette.Gold, button.OnResetBtnClicked, Kit.ButtonText("", 15, Palette.Ink).As(out button.text))
            .Named("Reset SongCardBonus").With(button);
    }

    public void RefreshUI()
    {
        // Without a game system or controller the label keeps the text it had, which is empty at
        // first.
        if (GSystem.Current is null || SongCardBonusController.instance is not { } bonus) return;
        text.Text = $"Reset SongCardBonus {bonus.showCardBonusCounter}/{bonus.maxTimeShowPopupCardBonus}";
    }

    public void OnResetBtnClicked()
    {
        SongCardBonusController.Instance.DoReset();
        RefreshUI();
    }

    protected override void OnStart() => RefreshUI();
}
