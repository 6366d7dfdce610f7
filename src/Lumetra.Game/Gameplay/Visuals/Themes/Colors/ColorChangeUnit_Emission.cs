/*
 * Recolours materials through their emission property; those without it stay unchanged.
 */
namespace Lumetra.Game;

public sealed class ColorChangeUnit_Emission : ColorChangeUnit<Material>
{
    public const string Emission = "_Emission";

    protected override void Apply(Material target) => Recolor(target, Emission);
}
