namespace Lumetra.Platform;

/// <summary>The full-screen card that stands in for an advert. It counts real time down, and can be closed at any moment.</summary>
public sealed partial class AdvertCard : Overlay
{
    public const float Duration = 5;

    private readonly bool rewarded;
    private readonly Action clicked;

    private AdvertCard(bool rewarded, Action clicked, Action<bool> closed) : base(closed) =>
        (this.rewarded, this.clicked) = (rewarded, clicked);

    public float SecondsLeft { get; private set; } = Duration;

    public bool IsWatched => SecondsLeft <= 0;

    public void Close() => Answer(IsWatched);

    /// <param name="closed">Told whether the countdown had ended.</param>
    internal static AdvertCard Open(bool rewarded, Action clicked, Action<bool> closed)
    {
        var card = new AdvertCard(rewarded, clicked, closed);
        card.Show(nameof(AdvertCard), card.Build());
        return card;
    }

    protected override void OnUpdate()
    {
        Dance();
        if (App.IsPaused || IsWatched) return;

        SecondsLeft = Math.Max(0, SecondsLeft - Time.RealDelta);
        ring.FillAmount = 1 - (SecondsLeft / Duration);
        seconds.SetNumber((long)Math.Ceiling(SecondsLeft));
        if (IsWatched) ShowWatched();
    }

    private void ShowWatched()
    {
        seconds.Node.Active = skip.Active = false;
        tick.Active = finish.Active = true;
        (ring.Color, ring.Glow) = (Look.Ready, new Glow(Look.Ready.WithAlpha(0.5f), 14));
        (status.Text, status.Color) = (rewarded ? "Your reward is ready" : "Thanks for waiting", Look.Ready);
        ring.Node.PunchScale(new Vector3(0.12f), 0.35f, vibrato: 5).Unscaled();
    }

    /// <summary>Two waves that never line up make the bars look as if they followed music.</summary>
    private void Dance()
    {
        float time = (float)Time.Real;
        for (int i = 0; i < bars.Length; i++)
        {
            float level = 0.5f + (0.28f * MathF.Sin((time * 5.1f) + (i * 1.9f))) + (0.22f * MathF.Sin((time * 2.3f) - (i * 0.7f)));
            bars[i].Box.Height = float.Lerp(BarWidth, BarHeight, level);
        }
    }
}
