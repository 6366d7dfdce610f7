using System.Globalization;

namespace Lumetra.Catalogue.Scores;

/// <summary>One written note: a symbol, whose meaning depends on who plays it, and its place in beats.</summary>
internal sealed record Step(char Symbol, double Beat, double Beats)
{
    public int Semitones { get; init; }

    public bool IsAccent { get; init; }

    /// <summary>Struck again on every sixteenth instead of being held.</summary>
    public bool IsTremolo { get; init; }

    public int Number => Symbol - '0';
}

/// <summary>Some bars of the step notation that tunes, drum beats, bass lines and comping share.</summary>
internal sealed record Pattern(IReadOnlyList<Step> Steps, int Bars)
{
    public const int BeatsPerBar = 4;

    private const string Marks = "',#b!";

    public int Beats => Bars * BeatsPerBar;

    /// <summary>
    /// Bars are separated by <c>|</c> and divided evenly among their steps; <c>%2</c> is the second bar again. A step is one of
    /// the symbols, a rest <c>.</c>, or more of the note before: held <c>-</c> or repeated <c>~</c>. After a symbol, <c>'</c>
    /// and <c>,</c> move it an octave, <c>#</c> and <c>b</c> a semitone, and <c>!</c> is an accent.
    /// </summary>
    public static Pattern Parse(string text, string symbols)
    {
        var bars = text.Replace(" ", "").Split('|');
        List<Step> steps = [];
        for (var bar = 0; bar < bars.Length; bar++)
        {
            if (bars[bar].StartsWith('%'))
            {
                var isNumber = int.TryParse(bars[bar][1..], CultureInfo.InvariantCulture, out var earlier);
                bars[bar] = isNumber && earlier > 0 && earlier <= bar
                    ? bars[earlier - 1]
                    : throw new FormatException($"\"{bars[bar]}\" names no earlier bar");
            }

            ReadBar(bars[bar], bar, symbols, steps);
        }

        return new Pattern(steps, bars.Length);
    }

    /// <summary>The steps, repeated or cut to fill the given number of beats.</summary>
    public IEnumerable<Step> Fill(int beats) =>
        from round in Enumerable.Range(0, (beats + Beats - 1) / Beats)
        from step in Steps
        let beat = round * Beats + step.Beat
        where beat < beats
        select step with { Beat = beat, Beats = Math.Min(step.Beats, beats - beat) };

    private static void ReadBar(string text, int bar, string symbols, List<Step> steps)
    {
        var count = text.Count(c => !Marks.Contains(c));
        if (!int.IsPow2(count))
            throw new FormatException($"bar {bar + 1} has {count} steps instead of 1, 2, 4, 8, 16 or 32");

        var length = (double)BeatsPerBar / count;
        double beat = bar * BeatsPerBar;
        foreach (var c in text)
        {
            if (symbols.Contains(c))
                steps.Add(new Step(c, beat, length));
            else if (c != '.')
                Extend(steps, c, beat, length);

            if (!Marks.Contains(c))
                beat += length;
        }
    }

    private static void Extend(List<Step> steps, char c, double beat, double length)
    {
        if (steps is not [.., var last] || last.Beat + last.Beats != beat)
            throw new FormatException($"'{c}' follows no note");

        steps[^1] = c switch
        {
            '-' => last with { Beats = last.Beats + length },
            '~' => last with { Beats = last.Beats + length, IsTremolo = true },
            '\'' => last with { Semitones = last.Semitones + 12 },
            ',' => last with { Semitones = last.Semitones - 12 },
            '#' => last with { Semitones = last.Semitones + 1 },
            'b' => last with { Semitones = last.Semitones - 1 },
            '!' => last with { IsAccent = true },
            _ => throw new FormatException($"'{c}' means nothing here"),
        };
    }
}
