namespace Lumetra.Game;

/// <summary>A sheet over the shop that tells more of one offer, and sells it too.</summary>
public abstract class DealDetail : TickingSection
{
    private const float OpenTime = 0.25f;

    private CanvasGroup fade = null!;
    private Node sheet = null!;
    private Label unlimitedTime = null!;
    private Label unlimitedTimeLineText = null!;

    /// <summary>Names the unlimited play that comes with the purchase.</summary>
    protected Node UnlimitedLine { get; private set; } = null!;

    public void OnButtonBackClick() => Node.Active = false;

    protected override void OnEnable()
    {
        TickNextFrame();

        // Deaf as it opens, or the second half of a double click on a card could land on the buy button.
        fade.KillTweens();
        (fade.Alpha, fade.Interactable) = (0, false);
        fade.FadeTo(1, OpenTime).Unscaled().OnComplete(() => fade.Interactable = true);
        sheet.LocalScale = new Vector3(0.92f);
        sheet.ScaleTo(Vector3.One, OpenTime).Eased(Ease.OutBack).Unscaled();
    }

    protected override void OnTick()
    {
    }

    protected void ShowUnlimitedTime(float minutes)
    {
        unlimitedTime.Text = FormattableString.Invariant($"{minutes}m");
        unlimitedTimeLineText.Text = FormattableString.Invariant($"INCLUDES {minutes} MINUTES UNLIMITED PLAY");
    }

    /// <summary>The hidden panel around the content. It covers the tab bar too.</summary>
    protected Node Frame(Node buyButton, params ReadOnlySpan<Node> content)
    {
        UnlimitedLine = Kit.Row(
            10,
            ShopKit.UnlimitedTag(out unlimitedTime),
            Kit.Text("", 14, FontWeight.Bold, Palette.Cyan).As(out unlimitedTimeLineText));
        var panel = Kit.Popup(OnButtonBackClick, [.. content, UnlimitedLine, buyButton.Named("Buy deal").Shortcut(Key.None)]);
        sheet = panel.Children[^1].MiddleBand(sideMargin: Kit.Margin);
        return panel.Named(GetType().Name).Fill().With(new Canvas(SortingOrder.Page) { OverridesOrder = true })
            .With(new CanvasGroup(), out fade).With(this).Hidden();
    }
}
