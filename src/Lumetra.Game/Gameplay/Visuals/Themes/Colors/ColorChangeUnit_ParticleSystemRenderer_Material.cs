/*
 * Recolours the materials of particle renderers, trying the tint first and the main colour only
 * when there is no tint.
 */
using static Lumetra.Engine.Drawing.Material;

namespace Lumetra.Game;

public sealed class ColorChangeUnit_ParticleSystemRenderer_Material : ColorChangeUnit<ParticleEmitter>
{
    /// <summary>Whether the last material that was coloured had a tint.</summary>
    public bool isTintColor;

    protected override void Apply(ParticleEmitter target)
    {
        // An emitter without a particle renderer is passed over, and isTintColor keeps its last
        // value.
        if (target.Node.Get<ParticleRenderer>() is not { } renderer) return;
        isTintColor = Recolor(renderer.Material, TintColor);
        if (!isTintColor) Recolor(renderer.Material, MainColor);
    }
}
