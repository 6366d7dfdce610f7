namespace Lumetra.Game;

/// <summary>Flares its node's light, which then settles at an intensity of 1.</summary>
public sealed class SpectrumLight() : SpectrumReactor(4, 0.15f)
{
    public float intensity = 3, lerpTime = 2;

    private Light lt = null!;

    protected override void OnStart() => lt = Node.Require<Light>();

    protected override void OnUpdate() => lt.Intensity = Fires ? Strength * intensity : Maths.Lerp(lt.Intensity, 1, lerpTime * Time.Delta);
}

/// <summary>Snaps a node to a size, from which it shrinks back.</summary>
public sealed class SpectrumSize(Node theObject) : SpectrumReactor(4, 0.15f)
{
    public float scaleFactorX = 4, scaleFactorY = 4, scaleFactorZ = 4, lerpTime = 5;

    private Vector3 oldLocalScale;

    protected override void OnStart() => oldLocalScale = theObject.LocalScale;

    protected override void OnUpdate() => theObject.LocalScale = Fires
        ? new Vector3(scaleFactorX, scaleFactorY, scaleFactorZ)
        : Maths.Lerp(theObject.LocalScale, oldLocalScale, lerpTime * Time.Delta);
}

/// <summary>Drives particles along Z for as long as it fires.</summary>
public sealed class SpectrumPartVelZ(ParticleEmitter partEmitter) : SpectrumReactor(3, 0.1f)
{
    public float particleVelocity = 50;

    protected override void OnUpdate() => partEmitter.Drift = partEmitter.Drift with { Z = Fires ? particleVelocity : 0 };
}

/// <summary>Particles that are born while it fires are twice the size, and of another colour.</summary>
public sealed class SpectrumPartStartColor(ParticleEmitter partEmitter) : SpectrumReactor(3, 0.1f)
{
    public Color beatColor = new(1, 0, 0), normalColor = new(0.5f, 0.5f, 0.5f);

    protected override void OnUpdate() => (partEmitter.StartColor, partEmitter.Size) = Fires ? (beatColor, 2f) : (normalColor, 1f);
}
