using System.Text.RegularExpressions;

namespace Lumetra.Catalogue;

/// <summary>
/// What a served text may leave open. <c>{server}</c> is the server's base address. In
/// <c>{server}/tables/songs.tsv?v={stamp}</c> the stamp is that of the file addressed, so that a device which has kept
/// a copy notices a change; <c>{stamp:tables/songs.tsv}</c> is the same stamp anywhere else.
/// </summary>
public static partial class Placeholders
{
    public static string Fill(string text, string server, Func<string, string> stampOf) =>
        Stamps().Replace(text, match => stampOf(match.Groups["path"].Value)).Replace("{server}", server, StringComparison.Ordinal);

    [GeneratedRegex("""\{stamp\}(?<=\{server\}/(?<path>[^\s?"{}]+)\?v=\{stamp\})|\{stamp:(?<path>[^{}\s]+)\}""")]
    private static partial Regex Stamps();
}
