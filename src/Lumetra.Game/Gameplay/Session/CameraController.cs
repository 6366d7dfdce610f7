namespace Zarvo;

/// <summary>Places the camera, the player and the perfect line in one of several prepared arrangements.</summary>
public sealed class CameraController : Component
{
    public Camera targetCamera = null!;
    public List<CameraPositionInfo> cameras = [];
    public Node player = null!;
    public Node perfectLine = null!;
    public int currentIndex;

    public void Init()
    {
        currentIndex = GamePlayConstant.Instance.ACTIVE_CAMERA_INDEX;
        UpdatePosition();
    }

    /// <summary>With an index outside the list, everything stays where it is.</summary>
    public void UpdatePosition()
    {
        if (cameras.ElementAtOrDefault(currentIndex) is not var (cameraPos, playerPos, perfectPos)) return;
        (player.Position, player.LocalScale) = (playerPos.Position, playerPos.LocalScale);
        perfectLine.Position = perfectPos.Position;
        (targetCamera.Node.Position, targetCamera.Node.Rotation) = (cameraPos.Position, cameraPos.Rotation);
    }

    /// <summary>Nodes that mark where each goes.</summary>
    public sealed record CameraPositionInfo(Node cameraPos, Node playerPos, Node perfectPos);
}
