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
        targetParticle.StartColor = range with { Min = color.WithAlpha(range.Min.A), Max = color.WithAlpha(range.Max.A) };
    }

    protected virtual Color ColorOf(ThemeControllerBase controller) => controller.GetBallColor();
}

/// <summary>Under a theme with palettes, new particles take one colour of the palette.</summary>
public sealed class ParticleColorIndexChanger : ParticleColorChanger
{
    /// <summary>-1 for the notes' colour.</summary>
    public int colorIndex = -1;

    protected override Color ColorOf(ThemeControllerBase controller) =>
        controller is ThemeForest forest && colorIndex >= 0 ? forest.ColorManager.GetColor(colorIndex) : base.ColorOf(controller);
}

/// <summary>Particles wear the notes' colour all their life, and end at half their opacity.</summary>
public sealed class ParticleColorOverLifeTimeChanger : ColorChanger
{
    public ParticleEmitter? targetParticle;

    public override void ChangeColor(ThemeControllerBase controller)
    {
        var color = controller.GetBallColor();
        (targetParticle ??= Node.Get<ParticleEmitter>())?.ColorOverLife = Gradient.Of(color.WithAlpha(1), color.WithAlpha(0.5f));
    }
}
