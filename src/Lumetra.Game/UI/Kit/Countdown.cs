namespace Lumetra.Game;

/// <summary>How the time that an offer or a lock has left is written.</summary>
public static class Countdown
{
    /// <summary>A clock and the two largest units, or null when the time is up.</summary>
    public static string? TextOf(TimeSpan left) => left switch
    {
        { Days: > 0 } => $"<sprite=0> {left.Days}d {left.Hours}h",
        { Hours: > 0 } => $"<sprite=0> {left.Hours}h {left.Minutes}m",
        { TotalSeconds: > 60 } => $"<sprite=0> {left.Minutes}m {left.Seconds}s",
        { TotalSeconds: > 0 } => $"<sprite=0> {(int)left.TotalSeconds}s",
        _ => null,
    };
}
