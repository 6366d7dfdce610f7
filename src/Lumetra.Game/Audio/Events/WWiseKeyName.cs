namespace Lumetra.Game;

/// <summary>What is put round a song's sound-bank name to name its file and its two events.</summary>
public static class WWiseKeyName
{
    public const string SUFFIX_BANK_ETX = ".bnk";
    public const string PREFIX_EVENT_MAINSONG = "start_";
    public const string PREFIX_EVENT_PREVIEWSONG = "preview_";
}
