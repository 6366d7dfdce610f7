namespace Quillon.Vantor;

/// <summary>The folders and limits of the music content client.</summary>
public static class VantorConstant
{
    public const int MAX_RETRY = 2;
    public const string CACHE_DATA_SONG_PATH = "CachedData";
    public const string CACHE_MP3_PATH = "CachedMp3";
    public const string CACHE_MID_PATH = "CachedMid";
    public const string CACHE_BIN_PATH = "CachedBin";

    /// <summary>The keys that a song's <see cref="SongData.song_params"/> may carry.</summary>
    public static readonly IReadOnlyList<string> GameParams =
    [
        "path", "name", "bmp", "startTime", "diamonds", "type", "speed", "tags",
        "theme", "vantor_id", "midi_line", "midi_tab", "midi_grid",
    ];
}

/// <summary>The names of the client's settings.</summary>
public static class VantorSettings
{
    public const string Address = "contentService";
    public const string AccessKey = "contentAccessKey";
    public const string AnalyticsKey = "contentAnalyticsKey";
    public const string BackupMedia = "contentBackupMedia";
}

/// <summary>The kinds of a song's files: audio, a MIDI chart, and an encrypted MIDI chart.</summary>
public enum FileTypeEnum
{
    Mp3,
    Mid,
    Bin,
}

/// <summary>The colours that set the client's log lines apart.</summary>
internal static class LogTint
{
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Magenta = new(1, 0, 1);
}
