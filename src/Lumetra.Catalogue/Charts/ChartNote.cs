namespace Lumetra.Catalogue.Charts;

/// <summary>Something to tap, hold or swipe. Times are in seconds.</summary>
internal sealed record ChartNote(double Time, int Lane)
{
    public const int Left = 0, Middle = 1, Right = 2, Lanes = 3;

    /// <summary>The time one thumb needs between letting go and coming down again.</summary>
    public const double ThumbGap = 0.2;

    /// <summary>The time a swipe takes before the next note can be played.</summary>
    public const double ArrowGap = 0.27;

    /// <summary>One time for the end of a hold, or one for each stroke of a short hold.</summary>
    public IReadOnlyList<double> HeldThrough { get; init; } = [];

    /// <summary>The direction of a swipe.</summary>
    public string? Arrow { get; init; }

    public double End => HeldThrough.Count > 0 ? HeldThrough[^1] : Time;

    public bool IsTap => HeldThrough.Count == 0 && Arrow is null;
}
