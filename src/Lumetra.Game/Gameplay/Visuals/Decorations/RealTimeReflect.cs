namespace Lumetra.Game;

/// <summary>Keeps its node's camera, which draws a reflection into a texture, as far below the ground as the main one is above.</summary>
public sealed class RealTimeReflect : Component
{
    protected override void OnUpdate()
    {
        if (Camera.Main?.Node.Position is { } eye) Node.Position = eye with { Y = -eye.Y };
    }
}
