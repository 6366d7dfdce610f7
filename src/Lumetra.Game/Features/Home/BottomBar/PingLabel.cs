/*
 * Measures the friends room's round trip, one ping at a time. While enabled, a one-second timer
 * sends a ping or checks on the one still out, and the room's event brings the answer. Both paths
 * share lastPing, which is null when nothing is awaited.
 */
namespace Lumetra.Game;

/// <summary>Shows a developer how long the friends room takes to answer.</summary>
public sealed class PingLabel : Component
{
    private const float Interval = 1;
    private const double Timeout = 3;
    private const int Slow = 200;
    private const int TooSlow = 500;

    private Label textPing = null!;
    private ServerHelper room = null!;

    /// <summary>When the ping that is still unanswered was sent.</summary>
    private double? lastPing;

    public static Node Build()
    {
        var ping = new PingLabel();
        return Kit.Group(Kit.Number("", 14).Fill().AlignLeft().Hidden().As(out ping.textPing)).Named("Ping").Sized(140, 20).With(ping);
    }

    protected override void OnEnable()
    {
        room = LeaderBoardManager.Instance.serverHelper;
        room.OnPing += OnPing;
        StartTimer(nameof(Tick), Tick, Interval, Interval);
    }

    protected override void OnDisable()
    {
        room.OnPing -= OnPing;
        CancelTimers();
    }

    private void Tick()
    {
        // Only the label is hidden, not this component's own node, so the ticks go on and notice
        // when the flag is turned on.
        textPing.Node.Active = GamePlayConstant.Instance.isCheat_ShowPing;
        if (!textPing.Node.Active) return;

        if (!room.IsJoinedGlobalRoom)
        {
            (textPing.Text, textPing.Color) = ("Ping: FAILED", Palette.Danger);
        }
        else if (lastPing is null)
        {
            // Set before the call, so that an answer raised from within it would still be counted.
            lastPing = Time.Elapsed;
            room.Ping();
        }
        else if (Time.Elapsed - lastPing > Timeout)
        {
            // Giving up counts as an answer: it shows the time waited, over 3000ms, and lets the
            // next tick send again.
            OnPing();
        }
    }

    private void OnPing()
    {
        if (lastPing is not { } sent) return;
        lastPing = null;
        int latency = (int)Math.Round((Time.Elapsed - sent) * 1000);
        textPing.Text = $"Ping: {latency}ms";
        textPing.Color = latency switch { > TooSlow => Palette.Danger, > Slow => Palette.Gold, _ => Palette.Mint };
    }
}
