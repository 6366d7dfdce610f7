namespace Zarvo;

/// <summary>The keys by which the song list is narrowed. Any key without a rule of its own names a genre.</summary>
public static class FilterName
{
    public const string ALL = "all";
    public const string LIKED = "liked";
    public const string LATEST_HITS = "latest_hits";
    public const string POP = "pop";
    public const string HIP_HOP = "hiphop";
    public const string ROCK = "rock";
    public const string DANCE = "dance";
    public const string ALTERNATIVE = "alternative";
    public const string NORMAL = "normal";
    public const string HARD = "hard";
    public const string EXTREME = "extreme";
    public const string NOT_OWNED = "not_owned";

    public static string OrAll(string? filter) => string.IsNullOrEmpty(filter) ? ALL : filter;
}
