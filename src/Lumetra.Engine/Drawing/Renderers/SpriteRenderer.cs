namespace Lumetra.Engine.Drawing;

/// <summary>Shows a sprite in the 3D scene, centred on its node and upright in the node's space.</summary>
public sealed class SpriteRenderer : Renderer
{
    private const float DesignUnitsPerWorldUnit = 100;

    public SpriteRenderer() { }

    public SpriteRenderer(Sprite sprite, Material? material = null) => (Sprite, Material) = (sprite, material);

    public Sprite? Sprite { get; set; }

    /// <summary>In the node's space; by default a hundredth of the sprite's own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The size at which it is drawn, in the node's space.</summary>
    public Vector2 LocalSize => Size ?? ((Sprite?.Size ?? Vector2.Zero) / DesignUnitsPerWorldUnit);

    /// <summary>Keeps only the node's place, scale and turn about Z, and otherwise faces the camera.</summary>
    public bool FacesCamera { get; set; }

    protected override void Paint(ScenePainter painter)
    {
        if (Sprite is null) return;
        var size = LocalSize;
        ref readonly var world = ref Node.WorldMatrix;
        if (FacesCamera)
        {
            painter.Billboard(world.Translation, size * Node.WorldScale.AsVector2(), Color.White, Node.LocalAngles.Z, Sprite);
            return;
        }

        painter.Quad(world.Translation, world.X.AsVector3() * size.X, world.Y.AsVector3() * size.Y, Color.White, Sprite);
    }
}
