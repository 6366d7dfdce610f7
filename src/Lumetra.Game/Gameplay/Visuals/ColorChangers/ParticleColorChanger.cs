/*
 * Writes the theme's colour into an emitter's start range whenever ColorChanger calls ChangeColor;
 * a subclass can pick another colour by overriding ColorOf.
 */
namespace Zarvo;

/// <summary>New particles take the notes' colour, and keep their own opacity.</summary>
public class ParticleColorChanger : ColorChanger
{
    public ParticleEmitter? targetParticle;

    public override void ChangeColor(ThemeControllerBase controller)
    {
        targetParticle ??= Node.Get<ParticleEmitter>();
        if (targetParticle is not { StartColor: var range }) return;
        var color = ColorOf(controller);
        // Both ends get the same colour, so only opacity can still vary.
        targetParticle.StartColor = range with { Min = color.WithAlpha(range.Min.A), Max = color.WithAlpha(range.Max.A) };
    }

    protected virtual Color ColorOf(ThemeControllerBase controller) => controller.GetBallColor();
}
