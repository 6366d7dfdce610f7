namespace Lumetra.Game;

/// <summary>
/// A sound written as layers on a line of time, in seconds. A layer begins where <see cref="At"/> last pointed, and
/// its level counts only against the others: the whole is scaled to <paramref name="peak"/>.
/// </summary>
/// <param name="room">How much of it comes back from the walls.</param>
internal sealed class Recipe(float peak, float room = 0.2f)
{
    private const float RoomTail = 0.3f;

    private static readonly (float Delay, float Level)[] Reflections =
    [
        (0.023f, 0.8f), (0.037f, 0.75f), (0.061f, 0.6f), (0.083f, 0.55f),
        (0.127f, 0.4f), (0.163f, 0.33f), (0.229f, 0.2f), (0.283f, 0.14f),
    ];

    private readonly List<(float Start, float Length, Layer Add)> layers = [];
    private float cursor;

    private delegate void Layer(Span<float> into, Random random);

    /// <summary>When set, the sound is exactly this long, and what rings past its end comes in again at its start.</summary>
    public float? LoopLength { get; set; }

    private float Length => LoopLength ?? (layers.Max(layer => layer.Start + layer.Length) + (room > 0 ? RoomTail : 0));

    public Recipe At(float time)
    {
        cursor = time;
        return this;
    }

    /// <param name="notes">Steps parted by spaces: a note such as "F#5" or "Bb3", a chord such as "C4+E4", or "." for a rest.</param>
    /// <param name="ring">How long each note sounds.</param>
    public Recipe Play(Timbre timbre, string notes, float ring, float step = 0, float level = 1)
    {
        foreach (var (index, chord) in notes.Split(' ').Index().Where(entry => entry.Item != "."))
        {
            string[] names = chord.Split('+');
            float each = level / MathF.Sqrt(names.Length);
            foreach (float frequency in names.Select(Frequency))
            {
                layers.Add((cursor + (index * step), ring, (into, _) => Waves.Note(into, timbre, frequency, each)));
            }
        }

        return this;
    }

    /// <inheritdoc cref="Waves.Glide"/>
    public Recipe Glide(float from, float to, float length, float level = 1) =>
        Add(length, (into, _) => Waves.Glide(into, from, to, level));

    /// <inheritdoc cref="Waves.Air"/>
    public Recipe Air(float from, float to, float length, float loudestAt = 0.5f, float level = 1) =>
        Add(length, (into, random) => Waves.Air(into, from, to, loudestAt, level, random));

    public Recipe Thud(float level = 1) => Glide(150, 48, 0.22f, level).Air(900, 300, 0.05f, 0, level * 0.3f);

    public Recipe Tick(float frequency = 2500, float level = 1) => Air(frequency, frequency, 0.035f, 0, level);

    /// <summary>A scatter of small, high bells.</summary>
    public Recipe Sparkle(float length, float level = 0.25f) => Play(Timbre.Bell, "G6 D7 A6 E7 C7 G7 D7 A7", 0.25f, length / 8, level);

    /// <summary>Adds the same layers several times, at an even step from the cursor; they are told the count so far.</summary>
    public Recipe Repeat(int times, float step, Action<Recipe, int> add)
    {
        float start = cursor;
        for (int i = 0; i < times; i++) add(At(start + (i * step)), i);
        return At(start);
    }

    /// <param name="pattern">A character a step: "k" kick, "s" snare, "h" hi-hat, "c" clave, anything else a rest.</param>
    public Recipe Drums(string pattern, float step, float level = 1) =>
        Repeat(pattern.Length, step, (recipe, i) => _ = pattern[i] switch
        {
            'k' => recipe.Thud(level),
            's' => recipe.Air(3000, 1800, 0.14f, 0, level * 0.7f).Glide(240, 170, 0.08f, level * 0.4f),
            'h' => recipe.Tick(7000, level * 0.3f),
            'c' => recipe.Play(Timbre.Wood, "D6", 0.07f, level: level * 0.4f),
            _ => recipe,
        });

    /// <summary>Costs nothing until the clip is heard.</summary>
    public SoundClip ToClip(string name) => SoundClip.Synthesised(name, Frames(Length), channels: 2, Waves.SampleRate, Render);

    private static int Frames(float seconds) => (int)MathF.Round(seconds * Waves.SampleRate);

    private static float Frequency(string note)
    {
        int semitone = "C D EF G A B".IndexOf(note[0]) + note[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        return 440 * float.Exp2((semitone - 9) / 12f + (note[^1] - '4'));
    }

    private Recipe Add(float length, Layer layer)
    {
        layers.Add((cursor, length, layer));
        return this;
    }

    private void Render(float[] stereo)
    {
        var random = new Random(layers.Count);
        float[] dry = new float[layers.Max(layer => Frames(layer.Start) + Frames(layer.Length))];
        foreach (var (start, length, add) in layers) add(dry.AsSpan(Frames(start), Frames(length)), random);

        Spread(dry, stereo, side: 0, delay: 0, level: 1);
        Spread(dry, stereo, side: 1, delay: 0, level: 1);
        foreach (var (index, (delay, level)) in Reflections.Index()) Spread(dry, stereo, index % 2, delay, level * room);

        float scale = peak / stereo.Max(Math.Abs);
        foreach (ref float sample in stereo.AsSpan()) sample *= scale;
    }

    private static void Spread(float[] dry, float[] stereo, int side, float delay, float level)
    {
        if (level == 0) return;
        for (int i = 0, at = (2 * Frames(delay)) + side; i < dry.Length; i++, at += 2) stereo[at % stereo.Length] += dry[i] * level;
    }
}
