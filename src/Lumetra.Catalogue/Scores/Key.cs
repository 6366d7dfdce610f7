using System.Text.RegularExpressions;

namespace Lumetra.Catalogue.Scores;

/// <summary>A tonic, as a MIDI pitch, and the scale that stands on it.</summary>
internal sealed partial record Key(int Tonic, int[] Scale)
{
    private static readonly string[] Numerals = ["I", "II", "III", "IV", "V", "VI", "VII"];

    private static readonly Dictionary<string, int[]> Scales = new()
    {
        ["major"] = [0, 2, 4, 5, 7, 9, 11],
        ["minor"] = [0, 2, 3, 5, 7, 8, 10],
        ["dorian"] = [0, 2, 3, 5, 7, 9, 10],
        ["phrygian"] = [0, 1, 3, 5, 7, 8, 10],
        ["mixolydian"] = [0, 2, 4, 5, 7, 9, 10],
    };

    public Chord HomeChord => new(Tonic, [0, Scale[2], Scale[4]], Scale[6]);

    /// <summary>Reads a key such as "F#4 minor".</summary>
    public static Key Parse(string text)
    {
        var match = KeySyntax().Match(text);
        if (!match.Success || !Scales.TryGetValue(match.Groups["scale"].Value, out var scale))
            throw new FormatException($"\"{text}\" is not a key such as \"F#4 minor\"");

        var letter = Scales["major"]["CDEFGAB".IndexOf(text[0])];
        var accidental = text[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        return new Key(12 * (match.Groups["octave"].Value[0] - '0' + 1) + letter + accidental, scale);
    }

    /// <summary>The pitch of a degree: 1 is the tonic and 8 its octave.</summary>
    public int Pitch(int degree) => Tonic + Scale[(degree - 1) % Scale.Length] + 12 * ((degree - 1) / Scale.Length);

    /// <summary>Reads a numeral: capitals are major and small letters minor; an added 7 or 9 comes from the scale.</summary>
    public Chord ParseChord(string text)
    {
        var numeral = text.TrimEnd('7', '9');
        var degree = Array.IndexOf(Numerals, numeral.ToUpperInvariant()) + 1;
        if (degree == 0)
            throw new FormatException($"\"{text}\" is not a chord such as \"IV\" or \"ii7\"");

        var root = Pitch(degree);
        int[] triad = [0, char.IsUpper(numeral[0]) ? 4 : 3, 7];
        int Above(int number) => Pitch(degree + number - 1) - root;
        return new Chord(root, [.. triad, .. text[numeral.Length..].Select(added => Above(added - '0'))], Above(7));
    }

    [GeneratedRegex(@"^[A-G][#b]?(?<octave>\d) +(?<scale>\w+)$")]
    private static partial Regex KeySyntax();
}
