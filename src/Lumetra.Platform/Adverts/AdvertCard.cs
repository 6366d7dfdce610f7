namespace Lumetra.Platform;

/// <summary>The full-screen card that stands in for an advert. It counts real time down, and can be closed at any moment.</summary>
public sealed partial class AdvertCard : Component
{
    public const float Duration = 5;

    private readonly bool rewarded;
    private readonly Action clicked;
    private Action<bool>? closed;

    private AdvertCard(bool rewarded, Action clicked, Action<bool> closed) =>
        (this.rewarded, this.clicked, this.closed) = (rewarded, clicked, closed);

    public float SecondsLeft { get; private set; } = Duration;

    public bool IsWatched => SecondsLeft <= 0;

    public bool OffersReward => rewarded;

    public void Click() => clicked();

    public void Close()
    {
        if (closed is not { } report) return;
        closed = null;
        Node.Active = false;
        Node.Destroy();
        report(IsWatched);
    }

    /// <param name="closed">Told whether the countdown had ended.</param>
    internal static AdvertCard Open(bool rewarded, Action clicked, Action<bool> closed)
    {
        var card = Scenes.Add(new AdvertCard(rewarded, clicked, closed));
        Scenes.Keep(card.Node);
        return card;
    }

    protected override void OnUpdate()
    {
        if (!App.IsPaused) SecondsLeft = Math.Max(0, SecondsLeft - Time.RealDelta);
    }
}
