namespace Lumetra.Game;

/// <summary>Drops its node from above again and again; it bounces and wobbles as it lands.</summary>
public sealed class FallDownAndBounce : Component
{
    public float time = 1, startY = 100, MoveDelay = 1;

    /// <summary>How much taller it is as it begins to wobble.</summary>
    public float startScale = 0.5f;

    /// <summary>How much longer the wobble lasts than the fall.</summary>
    public float ScaleDecay = 0.5f;

    public float ScaleDelay = 1;

    private SpriteRenderer? sprite;
    private float restY, restScale;

    protected override void OnStart()
    {
        (sprite, restY, restScale) = (Node.GetInChildren<SpriteRenderer>(), Node.Position.Y, Node.LocalScale.Y);
        Drop();
    }

    private void Drop()
    {
        sprite?.Enabled = false;
        Node.MoveTo(Axes.Y, restY, time).From(restY + startY).Eased(Ease.OutBounce).Delay(MoveDelay).OnStart(() => sprite?.Enabled = true);
        Node.ScaleTo(Axes.Y, restScale, time + ScaleDecay).From(restScale + startScale).Eased(Ease.OutElastic).Delay(ScaleDelay)
            .OnComplete(Drop);
    }
}
