using System.Globalization;

namespace Lumetra.Game;

public enum DeeplinkTarget
{
    None,

    /// <summary>A list of songs, for a new player.</summary>
    UIResult,

    /// <summary>An artist, for a returning player.</summary>
    UIDiscovery,
}

/// <summary>Holds what the latest deep link asked for, until a screen takes it up.</summary>
public sealed class DeeplinkHandler : SingletonMono<DeeplinkHandler>
{
    private const int MostSongs = 10;

    private readonly List<long> ids = [];

    public bool hasDeeplink { get; private set; }

    public IReadOnlyList<long> songIds => ids;

    public string artistName { get; private set; } = "";

    /// <summary>Whether a song was running when the link arrived.</summary>
    public bool isAlreadyOpenApp { get; private set; }

    public void CollectDeeplinkValue(
        IReadOnlyDictionary<string, object?> data, string dictKey, DeeplinkTarget target, bool isOnPlayingSession)
    {
        SetCompleteRequest();
        string value = AnalyticsBackend.TextOf(data.GetValueOrDefault(dictKey));
        hasDeeplink = target switch
        {
            DeeplinkTarget.UIResult => SetNewUserData(value),
            DeeplinkTarget.UIDiscovery => SetExistingUserData(value, isOnPlayingSession),
            _ => false,
        };
    }

    public void SetCompleteRequest()
    {
        (hasDeeplink, artistName) = (false, "");
        ids.Clear();
    }

    /// <summary>Takes ids that are separated by commas, skipping what is not a number; false if none is left.</summary>
    public bool SetNewUserData(string deeplinkValue)
    {
        ids.Clear();
        foreach (string piece in deeplinkValue.Split(','))
        {
            if (long.TryParse(piece, CultureInfo.InvariantCulture, out long id)) ids.Add(id);
        }

        return ids.Count > 0;
    }

    public bool SetExistingUserData(string deeplinkValue, bool isOnPlayingSession)
    {
        (artistName, isAlreadyOpenApp) = (deeplinkValue, isOnPlayingSession);
        return deeplinkValue.Length > 0;
    }

    /// <summary>The first of the link's songs that an advert would unlock. Ends the request.</summary>
    public List<SongDataData> HandleNewUserRouting() => Complete(ids
        .Select(id => ConfigManager.Songs?.GetSongDataByID(id))
        .OfType<SongDataData>()
        .Where(song => song.unlockType == (int)UnlockType.UNLOCK_BY_ADS && GSystem.Profile?.IsSongUnlocked(song.ID) != true)
        .Take(MostSongs));

    /// <summary>The songs of the link's artist. Ends the request.</summary>
    public List<SongDataData> HandleExistingUserRouting() =>
        Complete((ConfigManager.Songs?.records ?? [])
            .Where(song => song.singer.Contains(artistName, StringComparison.OrdinalIgnoreCase)));

    protected override void OnCreate() => Scenes.Keep(Node);

    private List<SongDataData> Complete(IEnumerable<SongDataData> selection)
    {
        List<SongDataData> songs = [.. selection];
        SetCompleteRequest();
        return songs;
    }
}
