/*
 * Writes fixed colours into material properties and passes over any property that a material
 * lacks. UpdateColor and SwitchColor choose the materials, while subclasses decide in Update and
 * Switch which properties receive the colours.
 */
namespace Lumetra.Game;

/// <summary>Fixed colours for some materials. A colour switch puts another of these in its place.</summary>
public abstract class MaterialColorChange
{
    public const string FirstColor = "_Color1", SecondColor = "_Color2";

    public Color color1;

    /// <summary>Read up to the first null.</summary>
    public List<Material?> collection = [];

    public void UpdateColor()
    {
        // The null test is part of the loop condition, so it ends the loop: with [A, null, B] only
        // A is coloured.
        for (int i = 0; i < collection.Count && collection[i] is { } material; i++) Update(material);
    }

    /// <summary>Colours the first material alone.</summary>
    public void SwitchColor()
    {
        if (collection is [{ } first, ..]) Switch(first);
    }

    protected static void SetIfPresent(Material material, string property, Color color)
    {
        if (material.Has(property)) material.SetColor(property, color);
    }

    protected abstract void Update(Material material);

    protected virtual void Switch(Material material) => Update(material);
}

public sealed class ColorChange_AudioWave_Material : MaterialColorChange
{
    public Color color2;

    protected override void Update(Material material)
    {
        SetIfPresent(material, FirstColor, color1);
        SetIfPresent(material, SecondColor, color2);
    }
}

public sealed class ColorChange_Material_EmissionColor : MaterialColorChange
{
    protected override void Update(Material material) => SetIfPresent(material, Material.EmissionColor, color1);

    /// <summary>
    /// Unlike Update, this writes the first colour property and leaves the emission colour alone.
    /// </summary>
    protected override void Switch(Material material) => SetIfPresent(material, FirstColor, color1);
}
