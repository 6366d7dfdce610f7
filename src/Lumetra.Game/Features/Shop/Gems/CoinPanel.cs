namespace Lumetra.Game;

/// <summary>The gem balance, for a screen that may also write a count of its own there while gems fly in.</summary>
public sealed class CoinPanel : Component
{
    private Label coinText = null!;

    /// <summary>Where flying gems land.</summary>
    public Node Gem => Node.Children[0];

    public static Node Build(out CoinPanel panel)
    {
        panel = new CoinPanel();
        return Kit.Counter("things/gem", out panel.coinText).Named("Gems").With(panel);
    }

    public void Refresh() => SetAmount(GSystem.Profile?.curDiamond ?? 0);

    public void SetAmount(int gems) => SetText(Kit.Grouped(gems));

    public void SetText(string? text) => coinText.Text = text ?? "";

    protected override void OnEnable()
    {
        GSystem.Profile?.onDiamondChange += Refresh;
        Refresh();
    }

    protected override void OnDisable() => GSystem.Profile?.onDiamondChange -= Refresh;
}
