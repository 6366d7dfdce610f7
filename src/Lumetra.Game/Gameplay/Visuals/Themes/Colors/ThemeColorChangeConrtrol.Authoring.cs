namespace Lumetra.Game;

// A theme is built in its first colours; its units are then found by looking at what was built.
public partial class ThemeColorChangeConrtrol
{
    /// <summary>What the last <see cref="Rebuild"/> found.</summary>
    public List<SpriteRenderer> spriteRenderers = [];

    /// <inheritdoc cref="spriteRenderers"/>
    public List<Renderer> meshRenderers = [];

    /// <inheritdoc cref="spriteRenderers"/>
    public List<ParticleEmitter> particleSystems = [];

    /// <summary>Sorts everything under this node into one unit for each kind and colour. The spectrum and material lists stay.</summary>
    /// <param name="secondOf">Gives the colour that a unit swaps to; without it, no unit changes.</param>
    public void Rebuild(Func<Color, Color>? secondOf = null)
    {
        secondOf ??= color => color;
        spriteRenderers = Node.GetAllInChildren<SpriteRenderer>(includeInactive: true);
        meshRenderers = Node.GetAllInChildren<Renderer>(includeInactive: true)
            .FindAll(r => r is not (SpriteRenderer or ParticleRenderer));
        particleSystems = Node.GetAllInChildren<ParticleEmitter>(includeInactive: true);
        particleSystems.ForEach(emitter => emitter.Stop());

        Group(list_ColorChangeUnit_SpriteRenderer, spriteRenderers, sprite => sprite.Color);
        Group(list_ColorChangeUnit_MeshRenderer, meshRenderers, mesh => FirstColor(mesh, Material.MainColor, Material.TintColor));
        list_ColorChangeUnit_MeshRenderer.ForEach(unit => unit.isTintColor = !unit.collection[0].Material!.Has(Material.MainColor));
        Group(list_ColorChangeUnit_ParticleSystemRenderer_SingleColor, particleSystems, e =>
            e.StartColor.IsSingle ? e.StartColor.Min : null);
        Group(list_ColorChangeUnit_ParticleSystemRenderer_Material, particleSystems,
            emitter => FirstColor(emitter.Node.Get<ParticleRenderer>(), Material.TintColor, Material.MainColor));

        list_ColorChangeUnit_ParticleSystemRenderer_MinMaxGradient.Clear();
        var twoColored = particleSystems.Where(emitter => emitter.StartColor is { IsSingle: false, Gradient: null });
        foreach (var group in twoColored.GroupBy(emitter => emitter.StartColor.Max))
        {
            var (min, max, _) = group.First().StartColor;
            list_ColorChangeUnit_ParticleSystemRenderer_MinMaxGradient.Add(new()
            {
                color1_min = min,
                color1_max = max,
                color2_min = secondOf(min),
                color2_max = secondOf(max),
                collection = [.. group],
            });
        }

        void Group<TUnit, TTarget>(List<TUnit> units, List<TTarget> targets, Func<TTarget, Color?> colorOf)
            where TUnit : ColorChangeUnit<TTarget>, new()
        {
            units.Clear();
            foreach (var group in targets.GroupBy(colorOf))
            {
                if (group.Key is not { } color) continue;
                units.Add(new TUnit { color1 = color, color2 = secondOf(color), collection = [.. group] });
            }
        }
    }

    private static Color? FirstColor(Renderer? renderer, params string[] properties) =>
        renderer?.Material is { } material && Array.Find(properties, material.Has) is { } property
            ? material.GetColor(property)
            : null;
}
