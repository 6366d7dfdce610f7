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
