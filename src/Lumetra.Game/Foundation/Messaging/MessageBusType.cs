namespace Lumetra.Game;

/// <summary>The kinds of <see cref="Message"/>.</summary>
public static class MessageBusType
{
    public const int UPDATE_CONTENT_TOOL_CONFIG = 1;
    public const int ON_IAP_UPDATE = 2;
    public const int CHANGE_WEAPON = 3;

    /// <summary>Carries the chosen character skin.</summary>
    public const int CHANGE_MC_SKIN = 4;
    public const int TRIGGER_SKIN_SHOP = 5;
    public const int SHOP_BUY_SUCCESS = 7;
    public const int TRIGGER_SKIN_SHOP_AP = 8;
    public const int USER_FB_LOGIN = 9;
    public const int BANNER_VISIBILITY_CHANGED = 10;
    public const int CHANGE_SPECIAL = 11;

    /// <summary>Carries the song whose preview starts.</summary>
    public const int ON_PLAY_PREVIEW = 12;

    /// <summary>Carries the song whose preview pauses.</summary>
    public const int ON_PAUSE_PREVIEW = 13;

    /// <summary>Carries the banner's id.</summary>
    public const int CHANGE_BANNER = 14;
    public const int CHANGE_TOURPOINT_UIREPLAY = 15;

    /// <summary>Carries the loaded character.</summary>
    public const int ON_CHARACTER_LOADED = 16;

    /// <summary>Carries the emote's id.</summary>
    public const int CHANGE_EMOTE = 17;

    /// <summary>Carries the song's rank, in answer to <see cref="REQUEST_SONG_RANK"/>.</summary>
    public const int ON_GET_SONG_RANK = 18;

    /// <summary>Carries the request for a song's rank.</summary>
    public const int REQUEST_SONG_RANK = 19;
}
