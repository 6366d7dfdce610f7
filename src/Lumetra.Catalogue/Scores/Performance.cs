/*
 * Turns every stroke of an arrangement into timed cues and has Mixdown render them with the
 * score's beat length, ducking and hall. Record flattens the strokes through CuesOf, which takes
 * loudness from Balance and Touch. Beats become seconds only through Score.SecondsAt, so strikes
 * follow the swing.
 */
using Lumetra.Catalogue.Synthesis;

namespace Lumetra.Catalogue.Scores;

/// <summary>Plays an arrangement as musicians would: balanced, with accents, strums and air between the notes.</summary>
internal static class Performance
{
    public const double TremoloBeats = 0.25;

    private const double Breath = 0.035;

    public static Recording Record(Arrangement song)
    {
        var score = song.Score;
        return Mixdown.Render(
            [.. song.Strokes.SelectMany(stroke => CuesOf(stroke, score))],
            new MixSettings(song.Seconds, score.BeatSeconds, score.Duck, score.HallSeconds));
    }

    private static IEnumerable<Cue> CuesOf(Stroke stroke, Score score)
    {
        var (layer, step, pitches) = stroke;
        // Decibels add up before the conversion to gain. Dividing by the root of the note count
        // keeps a chord from outweighing a single note: each of four notes gets half the gain.
        var gain = Signal.Gain(Balance(layer.Role) + layer.Decibels + Touch(step)) / MathF.Sqrt(pitches.Length);
        var isAccompaniment = layer.Role is Role.Bass or Role.Chord or Role.Power or Role.Arp;
        var beats = step.IsTremolo ? TremoloBeats : step.Beats;
        // A held step passes once; a one-beat tremolo passes four times, 0.25 beats apart.
        for (var beat = step.Beat; beat < step.Beat + step.Beats; beat += beats)
        {
            var start = score.SecondsAt(beat);
            var written = score.SecondsAt(beat + beats) - start;
            // Below 0.07 seconds, half the written time outlasts what the breath leaves, so the
            // length stays above zero.
            var length = Math.Max(written - Breath, written / 2);
            foreach (var (index, pitch) in pitches.Index())
            {
                var strummed = start + index * layer.Instrument.Strum;
                yield return new Cue(layer.Instrument, strummed, length, pitch, gain, layer.Pan, isAccompaniment);
            }
        }
    }

    /// <summary>Decibels against the tune. Each drum adds a level of its own.</summary>
    private static float Balance(Role role) => role switch
    {
        Role.Drum => 2f,
        Role.Bass => -1.5f,
        Role.Power => -3f,
        Role.Chord => -4.5f,
        Role.Harmony => -7f,
        Role.Arp => -10f,
        _ => 0f,
    };

    private static float Touch(Step step) => step switch
    {
        { IsAccent: true } or { Symbol: 'X' } => 2f,
        { Symbol: 'o' } => -7f,
        _ => step.Beat % 0.5 == 0 ? 0f : -1f,
    };
}
