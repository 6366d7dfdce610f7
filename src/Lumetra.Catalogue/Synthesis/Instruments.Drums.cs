/*
 * Builds the percussion table that ByName joins to the pitched instruments. Drum is the base: it
 * sets a Tuning and a Ring, and Kick, Snare, Cymbal and Skin call it and change the copy they get.
 * With both set, Mixdown.NoteOf leaves a cue's pitch and length out of its key, so repeated hits
 * of one drum share a single rendered sound.
 */
namespace Lumetra.Catalogue.Synthesis;

internal static partial class Instruments
{
    /// <summary>
    /// An entry's own "with" runs after its helper's, so its values win: the crash has a LowCut of
    /// 2200, not Cymbal's 5000. The riser sets no Ring, so it follows the cue's length; held for 2
    /// seconds against an attack of 2.5, it ends at about four fifths of its rise.
    /// </summary>
    private static Dictionary<string, Instrument> Drums() => new()
    {
        ["kick"] = Kick(0.3f, 50, new Thump(0.085f, 5.5f, 0.016f), new Hiss(3500, 0.004f) { Gain = 0.7f }),
        ["rock-kick"] = Kick(0.24f, 57, new Thump(0.06f, 3.6f, 0.014f), new Hiss(2600, 0.009f) { Gain = 0.9f }),
        ["boom-kick"] = Kick(0.34f, 48, new Thump(0.1f, 3.4f, 0.02f), new Hiss(1900, 0.006f) { Gain = 0.7f }),
        ["snare"] = Snare(0.32f, 190, wires: 0.06f) with { Reverb = 0.2f },
        ["big-snare"] = Snare(0.3f, 165, wires: 0.13f) with { Reverb = 0.5f, Wide = true },
        ["tight-snare"] = Snare(0.18f, 235, wires: 0.035f) with { Reverb = 0.1f, Decibels = -4 },
        ["clap"] = Drum(0.32f, -5,
            new Hiss(1300, 0.055f) { Bursts = 2, Resonance = 1.3f }, new Hiss(5000, 0.04f) { Gain = 0.25f }) with
        { Wide = true, LowCut = 400, Reverb = 0.28f, Drive = 2.5f },
        ["snap"] = Drum(0.14f, -10, new Hiss(2300, 0.016f) { Resonance = 3 }) with { Reverb = 0.4f, Drive = 2f },
        ["rim"] = Drum(0.1f, -10, new Partials(new(1, 1, 0.014f), new(3.6f, 0.8f, 0.01f)), Tick(1.5f)) with
        { Tuning = 470, Reverb = 0.25f, Drive = 2f },
        ["hat"] = Cymbal(0.1f, -16, 9500, 0.018f) with { Pan = 0.25f },
        ["open-hat"] = Cymbal(0.26f, -14, 9000, 0.1f) with { Pan = 0.25f },
        ["ride"] = Cymbal(0.8f, -16, 7000, 0.25f) with { Pan = -0.3f },
        ["crash"] = Cymbal(2.4f, -10, 6000, 0.6f) with { Wide = true, LowCut = 2200, Reverb = 0.2f },
        ["shaker"] = new(new(0.005f, 1f, 1f, 0.03f), new Hiss(7000, 0.025f) { Resonance = 1.5f })
        { Tuning = 1, Ring = 0.1f, LowCut = 3000, Decibels = -18, Pan = -0.4f, Reverb = 0.1f },
        ["tambourine"] = Drum(0.22f, -15, new Hiss(8200, 0.05f) { Resonance = 4, Metal = 0.6f, Bursts = 1 }) with
        { LowCut = 4000, Pan = -0.35f, Reverb = 0.2f },
        ["high-tom"] = Skin(150, 0.1f, -4) with { Pan = 0.35f },
        ["low-tom"] = Skin(96, 0.14f, -3) with { Pan = -0.35f },
        ["high-conga"] = Skin(320, 0.045f, -10) with { Pan = 0.45f },
        ["low-conga"] = Skin(215, 0.075f, -9) with { Pan = 0.3f },
        ["timbale"] = Drum(0.35f, -6, new Partials(new(1, 1, 0.09f), new(1.6f, 0.6f, 0.07f), new(2.9f, 0.5f, 0.05f)), Tick(3f)) with
        { Tuning = 400, Drive = 2f, Pan = -0.3f, Reverb = 0.25f },
        ["clave"] = Drum(0.12f, -13, new Thump(0.02f, 1, 1)) with { Tuning = 2300, Pan = -0.45f, Reverb = 0.25f },
        ["cowbell"] = Drum(0.25f, -14, new Partials(new(1, 1, 0.05f), new(1.48f, 0.8f, 0.06f)), Tick(1f)) with
        { Tuning = 560, Drive = 3f, Pan = -0.25f, Reverb = 0.12f },
        ["riser"] = new(new(2.5f, 1f, 1f, 0.03f), new Hiss(500, Endless) { Climb = 4, Resonance = 2 })
        { Tuning = 1, Wide = true, Decibels = -17, Reverb = 0.4f },
    };

    /// <summary>
    /// The release lies inside the ring, not after it, because FramesFor counts the ring alone: a
    /// ring of 0.3 seconds fades over its last 0.1. A Tuning of 1 still counts as set, so the cue's
    /// pitch is ignored.
    /// </summary>
    private static Instrument Drum(float ring, float decibels, params Source[] sources) =>
        new(new(0.0003f, 1f, 1f, ring / 3f), sources) { Tuning = 1, Ring = ring, Decibels = decibels };

    /// <summary>
    /// Ducks makes each hit lower the accompaniment in Mixdown.Add; no other helper or entry sets
    /// it.
    /// </summary>
    private static Instrument Kick(float ring, float hertz, params Source[] sources) =>
        Drum(ring, 0.5f, sources) with { Tuning = hertz, Drive = 1.8f, Ducks = true };

    private static Instrument Snare(float ring, float hertz, float wires) =>
        Drum(ring, -2.5f,
            new Thump(0.045f, 1.7f, 0.008f),
            new Thump(0.025f, 1.3f, 0.008f) { Ratio = 1.75f, Gain = 0.4f },
            new Hiss(3600, wires) { Resonance = 0.45f, Gain = 1.3f }) with
        { Tuning = hertz, Drive = 2.4f, LowCut = 110 };

    private static Instrument Cymbal(float ring, float decibels, float centre, float decay) =>
        Drum(ring, decibels, new Hiss(centre, decay) { Metal = 0.55f, Resonance = 1f }) with { LowCut = 5000, Reverb = 0.06f };

    /// <summary>
    /// The ring follows the decay, so a slower skin is also rendered for longer: a decay of 0.1
    /// seconds gives a ring of 0.4, damped over the last 0.13.
    /// </summary>
    private static Instrument Skin(float hertz, float decay, float decibels) =>
        Drum(decay * 4f, decibels, new Thump(decay, 1.5f, decay / 5f), new Hiss(2200, 0.01f) { Gain = 0.8f }) with
        { Tuning = hertz, Drive = 1.4f, Reverb = 0.2f };
}
