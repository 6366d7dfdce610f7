/*
 * Writes a score out as sections of strokes on one count of beats from the song's start. The
 * constructor chains them: the introduction starts at beat 0, each passage starts where the one
 * before it ended, and the ending follows the last. Arrange selects the layers for a passage's
 * energy and Play turns each step into pitches, with fills and effects added on top. Score has to
 * be set first, since these methods read it.
 */
using Lumetra.Catalogue.Synthesis;

namespace Lumetra.Catalogue.Scores;

/// <summary>A score written out in full: an introduction, the passages of its form with their transitions, and a last chord.</summary>
internal sealed class Arrangement
{
    private const double LeadInSeconds = 3.0, TailSeconds = 1.2;
    private const int RiserBeats = 8;

    /// <summary>
    /// An effect belongs to no energy and has no pattern, since Hit places its strokes one by one.
    /// </summary>
    private static readonly Layer Crash = Effect("crash"), Riser = Effect("riser");

    public Arrangement(Score score)
    {
        Score = score;
        Intro = Arrange(IntroPassage(), 0, score.Form[0]);
        List<Section> body = [];
        foreach (var (index, passage) in score.Form.Index())
            body.Add(Arrange(passage, (body.LastOrDefault() ?? Intro).EndBeat, score.Form.ElementAtOrDefault(index + 1)));
        Body = body;
        Ending = ArrangeEnding(body[^1]);
    }

    public Score Score { get; }

    public Section Intro { get; }

    public IReadOnlyList<Section> Body { get; }

    public Section Ending { get; }

    public IEnumerable<Stroke> Strokes => Body.Prepend(Intro).Append(Ending).SelectMany(section => section.Strokes);

    public double Seconds => Score.SecondsAt(Ending.EndBeat) + TailSeconds;

    private static Layer Effect(string name) => new(Role.Drum, Instruments.ByName[name], new HashSet<Energy>(), null);

    private static Stroke Hit(Layer drum, int beat, int beats) => new(drum, new Step('x', beat, beats), [0]);

    // The last chords of the opening phrase, which lead back into its first.
    private Passage IntroPassage()
    {
        // Rounded up to an even number of bars: bars of 2 s give 2 * ceil(3 / 4) = 2, and bars of
        // 1.4 s give 2 * ceil(3 / 2.8) = 4.
        var bars = 2 * (int)Math.Ceiling(LeadInSeconds / (2 * Pattern.BeatsPerBar * Score.BeatSeconds));
        var chords = Score.Form[0].Phrase.Chords;
        return new Passage(new Phrase(new Pattern([], bars), [.. chords.TakeLast(bars)]), Energy.Intro, bars, Stage: 0);
    }

    private Section Arrange(Passage passage, int firstBeat, Passage? next)
    {
        var beats = passage.Bars * Pattern.BeatsPerBar;
        var strokes = (
            from layer in Score.Layers
            where layer.Energies.Contains(passage.Energy)
            from step in (layer.Pattern ?? passage.Phrase.Tune).Fill(beats)
            select Play(layer, step, passage, firstBeat)).ToList();

        var endBeat = firstBeat + beats;
        // Also true when next is null, so the last passage gets a fill into the ending. The crash
        // and riser are added afterwards because AddFill removes drum strokes, and both are on
        // drum layers.
        if (next is not { Energy: Energy.Light or Energy.Break })
            AddFill(strokes, endBeat);
        if (passage.Energy is not (Energy.Intro or Energy.Light))
            strokes.Add(Hit(Crash, firstBeat, 1));
        if (next is { IsChorus: true } && next.Energy != passage.Energy)
            strokes.Add(Hit(Riser, endBeat - RiserBeats, RiserBeats));
        return new Section(passage, firstBeat, strokes);
    }

    // The drummer has two hands: once the fill begins, only the kick keeps the beat.
    private void AddFill(List<Stroke> strokes, int endBeat)
    {
        // The pattern is moved so that it ends on endBeat: a fill of 4 beats before beat 64 puts
        // its step 1.5 at 61.5.
        var fill = (
            from layer in Score.Layers
            where layer.Energies.Contains(Energy.Fill)
            let pattern = layer.Pattern ?? new Pattern([], 1)
            from step in pattern.Steps
            select new Stroke(layer, step with { Beat = endBeat - pattern.Beats + step.Beat }, [0])).ToList();
        // The nullable cast makes Min return null for an empty fill, and no comparison with null
        // is true, so nothing is then removed.
        var from = fill.Min(stroke => (double?)stroke.Step.Beat);
        strokes.RemoveAll(stroke => stroke.Layer is { Role: Role.Drum, Instrument.Ducks: false } && stroke.Step.Beat >= from);
        strokes.AddRange(fill);
    }

    private Section ArrangeEnding(Section last)
    {
        var home = last.Passage.Phrase.Chords.FirstOrDefault(chord => chord.Root == Score.Key.Tonic) ?? Score.Key.HomeChord;
        // Keeping the last passage's energy keeps its layers too, and its lift if it was a peak.
        var passage = last.Passage with { Phrase = new Phrase(new Pattern([], 1), [home]), Bars = 1 };

        // The tune comes home to whichever tonic is nearer.
        var tonic = last.Tune.Last().Step is { Number: > 4, Semitones: > -6 } or { Semitones: > 6 } ? '8' : '1';
        var strokes =
            from layer in Score.Layers
            where layer.Energies.Contains(passage.Energy) && layer.Role != Role.Arp
            where layer.Role != Role.Drum || layer.Instrument.Ducks
            let symbol = layer.Role switch { Role.Tune or Role.Harmony => tonic, Role.Bass => '1', _ => 'x' }
            select Play(layer, new Step(symbol, 0, 3), passage, last.EndBeat);
        return new Section(passage, last.EndBeat, [.. strokes, Hit(Crash, last.EndBeat, 1)]);
    }

    private Stroke Play(Layer layer, Step step, Passage passage, int firstBeat)
    {
        var chords = passage.Phrase.Chords;
        var bar = (int)(step.Beat / Pattern.BeatsPerBar);

        // '>' plays the next bar's root early, as a bass line does to pull the music along.
        var (chord, number) = step.Symbol == '>' ? (chords[(bar + 1) % chords.Count], 1) : (chords[bar % chords.Count], step.Number);
        // The harmony starts from the tune's pitch for the same step and takes a chord note under
        // it, while a chord layer ignores the step's number.
        int[] pitches = layer.Role switch
        {
            Role.Bass => [chord.Bass(number) + step.Semitones],
            Role.Chord => chord.Voicing,
            Role.Power => [chord.GuitarRoot + step.Semitones],
            Role.Arp => [chord.Arpeggio(number) + step.Semitones],
            Role.Tune => [Score.Key.Pitch(number) + step.Semitones],
            Role.Harmony => [chord.Under(Score.Key.Pitch(number) + step.Semitones)],
            _ => [0],
        };
        var shift = layer.Semitones + (passage.Energy == Energy.Peak ? Score.Lift : 0);
        // Steps count from the start of their passage until here; from now on Beat counts from the
        // start of the song, as the charters expect.
        return new Stroke(layer, step with { Beat = firstBeat + step.Beat }, [.. pitches.Select(pitch => pitch + shift)]);
    }
}
