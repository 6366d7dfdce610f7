namespace Lumetra.Game;

/// <summary>Decides for its camera alone whether there is fog.</summary>
public sealed class NoFogOnCamera : Component, ICameraHook
{
    public bool AllowFog;

    private bool hadFog;

    public void BeforeRender() => (hadFog, Fog.Enabled) = (Fog.Enabled, AllowFog);

    public void AfterRender() => Fog.Enabled = hadFog;
}
