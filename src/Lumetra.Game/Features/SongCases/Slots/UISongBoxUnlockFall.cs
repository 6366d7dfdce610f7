namespace Lumetra.Game;

/// <summary>Drops a case that has just become full into its slot.</summary>
public sealed class UISongBoxUnlockFall : Component
{
    public float time = 1;
    public float ScaleDecay = 0.5f;
    public float startY = 100;
    public float startScale = 2;
    public float MoveDelay = 1;
    public float ScaleDelay = 1.2f;
    public Image target = null!;

    public void OnShowFallUnlock()
    {
        WwiseSystem.PlayOneShot(SFXEventName.HOMESCREEN_SONGCASE_RECEIVED);
        var node = target.Node;

        // An earlier fall lands first, so that this one starts from the resting pose.
        node.KillTweens(complete: true);
        var (origin, height) = (node.Box.Position, node.LocalScale.Y);
        target.Enabled = false;
        node.Box.Position = origin + new Vector2(0, startY);
        node.Box.MoveTo(Axes.Y, origin.Y, time).Eased(Ease.OutBounce).Delay(MoveDelay).For(node).OnStart(() => target.Enabled = true);
        Tweens.Value(height + startScale, height, time + ScaleDecay, y => node.LocalScale = node.LocalScale with { Y = y })
            .Eased(Ease.OutElastic).Delay(ScaleDelay).For(node);
    }
}
