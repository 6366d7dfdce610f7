using System.Globalization;
using System.Text.RegularExpressions;

namespace Lumetra.Catalogue;

/// <summary>
/// What a served text may leave open. <c>{server}</c> is the server's base address. In
/// <c>{server}/tables/songs.tsv?v={stamp}</c> the stamp is that of the file addressed, so that a device which has kept
/// a copy notices a change; <c>{stamp:tables/songs.tsv}</c> is the same stamp anywhere else. <c>{day:-2}</c> is a day
/// counted from <c>today</c>, written M/d/yyyy, so that dated items such as the news stay current on a server started
/// any day.
/// </summary>
public static partial class Placeholders
{
    public static string Fill(string text, string server, Func<string, string> stampOf) =>
        Stamps().Replace(text, match => stampOf(match.Groups["path"].Value)).Replace("{server}", server, StringComparison.Ordinal);

    public static string Fill(string text, string server, Func<string, string> stampOf, DateOnly today) =>
        Days().Replace(Fill(text, server, stampOf), match =>
            today.AddDays(int.Parse(match.Groups["offset"].ValueSpan, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture))
                .ToString("M/d/yyyy", CultureInfo.InvariantCulture));

    [GeneratedRegex("""\{stamp\}(?<=\{server\}/(?<path>[^\s?"{}]+)\?v=\{stamp\})|\{stamp:(?<path>[^{}\s]+)\}""")]
    private static partial Regex Stamps();

    [GeneratedRegex("""\{day:(?<offset>[+-]?[0-9]{1,5})\}""")]
    private static partial Regex Days();
}
