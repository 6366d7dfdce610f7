namespace Lumetra.Game;

/// <summary>Fills the spectrum that every <see cref="AudioSyncer"/> reads, from its node's source or else the whole mix.</summary>
public sealed class AudioSpectrum : Component
{
    public const float Gain = 100;

    private SoundSource? audioSource;

    public static float[] m_audioSpectrum { get; } = new float[128];

    /// <summary>The strength of the bass.</summary>
    public static float spectrumValue => m_audioSpectrum[0] * Gain;

    protected override void OnStart() => audioSource = Node.Get<SoundSource>();

    protected override void OnUpdate()
    {
        if (audioSource is null) Mixer.GetSpectrum(m_audioSpectrum);
        else audioSource.GetSpectrum(m_audioSpectrum);
    }

    protected override void OnDisable() => Array.Clear(m_audioSpectrum);
}
