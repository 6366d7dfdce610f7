namespace TourPassSystem;

/// <summary>
/// The genre boxes that rainbow cards can go into: one for each genre that has card targets, over the player's own cards
/// and box levels, with the songs that each can still give.
/// </summary>
public sealed class TourPassSongPoolRainbow : Component
{
    /// <summary>The genres of rainbow cards, in the order that their boxes are offered.</summary>
    public static readonly IReadOnlyList<ESongCardType> eSongCardTypesFilter =
    [
        ESongCardType.Latin, ESongCardType.Dance, ESongCardType.Rock, ESongCardType.Alternative, ESongCardType.HipHop, ESongCardType.Pop,
    ];

    private List<SongCardTargetConfig>? songCardTargetConfigs;
    private SongDatabase? followed;

    /// <summary>The catalogue's songs that the player does not own, in the database's order.</summary>
    public List<SongDataData> songDatas { get; private set; } = [];

    /// <summary>Made anew at each refresh; a reveal keeps those it was given.</summary>
    public List<SongCardCollectionModel> songCardCollectionModels { get; private set; } = [];

    public bool isInitialized { get; private set; }

    private static UserData Profile => GSystem.instance.userData;

    public void Init(List<SongCardTargetConfig>? targets)
    {
        songCardTargetConfigs = targets;
        UpdateSongCardPool();
        followed?.ActSongUpdated -= UpdateSongCardPool;
        followed = SongDatabase.Current;
        followed.ActSongUpdated += UpdateSongCardPool;
        isInitialized = true;
    }

    public void UpdateSongCardPool()
    {
        if (songCardTargetConfigs is null) return;

        var database = SongDatabase.Current;
        var owned = database.UnlockedSongs.Select(song => song.ID).ToHashSet();
        songDatas = database.AllSongs.FindAll(song => !owned.Contains(song.ID));

        List<SongCardCollectionModel> models = [];
        foreach (var genre in eSongCardTypesFilter)
        {
            RecordOf(genre);

            // Without targets a box could never be filled, so the genre has none.
            if (TargetsOf(genre) is not { Length: > 0 } targets) continue;

            int level = Profile.LstLevelOfSongBox.Find(box => box.songCardType == genre)?.level ?? 0;
            int target = targets[Math.Clamp(level, 0, targets.Length - 1)];
            models.Add(SongCardCollectionModel.Following(
                () => RecordOf(genre), level, target, () => { }, () => HasReward(genre), () => GetRewardSong(RecordOf(genre))));
        }

        songCardCollectionModels = models;
        Log.Info("[TourPassRainbowSongPool] UpdateSongCardPool | DONE");
    }

    public bool CheckIfAvailable() => isInitialized && songCardCollectionModels.Exists(model => model.CheckHasReward());

    /// <summary>The first song of the genre that the player lacks and whose level they have reached; null when there is none.</summary>
    public RewardSongRainbow? GetRewardSong(SongCardCollectionData cards) =>
        songDatas.Find(song => IsGiven(song, cards.songCardType)) is { } song ? new RewardSongRainbow(song) : null;

    protected override void OnDestroy() => followed?.ActSongUpdated -= UpdateSongCardPool;

    /// <summary>The profile's record of the genre's cards, begun empty where it has none.</summary>
    private static SongCardCollectionData RecordOf(ESongCardType genre)
    {
        var cards = Profile.lstSongCard.Find(held => held.songCardType == genre);
        if (cards is null) Profile.lstSongCard.Add(cards = new SongCardCollectionData(genre, 0));
        return cards;
    }

    private static bool IsGiven(SongDataData song, ESongCardType genre) =>
        string.Equals(song.genre, genre.ToString(), StringComparison.OrdinalIgnoreCase) && song.levelToUnlock <= Profile.GetUserLevel();

    private int[]? TargetsOf(ESongCardType genre) =>
        songCardTargetConfigs?.Find(row => string.Equals(row.cardType, genre.ToString(), StringComparison.OrdinalIgnoreCase))?.targets;

    private bool HasReward(ESongCardType genre) => songDatas.Exists(song => IsGiven(song, genre));
}
