namespace Lumetra.Game;

/// <summary>The time that an offer has left, as the shop writes it.</summary>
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
