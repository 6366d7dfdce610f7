namespace Zarvo;

/// <summary>Under a theme with palettes, new particles take one colour of the palette.</summary>
public sealed class ParticleColorIndexChanger : ParticleColorChanger
{
    /// <summary>-1 for the notes' colour.</summary>
    public int colorIndex = -1;

    protected override Color ColorOf(ThemeControllerBase controller) =>
        controller is ThemeForest forest && colorIndex >= 0 ? forest.ColorManager.GetColor(colorIndex) : base.ColorOf(controller);
}
