using Lumetra.Catalogue.Charts;
using Lumetra.Catalogue.Synthesis;

namespace Lumetra.Catalogue.Scores;

/// <summary>What a layer does in the band, which decides what the symbols of its pattern mean.</summary>
internal enum Role
{
    Drum,
    Bass,
    Chord,
    Power,
    Arp,
    Tune,
    Harmony,
}

/// <summary>How much is going on in a section. A score writes each as the character that is its value.</summary>
internal enum Energy
{
    Intro = '0',
    Light = '1',
    Groove = '2',
    Chorus = '3',
    Peak = '4',
    Break = 'b',

    /// <summary>Not a section: the drums that lead out of one.</summary>
    Fill = 'f',
}

/// <summary>One player's part: a pattern on an instrument, heard in the sections of certain energies.</summary>
internal sealed record Layer(Role Role, Instrument Instrument, IReadOnlySet<Energy> Energies, Pattern? Pattern)
{
    public float Decibels { get; init; }

    public int Semitones { get; init; }

    public float Pan { get; init; }
}

/// <summary>A tune and its chords, one to a bar, which repeat until the tune ends.</summary>
internal sealed record Phrase(Pattern Tune, IReadOnlyList<Chord> Chords);

/// <summary>A phrase as it is played at one place in the song.</summary>
internal sealed record Passage(Phrase Phrase, Energy Energy, int Bars, int Stage)
{
    public bool IsChorus => Energy is Energy.Chorus or Energy.Peak;
}

/// <summary>A song as it is written: both its sound and its chart are made from this.</summary>
internal sealed record Score(int Tempo, Key Key, Difficulty Difficulty, IReadOnlyList<Layer> Layers, IReadOnlyList<Passage> Form)
{
    public const int Stages = 5;

    /// <summary>The share of each eighth that its first sixteenth takes; a half is straight.</summary>
    public double Swing { get; init; }

    /// <summary>How far the kick pushes the accompaniment down, from 0 to 1.</summary>
    public float Duck { get; init; }

    public float HallSeconds { get; init; }

    /// <summary>Semitones by which the key rises for the peak.</summary>
    public int Lift { get; init; }

    /// <summary>Whether the choruses are played in the song's special scene.</summary>
    public bool HasSpecialScene { get; init; }

    public double BeatSeconds => 60.0 / Tempo;

    public double SecondsAt(double beat)
    {
        var eighth = Math.Floor(beat * 2);
        var within = beat * 2 - eighth;
        var swung = within <= 0.5 ? within * 2 * Swing : Swing + (within * 2 - 1) * (1 - Swing);
        return (eighth + swung) / 2 * BeatSeconds;
    }
}
