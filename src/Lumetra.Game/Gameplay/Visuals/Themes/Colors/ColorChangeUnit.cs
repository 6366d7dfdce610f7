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
