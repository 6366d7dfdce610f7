/*
 * Maps a device language to a two-letter country code through one fixed table and the extension
 * method that reads it. LocationService calls it in OnStart, before it asks the server, and falls
 * back on the result when the reply gives no usable country.
 */
namespace Lumetra.Game;

/// <summary>The guess at a country for when only the language is known.</summary>
public static class ISystemLanguageExtensions
{
    /// <summary>
    /// Several languages share a code, so the table cannot be read backwards: English, Basque and
    /// Unknown all give US. Keep the values as two capital letters, the form in which LookUp
    /// reports a server's country.
    /// </summary>
    private static readonly Dictionary<Language, string> COUTRY_CODES = new()
    {
        [Language.Afrikaans] = "ZA",
        [Language.Arabic] = "SA",
        [Language.Basque] = "US",
        [Language.Belarusian] = "BY",
        [Language.Bulgarian] = "BG",
        [Language.Catalan] = "ES",
        [Language.Chinese] = "CN",
        [Language.Czech] = "CZ",
        [Language.Danish] = "DK",
        [Language.Dutch] = "BE",
        [Language.English] = "US",
        [Language.Estonian] = "EE",
        [Language.Faroese] = "FO",
        [Language.Finnish] = "FI",
        [Language.French] = "FR",
        [Language.German] = "DE",
        [Language.Greek] = "GR",
        [Language.Hebrew] = "IL",
        [Language.Hungarian] = "HU",
        [Language.Icelandic] = "IS",
        [Language.Indonesian] = "ID",
        [Language.Italian] = "IT",
        [Language.Japanese] = "JP",
        [Language.Korean] = "KR",
        [Language.Latvian] = "LV",
        [Language.Lithuanian] = "LT",
        [Language.Norwegian] = "NO",
        [Language.Polish] = "PL",
        [Language.Portuguese] = "PT",
        [Language.Romanian] = "RO",
        [Language.Russian] = "RU",
        [Language.SerboCroatian] = "RS",
        [Language.Slovak] = "SK",
        [Language.Slovenian] = "SI",
        [Language.Spanish] = "ES",
        [Language.Swedish] = "SE",
        [Language.Thai] = "TH",
        [Language.Turkish] = "TR",
        [Language.Ukrainian] = "UA",
        [Language.Vietnamese] = "VN",
        [Language.ChineseSimplified] = "CN",
        [Language.ChineseTraditional] = "CN",
        [Language.Unknown] = "US",
    };

    /// <summary>
    /// The fallback is looked up before the language itself, so without the Unknown row this would
    /// throw even for a listed language.
    /// </summary>
    public static string ToCountryCode(this Language language) =>
        COUTRY_CODES.GetValueOrDefault(language, COUTRY_CODES[Language.Unknown]);
}
