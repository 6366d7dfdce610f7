namespace Lumetra.Game;

/// <summary>Flares its node's light, which then settles at an intensity of 1.</summary>
public sealed class SpectrumLight() : SpectrumReactor(4, 0.15f)
{
    public float intensity = 3, lerpTime = 2;

    private Light lt = null!;

    protected override void OnStart() => lt = Node.Require<Light>();

    protected override void OnUpdate() => lt.Intensity = Fires ? Strength * intensity : Maths.Lerp(lt.Intensity, 1, lerpTime * Time.Delta);
}
