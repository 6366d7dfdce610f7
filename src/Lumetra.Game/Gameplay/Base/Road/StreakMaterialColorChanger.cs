namespace Lumetra.Game;

/// <summary>Colours a material for as long as a high streak lasts.</summary>
public sealed class StreakMaterialColorChanger : Component
{
    public Material? material;
    public string propertyName = Material.MainColor;
    public Color normalColor = Color.White;

    /// <summary>Without one, the streak's own colour is taken.</summary>
    public Color? activeColor;

    protected override void OnEnable() => VisualizeStreakSystem.OnColorChanged += OnColorChanged;

    protected override void OnDisable() => VisualizeStreakSystem.OnColorChanged -= OnColorChanged;

    private void OnColorChanged(Color color, bool isActive)
    {
        if (propertyName.Length > 0) material?.SetColor(propertyName, isActive ? activeColor ?? color : normalColor);
    }
}
