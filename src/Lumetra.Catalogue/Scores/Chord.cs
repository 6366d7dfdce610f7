namespace Lumetra.Catalogue.Scores;

/// <summary>A root and the semitones above it. Its notes are folded into fixed ranges, which keeps the voices close.</summary>
/// <param name="Seventh">The seventh that the key gives it, which a bass line may use even when the chord does not.</param>
internal sealed record Chord(int Root, int[] Intervals, int Seventh)
{
    private const int LowestBass = 33, LowestGuitar = 40, LowestVoice = 53;

    public int GuitarRoot => Fold(Root, LowestGuitar);

    public int[] Voicing => [.. Intervals.Select(interval => Fold(Root + interval, LowestVoice)).Order()];

    /// <summary>The bass note for a number counted up from the root; 2, 4 and 6 are passing notes.</summary>
    public int Bass(int number) => Fold(Root, LowestBass) + number switch
    {
        2 => 2,
        3 => Intervals[1],
        4 => 5,
        5 => 7,
        6 => 9,
        7 => Seventh,
        8 => 12,
        _ => 0,
    };

    /// <summary>The voicing's notes counted from 1, going on into the octaves above.</summary>
    public int Arpeggio(int number) => Voicing[(number - 1) % Intervals.Length] + 12 * ((number - 1) / Intervals.Length);

    /// <summary>The nearest note of the triad that is at least a minor third under the given one.</summary>
    public int Under(int pitch) => Intervals.Take(3).Max(interval => Fold(Root + interval, pitch - 14));

    private static int Fold(int pitch, int lowest) => lowest + ((pitch - lowest) % 12 + 12) % 12;
}
