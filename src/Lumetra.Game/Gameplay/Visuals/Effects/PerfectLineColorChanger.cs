namespace Zarvo;

/// <summary>Colours the parts of the perfect line.</summary>
public sealed class PerfectLineColorChanger : Component
{
    public List<Renderer> spriteRenderers = [];

    public void ChangeColor(Color color)
    {
        foreach (var renderer in spriteRenderers) renderer.Color = color;
    }
}
