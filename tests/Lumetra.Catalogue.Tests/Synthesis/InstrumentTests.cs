/*
 * Checks by ear, as it were, that instruments sound at the pitch asked for. Played makes one note,
 * and Strength measures how much of a given pitch is in it; the test tries pitches around the
 * right one and sees which is strongest.
 */
using System.Numerics;

namespace Lumetra.Catalogue.Tests;

public sealed class InstrumentTests
{
    private const double SecondsBeforeVibrato = 0.22;

    [Fact]
    public void Every_pitched_instrument_is_in_tune()
    {
        // Tries 41 pitches from 100 cents below to 100 above, 5 apart, and reports a note whose
        // strongest lies more than 15 cents off. Instruments with a Tuning of their own are left
        // out.
        var outOfTune =
            from entry in Instruments.ByName
            where entry.Value.Tuning is null
            from pitch in entry.Key.EndsWith("bass") || entry.Key is "power-guitar" or "muted-guitar" ? new[] { 45 } : [57, 84]
            let samples = Played(entry.Value, pitch)
            let cents = Enumerable.Range(-20, 41).Select(step => step * 5).MaxBy(cents => Strength(samples, pitch + cents / 100f))
            where Math.Abs(cents) > 15
            select $"{entry.Key} is {cents} cents off at {pitch}";

        Assert.Empty(outOfTune);
    }

    private static float[] Played(Instrument instrument, int pitch)
    {
        var held = Signal.Frames(SecondsBeforeVibrato);
        using var block = new SampleBlock(instrument.SamplesFor(held));
        // The copy must be made before the block is disposed, as its runs cannot be read
        // afterwards.
        return instrument.Play(pitch, held, block).Left.Span.ToArray();
    }

    private static double Strength(float[] samples, float pitch)
    {
        // One turn of a wave at this pitch per sample. Turning the sum before adding each sample
        // lines up the parts at that frequency, so they add up while others cancel. The first 0.05
        // s, where the note sets in, is skipped.
        var turn = Complex.FromPolarCoordinates(1, Math.Tau * Signal.Hertz(pitch) / Signal.SampleRate);
        return samples.Skip(Signal.Frames(0.05)).Aggregate(Complex.Zero, (sum, sample) => sum * turn + sample).Magnitude;
    }
}
