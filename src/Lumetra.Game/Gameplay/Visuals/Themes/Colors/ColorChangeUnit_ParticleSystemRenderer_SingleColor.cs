namespace Lumetra.Game;

public sealed class ColorChangeUnit_ParticleSystemRenderer_SingleColor : ColorChangeUnit<ParticleEmitter>
{
    /// <summary>Seconds that a recoloured emitter is run ahead, so that it does not begin empty.</summary>
    internal const float FastForward = 5;

    protected override void Apply(ParticleEmitter target)
    {
        target.StartColor = color1;
        target.Restart(FastForward);
    }
}
