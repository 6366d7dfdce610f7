/*
 * Splits a signal into low, band and high parts, one sample at a time. Low, Band and High each
 * advance the same two state values through Step, so a sample goes through one of them, once. Tune
 * replaces the coefficients and leaves the state alone, so the cutoff can move between samples.
 */
using System.Runtime.CompilerServices;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>A two-pole state-variable filter, which stays stable while its cutoff sweeps.</summary>
internal struct Filter
{
    private const float Flat = 0.707f;

    private float damping, a1, a2, a3, bandState, lowState;

    public Filter(float hertz, float resonance = Flat) => Tune(hertz, resonance);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Tune(float hertz, float resonance = Flat)
    {
        // The cap keeps the tangent finite, as it runs to infinity at half the sample rate.
        var g = MathF.Tan(MathF.PI * MathF.Min(hertz / Signal.SampleRate, 0.45f));
        damping = 1f / resonance;
        a1 = 1f / (1f + g * (g + damping));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Low(float input) => Step(input).Low;

    /// <summary>
    /// Scaling by the damping brings the peak at the centre to 1; at a resonance of 4 it would
    /// otherwise be 4.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Band(float input) => Step(input).Band * damping;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float High(float input)
    {
        var (low, band) = Step(input);
        return input - damping * band - low;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private (float Low, float Band) Step(float input)
    {
        var difference = input + Signal.Floor - lowState;
        var band = a1 * bandState + a2 * difference;
        var low = lowState + a2 * bandState + a3 * difference;
        bandState = 2f * band - bandState;
        lowState = 2f * low - lowState;
        return (low, band);
    }
}
