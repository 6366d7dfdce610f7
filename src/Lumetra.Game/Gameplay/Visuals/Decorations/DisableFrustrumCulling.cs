namespace Lumetra.Game;

/// <summary>Has its camera draw everything, in view or not.</summary>
public sealed class DisableFrustrumCulling : Component
{
    protected override void OnEnable() => Node.Require<Camera>().Culls = false;

    protected override void OnDisable() => Node.Get<Camera>()?.Culls = true;
}
