/*
 * Shows one prize and passes the player's claim to whoever set the callback. Build wires the nodes
 * and leaves the panel hidden. UpdateReward stores the prize, ShowReward fills the panel from it,
 * and the claim button hands that same stored prize to OnClaimReward before hiding the wheel's
 * screen.
 */
namespace Zarvo;

/// <summary>A panel that names the drawn prize with its picture and a claim button; the wheel's screen does without it.</summary>
public sealed class PopUpResult : Component
{
    private Label rewardReport = null!;
    private Image rewardSprite = null!;

    public Action<RewardItem>? OnClaimReward { get; set; }

    public PickerWheel? pickerWheel { get; set; }

    public RewardItem? rewardItem { get; private set; }

    public static Node Build(out PopUpResult panel)
    {
        var built = panel = new PopUpResult();
        return Kit.Panel(
                Kit.Picture(sprite: null, 72).As(out built.rewardSprite),
                Kit.Heading().As(out built.rewardReport),
                Kit.MainButton("CLAIM", built.OnButtonClaimClick))
            .AsColumn(Kit.Gap, (16, 16)).Hidden().With(built);
    }

    public void UpdateReward(RewardItem piece) => rewardItem = piece;

    public void ShowReward(RewardItem piece)
    {
        Node.Active = true;
        // The text and picture come from the prize that UpdateReward kept, so that call has to
        // come first; with none kept, the panel opens with its content unchanged.
        if (rewardItem is not { } kept) return;
        rewardReport.Text = kept.rewardType.ToString();
        rewardSprite.Sprite = Sprite.Load(kept.icon);
        rewardSprite.Fit = ImageFit.Contain;
    }

    public void OnButtonClaimClick()
    {
        if (!Enabled || rewardItem is not { } kept) return;
        OnClaimReward?.Invoke(kept);
        GUIManager.instance.HideGUI(GUIName.GUI_UIPopUpPvPReward);
    }
}
