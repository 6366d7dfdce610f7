namespace Lumetra.Game;

/// <summary>The place of each table in the configuration manager's list.</summary>
public static class ConfigName
{
    public const int CONFIG_SongData = 0;
    public const int CONFIG_ItemData = 1;
    public const int CONFIG_TourPass = 2;
    public const int CONFIG_TourPassSongData = 3;
    public const int CONFIG_News = 4;
    public const int CONFIG_Notification = 5;
}
