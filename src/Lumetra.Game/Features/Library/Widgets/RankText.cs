namespace Lumetra.Game;

/// <summary>How a place in a ranking is written.</summary>
public static class RankText
{
    public const string Unranked = "\n--";

    /// <param name="index">From 0; negative for someone who is not listed.</param>
    public static string OfIndex(int index) => index < 0 ? Unranked : Ordinal(index + 1);

    public static string Ordinal(int place) => place + (place % 100, place % 10) switch
    {
        ( >= 11 and <= 13, _) => "TH",
        (_, 1) => "ST",
        (_, 2) => "ND",
        (_, 3) => "RD",
        _ => "TH",
    };
}
