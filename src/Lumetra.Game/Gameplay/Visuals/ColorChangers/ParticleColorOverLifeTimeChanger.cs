namespace Zarvo;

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
