/*
 * Builds a Score from text in two passes. Expand puts the lines of each named style in place of
 * its "use" line and drops lines that start with #; Read then feeds the lines one by one to a
 * private reader, whose fields gather settings, phrases, layers and the form until ToScore
 * assembles them. Line order matters: the key must come before the phrases whose chords it spells,
 * and phrases before the form that plays them.
 */
using System.Globalization;
using Lumetra.Catalogue.Charts;
using Lumetra.Catalogue.Synthesis;

namespace Lumetra.Catalogue.Scores;

/// <summary>Reads the text of a score, which docs/adding-a-song.md describes.</summary>
internal sealed class ScoreReader
{
    private const string Degrees = "123456789", Strokes = "xXo";
    private const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    /// <summary>
    /// Defaults for the optional settings. The keys also tell ReadLine which names it may accept;
    /// tempo, key and chart have no default, so a score without them fails in Setting.
    /// </summary>
    private readonly Dictionary<string, string> settings = new()
    {
        ["swing"] = "0.5",
        ["duck"] = "0.15",
        ["hall"] = "1.8",
        ["lift"] = "0",
        ["scene"] = "no",
    };

    private readonly Dictionary<string, Phrase> phrases = [];
    private readonly List<Layer> layers = [];
    private IReadOnlyList<Passage>? form;

    private ScoreReader()
    {
    }

    /// <summary>
    /// Parsed anew at each use, so a phrase's chords take the key set by the lines above it.
    /// </summary>
    private Key Key => Key.Parse(Setting("key"));

    /// <summary>Replaces each "use" line with the style it names, so that the result says all there is about the song.</summary>
    public static string Expand(string text, Func<string, string?> findStyle) => string.Join('\n',
        text.Split('\n', Tidy).Where(line => !line.StartsWith('#')).Select(line => line.Split(' ', Tidy) is ["use", var name]
            ? Expand(findStyle(name) ?? throw new FormatException($"There is no style \"{name}\"."), findStyle)
            : line));

    /// <exception cref="FormatException">The text is not a complete score; the message quotes the line at fault.</exception>
    public static Score Read(string expandedText)
    {
        var reader = new ScoreReader();
        foreach (var line in expandedText.Split('\n', Tidy))
        {
            try
            {
                reader.ReadLine(line);
            }
            catch (FormatException error)
            {
                throw new FormatException($"In \"{line}\": {error.Message}.", error);
            }
        }

        // Outside the try, because a missing setting or form belongs to no single line.
        return reader.ToScore();
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// The enum's values are character codes, so a cast is enough: '3' becomes Chorus.
    /// </summary>
    private static Energy EnergyOf(char c) =>
        Enum.IsDefined((Energy)c) ? (Energy)c : throw new FormatException($"'{c}' is not an energy");

    private static Layer ReadLayer(Role role, string name, string energies, string? pattern)
    {
        if (!Instruments.ByName.TryGetValue(name, out var instrument))
            throw new FormatException($"there is no instrument \"{name}\"");

        // The order of the arms matters: tune and harmony match first and get no pattern, and only
        // the other roles fail without one.
        var steps = role switch
        {
            Role.Tune or Role.Harmony => null,
            _ when pattern is null => throw new FormatException("the pattern is missing"),
            Role.Bass or Role.Arp => Pattern.Parse(pattern, Degrees + ">"),
            _ => Pattern.Parse(pattern, Strokes),
        };
        return new Layer(role, instrument, energies.Select(EnergyOf).ToHashSet(), steps);
    }

    /// <summary>
    /// The number stands before its unit: "-3dB" gives -3 decibels and "1oct" gives 12 semitones.
    /// </summary>
    private static Layer WithOption(Layer layer, string option) => option switch
    {
        "left" => layer with { Pan = -0.5f },
        "right" => layer with { Pan = 0.5f },
        [.. var amount, 'd', 'B'] => layer with { Decibels = Number(amount) },
        [.. var amount, 'o', 'c', 't'] => layer with { Semitones = 12 * (int)Number(amount) },
        _ => throw new FormatException($"\"{option}\" is not an option"),
    };

    private void ReadLine(string line)
    {
        // Only the first colon splits the line; without one, pattern is null, which rules out the
        // form and phrase cases.
        var halves = line.Split(':', 2, Tidy);
        var pattern = halves.ElementAtOrDefault(1);
        switch (halves[0].Split(' ', Tidy))
        {
            case ["form"] when pattern is not null:
                form = ReadForm(pattern);
                break;
            case ["phrase", var name, .. var chords] when chords.Length > 0 && pattern is not null:
                // Chords are resolved to pitches here, not when the form is read.
                phrases[name] = new Phrase(Pattern.Parse(pattern, Degrees), [.. chords.Select(Key.ParseChord)]);
                break;
            case [var word, var name, var energies, .. var options] when Enum.TryParse(word, ignoreCase: true, out Role role):
                // Options apply from left to right, so of two that set the same property the last
                // wins.
                layers.Add(options.Aggregate(ReadLayer(role, name, energies, pattern), WithOption));
                break;
            case [var name, .. var value] when name is "tempo" or "key" or "chart" || settings.ContainsKey(name):
                // A later line replaces an earlier one, so a song can override a style's setting
                // below its "use" line. Joining the words again keeps a value such as "F#4 minor"
                // whole.
                settings[name] = string.Join(' ', value);
                break;
            default:
                throw new FormatException("this is no setting, layer, phrase or form");
        }
    }

    private Passage[] ReadForm(string text)
    {
        var stages = text.Split('|', Tidy);
        return stages.Length == Score.Stages
            ? [.. stages.SelectMany((stage, index) => stage.Split(' ', Tidy).Select(passage => ReadPassage(passage, index)))]
            : throw new FormatException($"a song has {Score.Stages} stages");
    }

    // "hook@3" is the whole hook as a chorus; "verse@1/4" is the first four bars of the verse, played lightly.
    private Passage ReadPassage(string text, int stage)
    {
        // "verse@1/4" splits into "verse", "1" and "4". The energy must be a single character, and
        // the phrase must already have been read.
        if (text.Split('@', '/') is not [var name, [var energy], .. var bars] || !phrases.TryGetValue(name, out var phrase))
            throw new FormatException($"\"{text}\" is not an earlier phrase and an energy, such as \"hook@3\"");

        // Without a bar count, the passage lasts as long as the phrase's tune.
        return new Passage(phrase, EnergyOf(energy), bars is [var count] ? (int)Number(count) : phrase.Tune.Bars, stage);
    }

    private string Setting(string name) =>
        settings.GetValueOrDefault(name) ?? throw new FormatException($"The score sets no {name}");

    /// <summary>
    /// Tempo and lift drop any fraction, and only the exact word "yes" turns the special scene on.
    /// </summary>
    private Score ToScore() => new(
        (int)Number(Setting("tempo")),
        Key,
        Difficulty.Named(Setting("chart")),
        layers,
        form ?? throw new FormatException("The score has no form."))
    {
        Swing = Number(Setting("swing")),
        Duck = Number(Setting("duck")),
        HallSeconds = Number(Setting("hall")),
        Lift = (int)Number(Setting("lift")),
        HasSpecialScene = Setting("scene") == "yes",
    };
}
