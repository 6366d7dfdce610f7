namespace Lumetra.Catalogue.Charts;

/// <summary>How much a chart asks of the player.</summary>
/// <param name="Name">What a score's "chart" line calls it.</param>
/// <param name="NotesPerSecond">The density aimed at.</param>
/// <param name="Gap">The fewest seconds between one moment with notes and the next.</param>
/// <param name="UsesBothThumbs">Whether there are two notes at once, and taps during a hold.</param>
internal sealed record Difficulty(string Name, double NotesPerSecond, double Gap, bool UsesBothThumbs)
{
    public static readonly Difficulty Tutorial = new("tutorial", 1.2, 0.45, UsesBothThumbs: false);
    public static readonly Difficulty Normal = new("normal", 2.15, 0.21, UsesBothThumbs: false);
    public static readonly Difficulty Hard = new("hard", 3.7, 0.135, UsesBothThumbs: true);
    public static readonly Difficulty Extreme = new("extreme", 5.3, 0.1, UsesBothThumbs: true);

    public static Difficulty Named(string name) =>
        Array.Find([Tutorial, Normal, Hard, Extreme], difficulty => difficulty.Name == name)
        ?? throw new FormatException($"\"{name}\" is not tutorial, normal, hard or extreme.");
}
