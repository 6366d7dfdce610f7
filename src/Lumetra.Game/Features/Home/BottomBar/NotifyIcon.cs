namespace Zarvo;

/// <summary>A badge with a count.</summary>
public sealed class NotifyIcon : Component
{
    /// <summary>Shown and hidden along with the badge.</summary>
    public List<Node> _relateGobjs = [];

    private Label _tmpAmount = null!;

    public int curAmount { get; private set; }

    /// <summary>A badge that is hidden until it is asked for, and then pops.</summary>
    public static Node Build(out NotifyIcon badge)
    {
        badge = new NotifyIcon();
        return Kit.Badge("0").As(out badge._tmpAmount).With(badge).Hidden()
            .Playing(new Clip("Pop").Scale(ClipTarget.Self, Curve.Eased(Ease.OutBack, 0.25f, 0.4f, 1)));
    }

    public void SetAmount(int amount, bool hideIfZero)
    {
        curAmount = amount;
        _tmpAmount.Text = $"{amount}";
        if (amount <= 0 && hideIfZero) Node.Active = false;
    }

    public void SetActive(bool active)
    {
        Node.Active = active;
        foreach (var related in _relateGobjs) related.OrNull()?.Active = active;
    }
}
