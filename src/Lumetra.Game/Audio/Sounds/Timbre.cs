namespace Lumetra.Game;

/// <summary>An instrument of the effect sounds, as a handful of sine partials.</summary>
/// <param name="Attack">Seconds that a note takes to come in.</param>
/// <param name="Partials">Each one's multiple of the note's frequency, its level, and how fast it dies away over the note.</param>
internal sealed record Timbre(float Attack, params (float Ratio, float Level, float Decay)[] Partials)
{
    public static readonly Timbre Bell = new(0.003f, (1, 1, 4), (2, 0.35f, 6), (3.01f, 0.12f, 9), (4.17f, 0.06f, 14));
    public static readonly Timbre Wood = new(0.002f, (1, 1, 6), (3.9f, 0.2f, 20));
    public static readonly Timbre Pluck = new(0.004f, (1, 1, 4), (2, 0.5f, 7), (3, 0.3f, 10), (4, 0.15f, 13), (5, 0.08f, 16));
    public static readonly Timbre Keys = new(0.006f, (1, 1, 2.5f), (2, 0.3f, 4), (3, 0.08f, 6), (7, 0.02f, 25));
    public static readonly Timbre Horn =
        new(0.025f, (1, 1, 1), (1.004f, 0.4f, 1), (2, 0.7f, 1.5f), (3, 0.45f, 2), (4, 0.25f, 3), (5, 0.12f, 4));
    public static readonly Timbre Pad = new(0.25f, (0.997f, 0.6f, 0.5f), (1.003f, 0.45f, 0.5f), (2.003f, 0.25f, 1), (2.995f, 0.08f, 1.5f));
    public static readonly Timbre Bass = new(0.008f, (1, 1, 1.5f), (2, 0.4f, 3), (3, 0.15f, 5));
    public static readonly Timbre Crunch =
        new(0.005f, (1, 1, 1), (2, 0.6f, 1), (3, 0.6f, 1), (4, 0.35f, 1.5f), (5, 0.35f, 2), (7, 0.22f, 2), (9, 0.14f, 3));
}
