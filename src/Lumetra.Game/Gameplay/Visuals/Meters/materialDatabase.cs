namespace Lumetra.Game;

/// <summary>The colours of a meter's unlit and lit segments from its foot up. A position between two entries blends them.</summary>
public sealed class materialDatabase : Component
{
    public List<myMaterial> colorSchemaOff = [], colorSchemaOn = [];

    public void ApplyConfig(ThemeAssetCollection.SpectrumVolumeMaterial? config)
    {
        if (config is not null) (colorSchemaOff, colorSchemaOn) = ([.. config.colorSchemaOff], [.. config.colorSchemaOn]);
    }

    /// <summary>A new material, or null for an empty scheme.</summary>
    public Material? GetMaterial(float position, bool isOn) =>
        Entry((int)position, isOn)?.Copy().With(Material.MainColor, GetColor(position, isOn));

    /// <summary>White for an empty scheme.</summary>
    public Color GetColor(float position, bool isOn)
    {
        int index = Math.Max(0, (int)position);
        return Entry(index, isOn) is { } lower ? Color.Lerp(lower.Color, Entry(index + 1, isOn)!.Color, position - index) : Color.White;
    }

    private Material? Entry(int index, bool isOn) =>
        (isOn ? colorSchemaOn : colorSchemaOff) is { Count: > 0 } scheme ? scheme[Math.Clamp(index, 0, scheme.Count - 1)].material : null;
}
