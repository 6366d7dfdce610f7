using System.Globalization;

namespace Lumetra.Platform;

/// <summary>The languages that the game can tell apart.</summary>
public enum Language
{
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch, English, Estonian, Faroese, Finnish,
    French, German, Greek, Hebrew, Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian, Norwegian,
    Polish, Portuguese, Romanian, Russian, SerboCroatian, Slovak, Slovenian, Spanish, Swedish, Thai, Turkish, Ukrainian,
    Vietnamese, ChineseSimplified, ChineseTraditional, Unknown,
}

public static class Languages
{
    public static Language Of(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "iv" => Language.English,
        "nb" or "nn" => Language.Norwegian,
        "sr" or "hr" or "bs" => Language.SerboCroatian,
        "zh" when culture.Name.Split('-').Any(tag => tag is "Hant" or "TW" or "HK" or "MO") => Language.ChineseTraditional,
        "zh" => Language.ChineseSimplified,

        // The rest go by the first word of their English name, as in "French (Canada)".
        _ => Enum.TryParse(culture.EnglishName.Split(' ')[0], out Language language) ? language : Language.Unknown,
    };
}
