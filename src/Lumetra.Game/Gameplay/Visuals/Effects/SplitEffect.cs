namespace Zarvo;

/// <summary>Gives the pieces of a hit note the notes' colour, and fades it.</summary>
public sealed class SplitEffect : Component
{
    /// <summary>Without one, the effect does nothing.</summary>
    public Material? srcMaterial;

    public List<ParticleEmitter> particleSystems = [];
    public Color fadeColor;
    public float fadeDuration = 1;

    private float fadeTime;
    private Color srcColor = Color.White;

    /// <summary>Made for the first hit, and kept for the rest.</summary>
    public Material? instanceMat { get; private set; }

    public void Init()
    {
        if (srcMaterial is null) return;
        instanceMat ??= srcMaterial.Copy();
        fadeTime = 0;
        UpdateColor();
    }

    public void UpdateColor()
    {
        if (instanceMat is null || GameManager.Instance?.themeColorChangeConrtrol is not { } theme) return;
        Wear(srcColor = theme.GetBallColor());
        foreach (var system in particleSystems) system.Node.Get<ParticleRenderer>()?.Material = instanceMat;
    }

    protected override void OnUpdate()
    {
        if (instanceMat is null || fadeTime > fadeDuration) return;
        fadeTime += Time.Delta;
        Wear(fadeTime >= fadeDuration ? fadeColor : Color.Lerp(srcColor, fadeColor, fadeTime / fadeDuration));
    }

    private void Wear(Color color) => instanceMat?.With(Material.MainColor, color).With(Material.EmissionColor, color);
}
