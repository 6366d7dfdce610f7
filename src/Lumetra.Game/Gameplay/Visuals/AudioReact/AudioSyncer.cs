namespace Lumetra.Game;

/// <summary>Hears a beat whenever a value of the <see cref="AudioSpectrum"/> crosses a level, up or down.</summary>
public class AudioSyncer : Component
{
    private const int CustomStride = 8;
    private const float CustomGain = 50;

    /// <summary>The level.</summary>
    public float bias;

    /// <summary>The least time between two beats.</summary>
    public float timeStep;

    /// <summary>Seconds that a reaction takes to its peak, and the share of the way back that it goes in a second.</summary>
    public float timeToBeat, restSmoothTime;

    public int sampleID;

    /// <summary>Listens across the whole spectrum, and not to one value.</summary>
    public bool useCustomSpectrumValue;

    protected bool m_isBeat;

    private float m_audioValue, m_timer;

    public static float GetCustomSpectrumValue()
    {
        float sum = 0;
        for (int i = 0; i < AudioSpectrum.m_audioSpectrum.Length; i += CustomStride) sum += AudioSpectrum.m_audioSpectrum[i];
        return sum * CustomGain;
    }

    public virtual void OnBeat() => (m_timer, m_isBeat) = (0, true);

    protected override void OnUpdate()
    {
        float[] spectrum = AudioSpectrum.m_audioSpectrum;
        bool wasAbove = m_audioValue > bias;
        m_audioValue = useCustomSpectrumValue
            ? GetCustomSpectrumValue()
            : spectrum[Math.Clamp(sampleID, 0, spectrum.Length - 1)] * AudioSpectrum.Gain;
        if (wasAbove != m_audioValue > bias && m_timer > timeStep) OnBeat();
        m_timer += Time.Delta;
    }
}

/// <summary>Punches its node from whatever scale it has to another on each beat.</summary>
public sealed class AudioSyncScale : AudioSyncer
{
    public Vector3 beatScale = Vector3.One, restScale = Vector3.One;

    private Punch scale;

    public override void OnBeat()
    {
        base.OnBeat();
        scale.Begin(Node, beatScale, timeToBeat);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        scale.Scale(Node, ref m_isBeat, restScale, restSmoothTime);
    }
}

/// <summary>Flashes its node's picture in one of its colours on each beat.</summary>
public sealed class AudioSyncColor : AudioSyncer
{
    public Color[]? beatColors;
    public Color restColor;

    private Graphic m_img = null!;
    private Punch flash;

    public override void OnBeat()
    {
        base.OnBeat();
        flash.Begin(m_img.Color.AsVector(), EffectRng.PickColor(beatColors).AsVector(), timeToBeat);
    }

    protected override void OnStart() => m_img = Node.Require<Graphic>();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        m_img.Color = Color.Of(flash.Next(m_img.Color.AsVector(), ref m_isBeat, restColor.AsVector(), restSmoothTime));
    }
}
