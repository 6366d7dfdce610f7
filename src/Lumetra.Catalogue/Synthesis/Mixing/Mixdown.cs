/*
 * Turns cues into a stereo recording in two stages. Render first synthesises the distinct notes
 * into one sample block; Play then walks the piece in stretches of up to 4096 frames, and MixBlock
 * adds the voices that sound in each. Lead voices go straight to the output, while accompaniment
 * and the effects go to a bed that ducking instruments push down. The buses are reused for each
 * stretch and the echo carries on from the last one, so stretches must be mixed in order.
 */
using System.Runtime.CompilerServices;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>A note for the synthesiser. Times are in seconds; accompaniment is pushed down by each kick.</summary>
internal sealed record Cue(Instrument Instrument, double Start, double Length, int Pitch, float Gain, float Pan, bool IsAccompaniment);

/// <summary>How a whole piece is mixed: its length, the length of its beat, how far it ducks, and the size of its hall.</summary>
internal sealed record MixSettings(double Seconds, double BeatSeconds, float Duck, float HallSeconds);

/// <summary>A mix in the block that held its notes too. Disposing it frees both.</summary>
internal sealed class Recording(Sound mix, SampleBlock block) : IDisposable
{
    public Sound Mix => mix;

    public void Dispose() => block.Dispose();
}

/// <summary>Plays cues through the effects into one stereo recording. Each distinct note is synthesised only once.</summary>
internal sealed class Mixdown
{
    private const int BlockFrames = 4096;
    private const double EchoBeats = 0.75, DuckBeats = 0.7, DuckAttack = 0.004;

    private readonly Sound recording;
    private readonly float[] duckCurve;
    private readonly float[] bedLeft = new float[BlockFrames], bedRight = new float[BlockFrames], bedGain = new float[BlockFrames];
    private readonly float[] reverbSend = new float[BlockFrames], echoSend = new float[BlockFrames];
    private readonly Reverb reverb;
    private readonly Echo echo;

    private Mixdown(MixSettings settings, SampleBlock block)
    {
        var frames = Signal.Frames(settings.Seconds);
        recording = new Sound(block.Take(frames), block.Take(frames));
        reverb = new Reverb(settings.HallSeconds);
        echo = new Echo(Signal.Frames(settings.BeatSeconds * EchoBeats));
        duckCurve = new float[Signal.Frames(settings.BeatSeconds * DuckBeats)];
        for (var i = 0; i < duckCurve.Length; i++)
        {
            // The dip starts at 1 to avoid a click, reaches its depth in about 4 milliseconds and
            // returns along half a cosine. With a Duck of 0.5 and a beat of 0.5 seconds, the gain
            // falls to about 0.5 and is back near 1 after 0.35 seconds.
            var attack = Math.Min(1f, (float)i / Signal.Frames(DuckAttack));
            duckCurve[i] = 1f - settings.Duck * attack * (0.5f + 0.5f * MathF.Cos(MathF.PI * i / duckCurve.Length));
        }
    }

    public static Recording Render(IReadOnlyList<Cue> cues, MixSettings settings)
    {
        var notes = cues.Select(NoteOf).Distinct().ToArray();
        // The size must cover what is taken later: two sides of the mix, and for each note what
        // SamplesFor promises for Play. The sum is a long, as many notes together can exceed an
        // int.
        var block = new SampleBlock(2L * Signal.Frames(settings.Seconds) + notes.Sum(note => (long)note.Instrument.SamplesFor(note.Frames)));
        try
        {
            var sounds = new Sound[notes.Length];
            // Each call fills its own slot, and a note's noise seed depends on its pitch alone, so
            // the order of rendering does not change the sounds.
            NoteMakers.For(notes.Length, i => sounds[i] = notes[i].Instrument.Play(notes[i].Pitch, notes[i].Frames, block));
            var soundOf = notes.Zip(sounds).ToDictionary();

            var mix = new Mixdown(settings, block);
            // Play stops taking voices at the first one that starts too late, so they must be
            // sorted by start.
            mix.Play(new Queue<Voice>(
                cues.OrderBy(cue => cue.Start).Select(cue => new Voice(cue, Signal.Frames(cue.Start), soundOf[NoteOf(cue)]))));
            return new Recording(mix.recording, block);
        }
        catch
        {
            // On success the Recording owns the block; on failure nobody else would free it.
            block.Dispose();
            throw;
        }
    }

    // Lengths are rounded to a millisecond, or the same written note would differ by a sample from bar to bar.
    private static Note NoteOf(Cue cue) => new(
        cue.Instrument,
        cue.Instrument.Tuning is null ? cue.Pitch : 0,
        cue.Instrument.Ring is null ? Signal.Frames(Math.Round(cue.Length, 3)) : 0);

    private void Play(Queue<Voice> waiting)
    {
        List<Voice> sounding = [];
        var length = recording.Left.Length;
        for (var start = 0; start < length; start += BlockFrames)
        {
            var frames = Math.Min(BlockFrames, length - start);
            while (waiting.TryPeek(out var next) && next.Start < start + frames)
                sounding.Add(waiting.Dequeue());
            // A voice stays until its dip is over too, as a kick of 0.3 seconds can be shorter
            // than a dip of 0.35.
            sounding.RemoveAll(voice => voice.Start + Math.Max(voice.Sound.Left.Length, duckCurve.Length) <= start);
            MixBlock(sounding, start, frames);
        }
    }

    [MethodImpl(Signal.InnerLoop)]
    private void MixBlock(List<Voice> voices, int start, int frames)
    {
        foreach (var bus in (ReadOnlySpan<float[]>)[bedLeft, bedRight, reverbSend, echoSend])
            Array.Clear(bus);
        Array.Fill(bedGain, 1f);

        Span<float> outLeft = recording.Left.Span.Slice(start, frames), outRight = recording.Right.Span.Slice(start, frames);
        foreach (var voice in voices)
            Add(voice, voice.Start - start, outLeft, outRight);

        // The effects return to the bed after the voices are in, so their tails are ducked as
        // well, even those of lead voices.
        echo.AddTo(echoSend.AsSpan(0, frames), bedLeft, bedRight);
        reverb.AddTo(reverbSend.AsSpan(0, frames), bedLeft, bedRight);
        for (var i = 0; i < frames; i++)
        {
            outLeft[i] += bedLeft[i] * bedGain[i];
            outRight[i] += bedRight[i] * bedGain[i];
        }
    }

    [MethodImpl(Signal.InnerLoop)]
    private void Add(Voice voice, int offset, Span<float> outLeft, Span<float> outRight)
    {
        var (cue, instrument, frames, at) = (voice.Cue, voice.Cue.Instrument, outLeft.Length, Math.Max(0, offset));
        var gain = cue.Gain * Signal.Gain(instrument.Decibels);
        var pan = Math.Clamp(cue.Pan + instrument.Pan, -1f, 1f);
        var leftPart = Overlap(voice.Sound.Left.Span, offset, frames);
        var rightPart = Overlap(voice.Sound.Right.Span, offset, frames);

        // The squares of the two pan gains add up to 2, which keeps the power steady: both are 1
        // in the centre, and 0 and 1.41 at full right.
        Signal.Add(leftPart, gain * MathF.Sqrt(1f - pan), (cue.IsAccompaniment ? bedLeft : outLeft)[at..]);
        Signal.Add(rightPart, gain * MathF.Sqrt(1f + pan), (cue.IsAccompaniment ? bedRight : outRight)[at..]);
        if (instrument.Reverb > 0f)
            Signal.Add(leftPart, gain * instrument.Reverb, reverbSend.AsSpan(at));
        if (instrument.Echo > 0f)
            Signal.Add(rightPart, gain * instrument.Echo, echoSend.AsSpan(at));
        if (!instrument.Ducks)
            return;

        // Dips multiply, so two overlapping ones at 0.5 leave the bed at 0.25.
        foreach (var dip in Overlap(duckCurve, offset, frames))
            bedGain[at++] *= dip;
    }

    /// <summary>The samples that fall in a block when their first lies at the given offset from its start.</summary>
    private static ReadOnlySpan<float> Overlap(ReadOnlySpan<float> samples, int offset, int frames)
    {
        // A voice that began 100 frames before the block has an offset of -100 and skips its first
        // 100 samples; one at offset 4000 of 4096 gives at most 96. A finished voice gives an
        // empty span.
        var from = Math.Clamp(-offset, 0, samples.Length);
        return samples[from..Math.Min(samples.Length, frames - offset)];
    }

    /// <summary>
    /// Gain and pan are not part of this key because Add applies them, so loud and soft copies of a
    /// note share one sound.
    /// </summary>
    private readonly record struct Note(Instrument Instrument, int Pitch, int Frames);

    private sealed record Voice(Cue Cue, int Start, Sound Sound);
}
