using static Lumetra.Engine.Drawing.Material;

namespace Lumetra.Game;

/// <summary>Serves every renderer that takes its colour from its material: meshes, lines and plates.</summary>
public sealed class ColorChangeUnit_MeshRenderer : ColorChangeUnit<Renderer>
{
    private const float BlendTime = 0.05f;

    public bool isChangeColor = true;
    public bool isTintColor;

    public override void ColorSwap()
    {
        if (isChangeColor) base.ColorSwap();
    }

    protected override void Apply(Renderer target)
    {
        if (!isChangeColor || target.Material is not { } material) return;
        if (isTintColor) Recolor(material, TintColor);
        else if (material.Has(MainColor)) material.ColorTo(color1.WithAlpha(material.Color.A), BlendTime);
    }
}
