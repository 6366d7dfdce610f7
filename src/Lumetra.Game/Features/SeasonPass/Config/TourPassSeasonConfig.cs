using System.Globalization;

namespace TourPassSystem;

/// <summary>One season's settings, read from the header of its file, and its tables.</summary>
public sealed class TourPassSeasonConfig
{
    /// <summary>Where a season file gives no number of level views, the track shows this many.</summary>
    public const int DefaultLevelViews = 31;

    public string id = "";
    public int seasonNumber;
    public string seasonDescription = "";
    public string seasonName = "";

    /// <summary>Kept with the season; nothing reads it.</summary>
    public string songDataUrl = "";

    /// <summary>0 or less means <see cref="DefaultLevelViews"/>.</summary>
    public int maxLevelView;

    /// <summary>The points that a player's record of the season starts with.</summary>
    public int startSeasonTourPointBonus;
    public int skipDiamondPrice = 50;
    public string imageBackground = "";
    public string imageBarBackgroundUrl = "";
    public string eventPopupBannerUrl = "";

    /// <summary>The season's song ids, separated by ";".</summary>
    public string songIds = "";
    public List<long> songIdsList = [];

    /// <summary>The season's shop item ids, separated by ";".</summary>
    public string itemIds = "";
    public List<string> itemIdsList = [];
    public TourPassPointModels tourPassPointModels = new();
    public TourPassLevelModels tourPassLevelModels = new();

    private TourPassSeason? _seasonConfig;
    private TourPassDateTime? _tourPassDateTime;

    public List<long> SongIds => songIdsList;

    public List<string> ItemIds => itemIdsList;

    /// <summary>The row of the season list that the file was loaded for.</summary>
    public TourPassSeason? seasonConfig => _seasonConfig;

    public TourPassDateTime? tourPassDateTime => _tourPassDateTime;

    public DateTime StartDate => _tourPassDateTime?.startDate ?? DateTime.MinValue;

    public DateTime EndDate => _tourPassDateTime?.endDate ?? DateTime.MinValue;

    /// <summary>Sets a header setting by its name. Unknown names are ignored, and so is a number that does not read.</summary>
    public void SetHeader(string key, string value)
    {
        switch (key)
        {
            case nameof(id): id = value; break;
            case nameof(seasonNumber): SetNumber(ref seasonNumber, key, value); break;
            case nameof(seasonDescription): seasonDescription = value; break;
            case nameof(seasonName): seasonName = value; break;
            case nameof(songDataUrl): songDataUrl = value; break;
            case nameof(maxLevelView): SetNumber(ref maxLevelView, key, value); break;
            case nameof(startSeasonTourPointBonus): SetNumber(ref startSeasonTourPointBonus, key, value); break;
            case nameof(skipDiamondPrice): SetNumber(ref skipDiamondPrice, key, value); break;
            case nameof(imageBackground): imageBackground = value; break;
            case nameof(imageBarBackgroundUrl): imageBarBackgroundUrl = value; break;
            case nameof(eventPopupBannerUrl): eventPopupBannerUrl = value; break;
            case nameof(songIds): songIds = value; break;
            case nameof(itemIds): itemIds = value; break;
        }
    }

    public void OnBeforeSerialize()
    {
    }

    /// <summary>Reads the two id lists out of their texts, leaving out what is not an id.</summary>
    public void OnAfterDeserialize()
    {
        songIdsList = [.. Pieces(songIds).Select(ParseId).OfType<long>()];
        itemIdsList = [.. Pieces(itemIds)];
    }

    public void InitTourPassSeason(TourPassSeason season) => _seasonConfig = season;

    /// <summary>New dates from the season list's row, whose watch starts stopped.</summary>
    public void InitDateTime()
    {
        _tourPassDateTime?.StopTracking();
        _tourPassDateTime = new TourPassDateTime(_seasonConfig?.startDate, _seasonConfig?.endDate);
    }

    public void SyncWithFireBase(FirebaseConfig? remoteConfig)
    {
        if (remoteConfig is not null) tourPassPointModels = remoteConfig.tourPassPointModels;
    }

    private static IEnumerable<string> Pieces(string? text) =>
        (text ?? "").Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    private static long? ParseId(string piece) =>
        long.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out long songId) ? songId : null;

    private static void SetNumber(ref int field, string key, string value)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)) field = number;
        else Log.Warning($"[TourPassConfigReader] {key} is not a whole number: {value}");
    }
}
