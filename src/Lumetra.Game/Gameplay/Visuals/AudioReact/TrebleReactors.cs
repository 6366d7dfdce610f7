namespace Lumetra.Game;

/// <summary>Follows the value in the middle of a spectrum, where cymbals are heard.</summary>
public abstract class TrebleReactor : Component
{
    private readonly float[] spectrum = new float[256];

    /// <param name="source">Null for everything that is heard.</param>
    protected float Treble(SoundSource? source = null)
    {
        if (source is null) Mixer.GetSpectrum(spectrum, SpectrumWindow.Rectangular);
        else source.GetSpectrum(spectrum, SpectrumWindow.Rectangular);
        return spectrum[spectrum.Length / 2];
    }
}

/// <summary>Lifts its node with the treble.</summary>
public sealed class AudioReactPosition : TrebleReactor
{
    private const float Gain = 100_000, Damping = 50;

    private float csy, tsy;

    protected override void OnStart() => csy = Node.LocalPosition.Y;

    protected override void OnUpdate()
    {
        tsy = csy + (((Treble() * Gain) - tsy) / Damping);
        Node.At(0, tsy);
    }
}

/// <summary>Stretches its node with the treble, from five sixths of its size in silence up to about its own size.</summary>
public sealed class AudioReactScale : TrebleReactor
{
    private const float Gain = 100, Damping = 5, MostGrowth = 0.05f;

    private Vector2 rest, target;

    protected override void OnStart() => rest = Node.LocalScale.AsVector2();

    protected override void OnUpdate()
    {
        target = rest + ((new Vector2(Treble() * Gain) - target) / Damping);
        Node.LocalScale = new Vector3(target.X < rest.X + MostGrowth ? target : rest, 1);
    }
}
