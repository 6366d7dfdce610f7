namespace Zarvo;

/// <summary>The stages of a road: it pulses harder with each, and under a palette theme its floor follows the palette.</summary>
public sealed class RoadVisualChanger : ThemeVisualChanger
{
    /// <summary>The name of the colouring rule that the floor follows.</summary>
    public const string PaletteRule = "Road";

    public Material? FloorMat;
    public Color defaultColor;

    /// <summary>By default, the nearest one above the road.</summary>
    public AudioReactManager? audioReact;

    public float minPower = 0.4f, maxPower = 0.8f;

    /// <summary>Multiplies both powers, by stage.</summary>
    public List<float> powerScales = [];

    private ColorPaletteManager? palettes;

    public float GetScale(int stage) => powerScales.Count == 0 ? 1 : powerScales[Math.Clamp(stage, 0, powerScales.Count - 1)];

    public override void OnActiveChanged(VisualObjects set, int stage)
    {
        if (audioReact is null) return;
        float scale = GetScale(stage);
        (audioReact.minPower, audioReact.maxPower) = (scale * minPower, scale * maxPower);
        audioReact.SetPower(audioReact.maxPower);
    }

    public override void ApplyPaletesOnTheme(ThemeControllerBase? theme)
    {
        if (theme is not ThemeForest forest) return;
        palettes?.OnColorPaletteChange -= OnColorPaletteChange;
        palettes = forest.ColorManager;
        palettes.OnColorPaletteChange += OnColorPaletteChange;
    }

    protected override void OnCreate() => audioReact ??= Node.GetInParents<AudioReactManager>();

    protected override void OnStart() => FloorMat?.Color = defaultColor;

    protected override void OnDestroy() => palettes?.OnColorPaletteChange -= OnColorPaletteChange;

    private void OnColorPaletteChange(string rule, string property, Color color)
    {
        if (rule == PaletteRule && FloorMat?.Has(property) == true) FloorMat.ColorTo(color, ColorPaletteManager.BlendTime, property);
    }
}
