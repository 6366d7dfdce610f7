using System.Globalization;
using System.Text.RegularExpressions;

namespace Lumetra.Catalogue;

/// <summary>
/// What a served text may leave open. <c>{server}</c> is the server's base address. In
/// <c>{server}/tables/songs.tsv?v={stamp}</c> the stamp is that of the file addressed, so that a device which has kept
/// a copy notices a change; <c>{stamp:tables/songs.tsv}</c> is the same stamp anywhere else. <c>{day:-14}</c> is the
/// date fourteen days before the day the server started, written M/d/yyyy, so that dated content stays current.
/// </summary>
public static partial class Placeholders
{
    public const string DateFormat = "M/d/yyyy";

    public static string Fill(string text, string server, Func<string, string> stampOf, DateTime? today = null) =>
        FillDays(Stamps().Replace(text, match => stampOf(match.Groups["path"].Value)), today ?? DateTime.UtcNow)
            .Replace("{server}", server, StringComparison.Ordinal);

    /// <summary>Writes each <c>{day:N}</c> as the date N days from <paramref name="today"/>.</summary>
    public static string FillDays(string text, DateTime today) => Days().Replace(
        text,
        match => today.Date.AddDays(int.Parse(match.Groups["offset"].Value, CultureInfo.InvariantCulture))
            .ToString(DateFormat, CultureInfo.InvariantCulture));

    [GeneratedRegex("""\{stamp\}(?<=\{server\}/(?<path>[^\s?"{}]+)\?v=\{stamp\})|\{stamp:(?<path>[^{}\s]+)\}""")]
    private static partial Regex Stamps();

    [GeneratedRegex("""\{day:(?<offset>[+-]?\d{1,5})\}""")]
    private static partial Regex Days();
}
