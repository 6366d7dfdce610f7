namespace Quillon.HelixSDK.KorvexPassport;

public static class LanguageHelper
{
    /// <summary>The platform's own letters for the first forty of its languages; every later one counts as English.</summary>
    private static readonly string[] Codes =
    [
        "AF", "AR", "EU", "BY", "BG", "CA", "ZH", "CS", "DA", "NL", "EN", "ET", "FO", "FI", "FR", "DE", "EL", "IW", "HU", "IS",
        "IN", "IT", "JA", "KO", "LV", "LT", "NO", "PL", "PT", "RO", "RU", "SH", "SK", "SL", "ES", "SV", "TH", "TR", "UK", "VI",
    ];

    public static string Get2LetterISOCodeFromSystemLanguage() => CodeOf(Device.Language);

    public static string CodeOf(Language language) => (int)language is var index && index >= 0 && index < Codes.Length ? Codes[index] : "EN";
}
