namespace Lumetra.Game;

/// <summary>A few bars of screen music: one chord a bar, and patterns that are played over each in turn.</summary>
/// <param name="chords">Parted by spaces; each of the chords in <see cref="Voicings"/>.</param>
internal sealed class Groove(float bpm, string chords)
{
    /// <summary>The bass note, then four notes of the chord from the bottom up.</summary>
    private static readonly Dictionary<string, string[]> Voicings = new()
    {
        ["C"] = ["C3", "G4", "C5", "E5", "G5"],
        ["Dm"] = ["D3", "F4", "A4", "D5", "F5"],
        ["Em"] = ["E2", "G4", "B4", "E5", "G5"],
        ["E"] = ["E2", "G#4", "B4", "E5", "G#5"],
        ["F"] = ["F2", "A4", "C5", "F5", "A5"],
        ["G"] = ["G2", "G4", "B4", "D5", "G5"],
        ["Am"] = ["A2", "A4", "C5", "E5", "A5"],
    };

    private readonly string[][] bars = [.. chords.Split(' ').Select(chord => Voicings[chord])];
    private readonly List<Action<Recipe, string[]>> parts = [];

    public float Length => bars.Length * Bar;

    private float Bar => 4 * 60 / bpm;

    public Groove Pad() =>
        Add((recipe, notes) => recipe.Play(Timbre.Pad, string.Join('+', notes[1..4].Select(OctaveDown)), Bar * 1.25f, level: 0.5f));

    /// <param name="pattern">Spread over a bar: a digit plays that note of the chord, "x" all of it, and "." nothing.</param>
    public Groove Arpeggio(Timbre timbre, string pattern, float steps = 3) => Line(timbre, pattern, steps, 0.5f, (notes, step) =>
        step == 'x' ? string.Join('+', notes[1..4]) : notes[step - '0' + 1]);

    /// <param name="pattern">Spread over a bar: "." is a rest, and anything else the root.</param>
    public Groove Bass(string pattern, float steps = 2) => Line(Timbre.Bass, pattern, steps, 0.7f, (notes, _) => notes[0]);

    /// <inheritdoc cref="Recipe.Drums"/>
    public Groove Drums(string pattern, float level = 0.7f) => Add((recipe, _) => recipe.Drums(pattern, Bar / pattern.Length, level));

    /// <summary>Leaves the recipe's cursor at the end of the last bar.</summary>
    public Recipe Write(Recipe recipe) =>
        recipe.Repeat(bars.Length, Bar, (_, bar) => parts.ForEach(part => part(recipe, bars[bar]))).At(Length);

    private static string OctaveDown(string note) => note[..^1] + (char)(note[^1] - 1);

    /// <param name="steps">For how many steps of the pattern a note rings.</param>
    private Groove Line(Timbre timbre, string pattern, float steps, float level, Func<string[], char, string> pick) =>
        Add((recipe, notes) =>
    {
        float step = Bar / pattern.Length;
        recipe.Play(timbre, string.Join(' ', pattern.Select(c => c == '.' ? "." : pick(notes, c))), step * steps, step, level);
    });

    private Groove Add(Action<Recipe, string[]> part)
    {
        parts.Add(part);
        return this;
    }
}
