namespace Ostra;

/// <summary>Enlarges a target by as much as its own rectangle is taller, for its width, than the design.</summary>
public sealed class FitWithParent : Component
{
    private const float LargestScale = 100;

    public Vector2 designSize = Screen.Size;
    public Node? parent;
    public Node target = null!;

    protected override void OnStart()
    {
        Layout.Rebuild(Node);
        float ratio = Node.Box.Height / Node.Box.Width / (designSize.Y / designSize.X);
        float scale = float.IsNaN(ratio) ? 1 : Math.Clamp(ratio, 1, LargestScale);
        target.LocalScale = new Vector3(scale, scale, 1);
    }
}
