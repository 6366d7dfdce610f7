using System.Globalization;

namespace PVPMODE;

/// <summary>
/// How every list of a battle's players shows a player, in the standings, the loading list and the result alike. Each
/// call writes into its label without allocating, as the standings are rewritten every frame of a song.
/// </summary>
public static class BattleRows
{
    /// <summary>The black overlay's opacity over a player who is out.</summary>
    public const float DimAlpha = 0.7f;

    /// <summary>Names up to this length are shown whole; a longer one keeps <see cref="CutNameLength"/> letters and "...".</summary>
    public const int LongestWholeName = 8;

    public const int CutNameLength = 6;

    private const string Ellipsis = "...";

    private const string RemainingStart = "Remaining: <b>", RemainingEnd = "</b>";

    /// <summary>Room for "Remaining: ", its bold marks and two numbers of any size.</summary>
    private const int RemainingLength = 18 + 24;

    /// <summary>The battle manager if there is one; asking for it does not make one.</summary>
    public static PvPBattleGameManager? Manager => PvPBattleGameManager.IsInstanceValid() ? PvPBattleGameManager.Instance : null;

    /// <summary>The joined battle's players, in standing order, as the room keeps them.</summary>
    public static List<Player>? LivePlayers => Manager?.curBattleState?.players;

    /// <summary>The id of the player at this machine, as the room lists it.</summary>
    public static string OwnId => GSystem.instance.OrNull()?.userData.UserID ?? "";

    /// <summary>"st", "nd", "rd" or "th": 1st, 2nd, 3rd, 4th, 11th, 12th, 13th, 21st, 22nd, 23rd, 111th.</summary>
    public static string Suffix(int rank) => (rank % 100) is >= 11 and <= 13
        ? "th"
        : (rank % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };

    public static string RankText(int rank) => rank.ToString(CultureInfo.InvariantCulture) + Suffix(rank);

    public static void ShowRank(Label label, int rank) => label.SetNumber(rank, "D", suffix: Suffix(rank));

    /// <summary>The name as a short row shows it.</summary>
    public static string LimitName(string name)
    {
        Span<char> shown = stackalloc char[CutNameLength + Ellipsis.Length];
        return new string(Limit(name, shown));
    }

    public static void ShowLimitedName(Label label, string name)
    {
        Span<char> shown = stackalloc char[CutNameLength + Ellipsis.Length];
        label.SetText(Limit(name, shown));
    }

    /// <summary>
    /// Readies a row's texts for every player of the battle, so that whoever moves into it mid-song, at whatever place,
    /// shows without drawing a letter anew.
    /// </summary>
    public static void ForeseeRow(Label rank, Label name, List<Player> players)
    {
        Span<char> shown = stackalloc char[CutNameLength + Ellipsis.Length];
        foreach (var player in players) name.Foresee(Limit(player.name, shown));
        rank.Foresee("1st 2nd 3rd 4th");
    }

    /// <summary>Readies "Remaining: " for each count of players still playing out of <paramref name="total"/>.</summary>
    public static void ForeseeRemaining(Label label, int total)
    {
        Span<char> text = stackalloc char[RemainingLength];
        for (int playing = 0; playing <= total; playing++) label.Foresee(Remaining(text, playing, total));
    }

    /// <summary>In whole points with group separators, as 31,250.</summary>
    public static void ShowScore(Label label, float score, string prefix = "") =>
        label.SetNumber((long)MathF.Round(score, MidpointRounding.AwayFromZero), "N0", prefix);

    /// <summary>
    /// The player's banner, or the default one when theirs has no skin; with neither the picture stays as it was.
    /// <paramref name="shown"/> remembers the banner in the picture, so that an unchanged one costs nothing.
    /// </summary>
    public static void ShowBanner(Image? picture, string bannerId, ref string? shown)
    {
        if (picture is null || shown == bannerId) return;
        shown = bannerId;
        if (!picture.ShowBanner(bannerId)) picture.ShowBanner(Wardrobe.DefaultBanner);
    }

    /// <summary>The season's premium mark shows only while a season runs.</summary>
    /// <remarks>Set once: switching it off and on again every frame would rebuild the row every frame.</remarks>
    public static void ShowPremium(Node? mark, Player player) =>
        mark?.Active = TourPassManager.instance.OrNull() is { isTourPassInRange: true } && player.isTourPassPremium;

    public static bool IsOwn(Player player) => player.userID.Length > 0 && player.userID == OwnId;

    public static bool IsIn(this Player player, Player.PlayerState state) => player.playerStateEnum == state;

    public static int CountPlaying(List<Player> players)
    {
        int playing = 0;
        foreach (var player in players)
        {
            if (player.IsIn(Player.PlayerState.Playing)) playing++;
        }

        return playing;
    }

    /// <summary>"Remaining: " and the players still playing out of all of them, the numbers in bold.</summary>
    public static void ShowRemaining(Label label, int playing, int total)
    {
        Span<char> text = stackalloc char[RemainingLength];
        label.SetText(Remaining(text, playing, total));
    }

    private static ReadOnlySpan<char> Remaining(Span<char> text, int playing, int total)
    {
        RemainingStart.CopyTo(text);
        int at = RemainingStart.Length;
        playing.TryFormat(text[at..], out int written, provider: CultureInfo.InvariantCulture);
        at += written;
        text[at++] = '/';
        total.TryFormat(text[at..], out written, provider: CultureInfo.InvariantCulture);
        at += written;
        RemainingEnd.CopyTo(text[at..]);
        return text[..(at + RemainingEnd.Length)];
    }

    private static ReadOnlySpan<char> Limit(string name, Span<char> shown)
    {
        if (name.Length <= LongestWholeName) return name;

        // A letter written as a pair of code units is kept whole or left out.
        int keep = char.IsHighSurrogate(name[CutNameLength - 1]) ? CutNameLength - 1 : CutNameLength;
        name.AsSpan(0, keep).CopyTo(shown);
        Ellipsis.CopyTo(shown[keep..]);
        return shown[..(keep + Ellipsis.Length)];
    }
}
