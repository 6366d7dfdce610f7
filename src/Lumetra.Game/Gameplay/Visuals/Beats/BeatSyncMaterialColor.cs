namespace Lumetra.Game;

/// <summary>Gives a renderer another of its tints on each beat.</summary>
public sealed class BeatSyncMaterialColor(Renderer target, Material originalMaterial) : BeatSyncer
{
    public Color[]? randomColors;

    public Material? currentMaterial { get; private set; }

    /// <summary>The copies that are not in use, shared by all of these syncers.</summary>
    private static Queue<Material> materialsPool => App.PerRun<MaterialsPool>();

    public override void OnBeat()
    {
        base.OnBeat();
        Tint();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        target.Material = currentMaterial = materialsPool.TryDequeue(out var spare) ? spare : originalMaterial.Copy();
        Tint();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (currentMaterial is not null && !materialsPool.Contains(currentMaterial)) materialsPool.Enqueue(currentMaterial);
    }

    private void Tint() => currentMaterial?.SetColor(Material.TintColor, EffectRng.PickColor(randomColors));

    private sealed class MaterialsPool : Queue<Material>;
}
