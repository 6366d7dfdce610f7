/*
 * Small scene effects that act at once and keep no timers: they switch a content node, set a power
 * value on materials and colour renderers, while the note, split and line effects do nothing
 * beyond hiding the note's node.
 */
namespace Zarvo;

public sealed class WarmupObjects : SingletonMono<WarmupObjects>
{
    public Node? content;

    public void ActiveWarmup(bool isActive) => content?.Active = isActive;
}

public sealed class AudioReactManager : Component
{
    public List<Material> ReactMats = [];
    public float minPower, maxPower;

    public void Init() => SetPower(minPower);

    /// <summary>
    /// Written to the listed materials themselves, so whatever draws with them changes too.
    /// </summary>
    public void SetPower(float p) => ReactMats.ForEach(material => material.SetFloat("_MainPower", p));
}

public sealed class NoteFadeEffect : Component
{
    public void Init(int state) { }

    /// <summary>
    /// Hides the node in the same call, with no fade.
    /// </summary>
    public void DoEffect() => Node.Active = false;
}

public sealed class SplitEffect : Component
{
    public void Init() { }
}

public sealed class PerfectLineRenderer : Component
{
    public void Init() { }

    public void UpdateBoundingPosition(PerfectLine line) { }
}

/// <summary>Colours the parts of the perfect line.</summary>
public sealed class PerfectLineColorChanger : Component
{
    public List<Renderer> spriteRenderers = [];

    public void ChangeColor(Color color)
    {
        foreach (var renderer in spriteRenderers) renderer.Color = color;
    }
}
