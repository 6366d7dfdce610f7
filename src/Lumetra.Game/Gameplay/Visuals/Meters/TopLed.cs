namespace Lumetra.Game;

/// <summary>The LED that marks a meter's peak: it jumps up, holds for a moment and sinks, and sleeps at the foot.</summary>
public sealed class TopLed : Component
{
    private const float HoldTime = 0.125f;

    private float targetY, delay;
    private MeterSegment? meterSegment;

    private float Height { get => Node.LocalPosition.Y; set => Node.LocalPosition = Node.LocalPosition with { Y = value }; }

    /// <summary>A peak below where it stands changes nothing.</summary>
    public void UpdatePosY(float y)
    {
        if (y > Height) (delay, Height, Node.Active) = (HoldTime, y, true);
    }

    /// <param name="reload">Whether to look for its segment if it has none yet.</param>
    public void UpdateAlpha(float alpha, bool reload = false) => Segment(reload)?.UpdateAlpha(alpha);

    /// <inheritdoc cref="UpdateAlpha"/>
    public void UpdateColor(Color color, bool reload = false) => Segment(reload)?.UpdateColor(color);

    /// <summary>Holds and falls from where it stands, and lasts until it sleeps again.</summary>
    public IEnumerable<Wait> CoFall()
    {
        (delay, Node.Active) = (HoldTime, true);
        yield return Wait.While(() => Node.Active);
    }

    // Not at its start, by which time the first peak may already have lifted it.
    protected override void OnAttach() => (targetY, Node.Active) = (Height, false);

    protected override void OnUpdate()
    {
        if (delay > 0) delay -= Time.Delta;
        else if (Height > targetY) Height -= Time.Delta;
        else Node.Active = false;
    }

    private MeterSegment? Segment(bool reload) => reload ? meterSegment ??= Node.Get<MeterSegment>() : meterSegment;
}
