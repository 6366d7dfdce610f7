using static Lumetra.Engine.Drawing.Material;

namespace Lumetra.Game;

/// <summary>A group of things that wear one of two colours, and the other after each colour switch.</summary>
public abstract class ColorChangeUnit
{
    /// <summary>Gives every target the first colour.</summary>
    public abstract void SwitchColor();

    /// <summary>Exchanges the first colour and the second.</summary>
    public abstract void ColorSwap();
}

/// <inheritdoc/>
public abstract class ColorChangeUnit<TTarget> : ColorChangeUnit
{
    public Color color1, color2;
    public List<TTarget> collection = [];

    public override void SwitchColor()
    {
        foreach (var target in collection) Apply(target);
    }

    public override void ColorSwap() => (color1, color2) = (color2, color1);

    protected abstract void Apply(TTarget target);

    /// <summary>Gives the property the first colour and leaves it its own alpha. False when there is no such property.</summary>
    protected bool Recolor(Material? material, string property)
    {
        if (material is null || !material.Has(property)) return false;
        material.SetColor(property, color1.WithAlpha(material.GetColor(property).A));
        return true;
    }
}

public sealed class ColorChangeUnit_SpriteRenderer : ColorChangeUnit<SpriteRenderer>
{
    protected override void Apply(SpriteRenderer target) => target.Color = color1.WithAlpha(target.Color.A);
}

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

public sealed class ColorChangeUnit_ParticleSystemRenderer_SingleColor : ColorChangeUnit<ParticleEmitter>
{
    /// <summary>Seconds that a recoloured emitter is run ahead, so that it does not begin empty.</summary>
    internal const float FastForward = 5;

    protected override void Apply(ParticleEmitter target)
    {
        target.StartColor = color1;
        target.Restart(FastForward);
    }
}

public sealed class ColorChangeUnit_ParticleSystemRenderer_MinMaxGradient : ColorChangeUnit
{
    public Color color1_min, color1_max, color2_min, color2_max;
    public List<ParticleEmitter> collection = [];

    public override void SwitchColor()
    {
        foreach (var emitter in collection)
        {
            emitter.StartColor = (color1_min, color1_max);
            emitter.Restart(ColorChangeUnit_ParticleSystemRenderer_SingleColor.FastForward);
        }
    }

    public override void ColorSwap() =>
        (color1_min, color1_max, color2_min, color2_max) = (color2_min, color2_max, color1_min, color1_max);
}

public sealed class ColorChangeUnit_Emission : ColorChangeUnit<Material>
{
    public const string Emission = "_Emission";

    protected override void Apply(Material target) => Recolor(target, Emission);
}

public sealed class ColorChangeUnit_ParticleSystemRenderer_Material : ColorChangeUnit<ParticleEmitter>
{
    /// <summary>Whether the last material that was coloured had a tint.</summary>
    public bool isTintColor;

    protected override void Apply(ParticleEmitter target)
    {
        if (target.Node.Get<ParticleRenderer>() is not { } renderer) return;
        isTintColor = Recolor(renderer.Material, TintColor);
        if (!isTintColor) Recolor(renderer.Material, MainColor);
    }
}
