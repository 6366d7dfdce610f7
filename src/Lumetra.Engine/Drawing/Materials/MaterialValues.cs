namespace Lumetra.Engine.Drawing;

/// <summary>Colours and numbers by name: those of a material, or those that one renderer lays over its material's.</summary>
public class MaterialValues : EngineObject
{
    private readonly Dictionary<string, Color> colors = [];
    private readonly Dictionary<string, float> floats = [];

    /// <summary>Where names that are not set here are looked up.</summary>
    internal MaterialValues? Beneath { get; set; }

    public bool Has(string name) => colors.ContainsKey(name) || floats.ContainsKey(name) || (Beneath?.Has(name) ?? false);

    /// <summary>The colour of that name; white, unless another fallback is given, when there is none.</summary>
    public Color GetColor(string name, Color? fallback = null) =>
        colors.TryGetValue(name, out var color) ? color : Beneath?.GetColor(name, fallback) ?? fallback ?? Color.White;

    public float GetFloat(string name, float fallback = 0) =>
        floats.TryGetValue(name, out float value) ? value : Beneath?.GetFloat(name, fallback) ?? fallback;

    public void SetColor(string name, Color color) => colors[name] = color;

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>Takes over every value that the other has.</summary>
    public void CopyFrom(MaterialValues other)
    {
        foreach (var (name, color) in other.colors) colors[name] = color;
        foreach (var (name, value) in other.floats) floats[name] = value;
    }
}
