/*
 * Joins the drum table and the five tables built here into one lookup by name. An entry is only a
 * recipe, an envelope with its sources and tone settings, and Instrument.Play turns it into
 * samples for a given pitch and length. Play brings each note to unit loudness, so a source's Gain
 * sets its balance against the other sources of the same entry, while Decibels sets the level in
 * the mix. An entry without a Ring sounds for the held length plus its envelope's release.
 */
using System.Collections.Frozen;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>Every instrument that a score can name.</summary>
internal static partial class Instruments
{
    /// <summary>
    /// As a decay time this leaves a source without a fade of its own, as in the organ's steady
    /// overtones and the riser's hiss. The envelope's release, which reaches zero at the last
    /// sample, ends such a note.
    /// </summary>
    private const float Endless = float.PositiveInfinity;

    /// <summary>
    /// Built once, so a name gives the same instance each time. That matters to Mixdown, which
    /// finds repeated notes by comparing Instrument records, and these compare their Sources arrays
    /// by reference: a rebuilt copy would count as another instrument. When two tables share a
    /// name, the later table in this chain wins without an error.
    /// </summary>
    public static FrozenDictionary<string, Instrument> ByName { get; } =
        Drums().Concat(Basses()).Concat(Keys()).Concat(Strings()).Concat(Synths()).Concat(Winds()).ToFrozenDictionary();

    /// <summary>
    /// Instrument.Fill overdrives before it filters, so HighCut also trims the overtones that Drive
    /// adds: the pick-bass is driven at 2.6 and then cut above 2400 Hz. The envelope comes last, so
    /// its shape is not flattened by the drive. Entries with a Damped envelope, whose sustain is 1,
    /// leave the fading to their strings and thumps.
    /// </summary>
    private static Dictionary<string, Instrument> Basses() => new()
    {
        ["saw-bass"] = new(new(0.002f, 0.2f, 0.7f, 0.03f),
            new Oscillators { Cutoff = 900, Sweep = 2.4f, SweepTime = 0.07f, Resonance = 1.2f }),
        ["round-bass"] = new(new(0.002f, 0.3f, 0.6f, 0.04f), new Oscillators { Pulse = 0.42f, Cutoff = 750, Sweep = 1.8f }),
        ["acid-bass"] = new(new(0.002f, 0.15f, 0.6f, 0.02f),
            new Oscillators { Cutoff = 800, Sweep = 2.8f, SweepTime = 0.08f, Resonance = 4f })
        { Drive = 1.6f },
        ["growl-bass"] = new(new(0.004f, 1f, 1f, 0.04f),
            new Oscillators { Voices = 3, Detune = 22, Cutoff = 1500, Sweep = 1f }, new FmPair(1, 0, 1) { Gain = 0.3f })
        { Drive = 2f, HighCut = 2200 },
        ["rubber-bass"] = new(new(0.002f, 0.25f, 0.5f, 0.03f), new FmPair(2, 4.5f, 0.07f) { RestIndex = 1.1f }),
        ["sub-bass"] = new(Envelope.Damped(0.05f), new Thump(0.9f, 2.2f, 0.014f)) { Drive = 3f, Decibels = 0.5f },
        ["finger-bass"] = new(Envelope.Damped(0.04f), new PluckedString(0.9f, 0.25f), new Thump(0.7f, 1, 1) { Gain = 0.35f })
        { Drive = 1.4f, HighCut = 1700 },
        ["pick-bass"] = new(Envelope.Damped(0.03f), new PluckedString(1.1f, 0.55f), new Thump(0.9f, 1, 1) { Gain = 0.35f })
        { Drive = 2.6f, HighCut = 2400 },
    };

    /// <summary>
    /// Two near-equal pitches in one entry beat slowly against each other. The piano's second
    /// string, at a ratio of 1.0013, lies about 0.6 Hz above the first at 440 Hz, and the 1.009
    /// overtone of the vibes beats about four times a second there. The organ lists its third
    /// overtone twice, once steady and once with a decay of 0.1 seconds, so that its start is
    /// stronger than its held sound. The vibes are not a Mallet and have no Ring, so they follow
    /// the written length.
    /// </summary>
    private static Dictionary<string, Instrument> Keys() => new()
    {
        ["piano"] = new(Envelope.Damped(0.14f), PianoString(), PianoString() with { Ratio = 1.0013f, Gain = 0.5f }, Tick(0.3f))
        { Wide = true, LowCut = 90, Reverb = 0.25f },
        ["electric-piano"] = new(Envelope.Damped(0.12f),
            new FmPair(1, 2f, 0.35f) { RestIndex = 0.6f, Decay = 1.3f }, new FmPair(9, 1f, 0.04f) { Gain = 0.25f, Decay = 0.2f })
        { Wide = true, LowCut = 110, Strum = 0.004f, Reverb = 0.25f, Echo = 0.08f },
        ["organ"] = new(new(0.003f, 0.08f, 0.8f, 0.04f),
            new Partials(new(1, 1, Endless), new(2, 0.7f, Endless), new(3, 0.5f, Endless), new(3, 0.5f, 0.1f),
                new(4, 0.3f, Endless), new(4.02f, 0.12f, Endless), new(6, 0.15f, Endless), new(8, 0.12f, Endless)),
            Tick(0.6f))
        { Wide = true, Drive = 1.2f, LowCut = 140, Reverb = 0.2f },
        ["clav"] = new(new(0.001f, 0.16f, 0.25f, 0.02f),
            new Oscillators { Pulse = 0.14f, Cutoff = 1500, Sweep = 1.7f, SweepTime = 0.07f, Resonance = 2.2f })
        { LowCut = 200, Reverb = 0.12f },
        ["bell"] = Mallet(1.1f, new FmPair(3.5f, 1.5f, 0.16f) { Decay = 0.4f }, new FmPair(2, 0.8f, 0.3f) { Decay = 0.5f }) with
        { Echo = 0.25f },
        ["music-box"] = Mallet(1f, new Partials(new(1, 1, 0.4f), new(2, 0.25f, 0.2f), new(5.4f, 0.3f, 0.06f), new(8.9f, 0.2f, 0.02f))),
        ["marimba"] = Mallet(0.7f, new Partials(new(1, 1, 0.2f), new(4, 0.5f, 0.05f), new(9.9f, 0.25f, 0.015f)), Tick(0.5f)),
        ["kalimba"] = Mallet(0.9f, new Partials(new(1, 1, 0.3f), new(2, 0.15f, 0.15f), new(6.1f, 0.4f, 0.03f)), Tick(0.4f)),
        ["vibes"] = new(Envelope.Damped(0.25f),
            new Partials(new(1, 1, 1.1f), new(1.009f, 0.2f, 1.1f), new(4, 0.4f, 0.25f), new(10, 0.18f, 0.05f)), Tick(0.4f))
        { LowCut = 150, Reverb = 0.3f, Echo = 0.15f },
        ["steel-pan"] = Mallet(0.9f,
            new Partials(new(1, 1, 0.3f), new(2.003f, 0.8f, 0.25f), new(3.01f, 0.35f, 0.16f), new(4.02f, 0.25f, 0.1f),
                new(5.3f, 0.12f, 0.05f)),
            Tick(0.5f)),
    };

    /// <summary>
    /// The lead-guitar's plucked string dies away quickly and marks the start, while the
    /// oscillators carry the held note. The muted-guitar replaces PowerChord's HighCut of 4000 with
    /// 3000. Play measures loudness from the end of the attack, or from the middle of a shorter
    /// note, so the slow rise of the strings does not make them count as quiet.
    /// </summary>
    private static Dictionary<string, Instrument> Strings() => new()
    {
        ["nylon-guitar"] = new(Envelope.Damped(0.16f), new PluckedString(0.8f, 0.5f), new Thump(0.5f, 1, 1) { Gain = 0.2f })
        { LowCut = 110, Strum = 0.005f, Reverb = 0.25f },
        ["steel-guitar"] = new(Envelope.Damped(0.1f), new PluckedString(1.1f, 0.8f))
        { Wide = true, LowCut = 150, Strum = 0.005f, Reverb = 0.18f },
        ["clean-guitar"] = new(Envelope.Damped(0.09f), new PluckedString(1.4f, 0.75f))
        { Wide = true, Drive = 1.8f, LowCut = 180, HighCut = 5200, Strum = 0.003f, Reverb = 0.25f, Echo = 0.2f },
        ["koto"] = new(Envelope.Damped(0.3f), new PluckedString(0.55f, 0.9f), new Thump(0.35f, 1.03f, 0.04f) { Gain = 0.2f })
        { LowCut = 180, Reverb = 0.3f, Echo = 0.2f },
        ["power-guitar"] = PowerChord(1.6f, 0.65f) with { Drive = 30f },
        ["muted-guitar"] = PowerChord(0.05f, 0.35f) with { Drive = 12f, HighCut = 3000 },
        ["lead-guitar"] = new(new(0.002f, 0.12f, 0.7f, 0.05f),
            new PluckedString(0.08f, 0.8f),
            new Oscillators { Pulse = 0.3f, Cutoff = 1500, Sweep = 1.3f, Vibrato = 0.35f, Scoop = 0.6f, Gain = 0.4f })
        { Drive = 9f, LowCut = 260, HighCut = 4400, Reverb = 0.22f, Echo = 0.2f },
        ["strings"] = new(new(0.14f, 1f, 1f, 0.35f), new Oscillators { Voices = 5, Detune = 11, Cutoff = 3000, Vibrato = 0.1f })
        { Wide = true, LowCut = 200, Reverb = 0.45f, Decibels = -3 },
    };

    /// <summary>
    /// The envelope falls from full level towards its sustain, so the pluck sinks to about a fifth
    /// and the pad, with a sustain of 1, stays level. A long release lengthens the rendered note: a
    /// pad held for 1 second takes 1.45, and twice the samples because it is Wide.
    /// </summary>
    private static Dictionary<string, Instrument> Synths() => new()
    {
        ["pad"] = new(new(0.2f, 1f, 1f, 0.45f),
            new Oscillators { Voices = 5, Detune = 14, Cutoff = 1900, Sweep = -1.2f, SweepTime = 0.6f })
        { Wide = true, LowCut = 170, Reverb = 0.45f, Decibels = -3 },
        ["big-saw"] = new(new(0.002f, 0.18f, 0.6f, 0.09f), new Oscillators { Voices = 7, Detune = 23, Cutoff = 4200, Sweep = 1.3f })
        { Wide = true, LowCut = 220, Reverb = 0.3f, Echo = 0.18f },
        ["pluck"] = new(new(0.001f, 0.2f, 0.2f, 0.12f),
            new Oscillators { Voices = 3, Detune = 12, Cutoff = 900, Sweep = 3.2f, SweepTime = 0.1f, Resonance = 1.2f })
        { Wide = true, LowCut = 180, Reverb = 0.28f, Echo = 0.3f },
        ["saw-lead"] = new(new(0.002f, 0.15f, 0.7f, 0.06f),
            new Oscillators { Voices = 3, Detune = 9, Cutoff = 2400, Sweep = 1.6f, Resonance = 1.1f, Vibrato = 0.22f })
        { LowCut = 180, Reverb = 0.25f, Echo = 0.25f },
        ["square-lead"] = new(new(0.002f, 0.15f, 0.65f, 0.06f),
            new Oscillators { Pulse = 0.5f, Voices = 2, Detune = 7, Cutoff = 1700, Sweep = 2f, Vibrato = 0.2f })
        { LowCut = 180, Reverb = 0.25f, Echo = 0.25f },
        ["chip"] = new(new(0.001f, 0.1f, 0.55f, 0.02f), new Oscillators { Pulse = 0.25f, Cutoff = 6000, Vibrato = 0.3f })
        { LowCut = 150, Reverb = 0.1f, Echo = 0.2f },
    };

    /// <summary>
    /// The entries with a Tick have attacks of 3 or 4 milliseconds, short enough to let a click
    /// with a decay of 6 milliseconds through. The choir rises over 0.18 seconds, which would
    /// swallow such a click.
    /// </summary>
    private static Dictionary<string, Instrument> Winds() => new()
    {
        ["voice"] = new(new(0.003f, 0.15f, 0.75f, 0.06f),
            new Oscillators { Voices = 2, Detune = 6, Cutoff = 3600, Vowel = (780, 1350), Vibrato = 0.32f, Scoop = 1.2f },
            Tick(0.7f))
        { LowCut = 200, Reverb = 0.32f, Echo = 0.25f },
        ["choir"] = new(new(0.18f, 1f, 1f, 0.4f),
            new Oscillators { Voices = 5, Detune = 13, Cutoff = 2600, Vowel = (600, 1050), Vibrato = 0.15f })
        { Wide = true, LowCut = 200, Reverb = 0.55f, Decibels = -3 },
        ["flute"] = new(new(0.004f, 0.1f, 0.8f, 0.06f),
            new FmPair(1, 1.8f, 0.04f) { RestIndex = 0.8f, Vibrato = 0.22f }, new Hiss(2600, 1.5f) { Gain = 0.07f }, Tick(1f))
        { LowCut = 200, Reverb = 0.35f, Echo = 0.18f },
        ["trumpet"] = new(new(0.004f, 0.15f, 0.7f, 0.05f),
            new Oscillators { Cutoff = 2000, Sweep = 1f, SweepTime = 0.2f, Resonance = 1.6f, Vibrato = 0.25f, Scoop = 0.8f },
            Tick(0.6f))
        { Drive = 1.3f, LowCut = 420, Reverb = 0.3f, Echo = 0.08f },
        ["horns"] = new(new(0.004f, 0.18f, 0.55f, 0.06f),
            new Oscillators { Voices = 3, Detune = 10, Cutoff = 1900, Sweep = 1.3f, SweepTime = 0.16f, Scoop = 0.5f })
        { Wide = true, LowCut = 240, Reverb = 0.28f },
        ["accordion"] = new(new(0.004f, 0.1f, 0.8f, 0.04f),
            new Oscillators { Pulse = 0.22f, Voices = 3, Detune = 13, Cutoff = 3200 }, Tick(0.6f))
        { LowCut = 260, Reverb = 0.22f },
    };

    /// <summary>The click of a hammer, tongue or mallet, which tells the ear exactly when a note begins.</summary>
    private static Hiss Tick(float gain) => new(3200, 0.006f) { Gain = gain };

    /// <summary>
    /// The fixed Ring makes the written length irrelevant, so long and short notes of one pitch
    /// share a rendered sound. The 0.3-second damping falls within it: a ring of 0.9 seconds starts
    /// to fade at 0.6. Callers can still replace values, as the bell does with its Echo.
    /// </summary>
    private static Instrument Mallet(float ring, params Source[] sources) =>
        new(Envelope.Damped(0.3f), sources) { Ring = ring, LowCut = 150, Reverb = 0.3f, Echo = 0.12f };

    // Stiff wire stretches the overtones a little, and the hammer, striking at an eighth of its length, weakens some.
    private static Partials PianoString() => new([
        .. Enumerable.Range(1, 16).Select(n => new Overtone(
            Ratio: n * MathF.Sqrt(1f + 0.0003f * (n * n - 1)),
            Level: (0.3f + MathF.Abs(MathF.Sin(n * MathF.PI / 8f))) / MathF.Pow(n, 1.35f),
            Decay: 1.1f / (1f + 0.33f * (n - 1)))),
    ]);

    // The three strings share one amplifier: a power chord's growl is their intermodulation.
    private static Instrument PowerChord(float decay, float brightness)
    {
        // The copies at 1.4983, an equal-tempered fifth, and 2, an octave, are summed with the
        // root before Overdrive runs. Callers set Drive, since none is set here. At the
        // power-guitar's 30, a steady sample at a tenth of the peak still comes out at 3 /
        // sqrt(10), about 0.95, so the drive holds up the strings as they decay.
        var root = new PluckedString(decay, brightness);
        return new(new(0.001f, 0.15f, 0.75f, 0.04f), root, root with { Ratio = 1.4983f }, root with { Ratio = 2, Gain = 0.7f })
        { Wide = true, LowCut = 130, HighCut = 4000, Reverb = 0.08f };
    }
}
