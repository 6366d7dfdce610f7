namespace Lumetra.Game;

/// <summary>Works out one fine spectrum of everything that is heard, once a frame, for all who react to it.</summary>
public sealed class SpectrumKernel : Component
{
    /// <summary>Multiplies a value before a reactor compares it with its sensibility.</summary>
    public static float threshold { get; set; } = 3;

    public static float[] spects { get; } = new float[1024];

    /// <summary>An index beyond either end reads the value at that end.</summary>
    public static float At(int index) => spects[Math.Clamp(index, 0, spects.Length - 1)];

    protected override void OnUpdate() => Mixer.GetSpectrum(spects);

    protected override void OnDestroy() => Array.Clear(spects);
}

/// <summary>Fires in each frame in which one value of the kernel's spectrum is strong enough.</summary>
public abstract class SpectrumReactor(int audioChannel, float audioSensibility) : Component
{
    /// <summary>An index into the spectrum, and not a side of the sound.</summary>
    public int audioChannel = audioChannel;

    public float audioSensibility = audioSensibility;

    protected float Strength => SpectrumKernel.At(audioChannel) * SpectrumKernel.threshold;

    protected bool Fires => audioSensibility <= Strength;
}
