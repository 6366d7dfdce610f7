/*
 * Recolours sprites but keeps each one's own alpha, so faded sprites stay faded.
 */
namespace Lumetra.Game;

public sealed class ColorChangeUnit_SpriteRenderer : ColorChangeUnit<SpriteRenderer>
{
    protected override void Apply(SpriteRenderer target) => target.Color = color1.WithAlpha(target.Color.A);
}
