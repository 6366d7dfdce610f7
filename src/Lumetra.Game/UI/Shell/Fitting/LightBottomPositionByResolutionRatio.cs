namespace Lumetra.Game;

/// <summary>Moves a light at the foot of the road out to the edge of the screen, on the side where it stands.</summary>
public sealed class LightBottomPositionByResolutionRatio : Component
{
    private const float Reach = 30;
    private const float DesignedRatio = 2.164f;
    private const float SquatRatio = 1.75f;

    public void Refesh()
    {
        float ratio = Screen.Size.Y / Screen.Size.X;
        float reach = ratio < SquatRatio ? Reach / ratio : Reach;
        float side = Node.Position.X > 0 ? 1 : -1;
        Node.Position = Node.Position with { X = side * reach * DesignedRatio / ratio };
    }

    protected override void OnStart() => Refesh();
}
