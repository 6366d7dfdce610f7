namespace Lumetra.Game;

/// <summary>Hides its node after a while.</summary>
public sealed class VisualElementBehavior : Component
{
    public void setInvoke(float life) => StartTimer(nameof(rest), rest, life);

    public void rest() => Node.Active = false;
}
