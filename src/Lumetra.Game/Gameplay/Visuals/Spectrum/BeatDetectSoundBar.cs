namespace Lumetra.Game;

/// <summary>How one bar of a spectrum takes its colour and its material. A plain one takes neither.</summary>
public class BeatDetectSoundBar : Component
{
    public virtual void SetColor(Color color) { }

    public virtual void SetMaterial(Material material) { }

    public virtual Material? GetMaterial() => null;
}

/// <summary>A bar on a canvas, where all that a material decides is the blend.</summary>
public sealed class ImageSoundBar : BeatDetectSoundBar
{
    public Graphic? image;

    private Material? material;

    public override void SetColor(Color color) => image?.Color = color;

    public override void SetMaterial(Material material)
    {
        this.material = material;
        image?.Blend = material.Blend;
    }

    public override Material? GetMaterial() => image is null ? null : material ??= new Material { Blend = image.Blend };
}

/// <summary>A bar in the scene, with a glow of its colour.</summary>
public sealed class SpriteSoundBar : BeatDetectSoundBar
{
    public Renderer? spriteRenderer, glowRenderer;
    public int sortingOrder = -1;

    public override void SetColor(Color color)
    {
        spriteRenderer?.Color = color;
        glowRenderer?.Color = color;
    }

    public override void SetMaterial(Material material)
    {
        spriteRenderer?.Material = material;
        spriteRenderer?.Order = sortingOrder;
    }

    public override Material? GetMaterial() => spriteRenderer?.Material;
}
