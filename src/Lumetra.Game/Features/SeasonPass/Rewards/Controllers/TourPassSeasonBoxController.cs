namespace TourPassSystem;

/// <summary>Keeps the season's own songs, and grants one that the player lacks from a season box.</summary>
public sealed class TourPassSeasonBoxController : Component
{
    private const string PremiumUnlock = "tourpass_premium";
    private const string FreeUnlock = "tourpass_free";

    private List<long> _seasonSongIDs = [];
    private readonly List<SongDataData> _seasonSongData = [];
    private readonly List<SongDataData> _seasonSongUnlocked = [];
    private readonly List<SongDataData> _seasonSongNotUnlocked = [];
    private bool _isInitialized;

    /// <summary>The table that season songs are looked up in; by default the season song table.</summary>
    public SongDataCollection? _songDataCollection { get; set; }

    public Action<TourPassReward>? OnCollectedReward { get; private set; }

    public bool isInitialized => _isInitialized;

    /// <summary>The season's songs that the table has, in the order that the season names them.</summary>
    public List<SongDataData> seasonSongDatas => _seasonSongData;

    private static SongDatabase songDatabase => SongDatabase.Current;

    private List<SongDataData> Songs =>
        (_songDataCollection ?? ConfigManager.instance?.GetConfig<SongDataCollection>(ConfigName.CONFIG_TourPassSongData))?.records ?? [];

    public void Init(List<long>? seasonSongIDs, Action<TourPassReward> onCollectedReward)
    {
        (_seasonSongIDs, OnCollectedReward) = (seasonSongIDs ?? [], onCollectedReward);
        _seasonSongData.Clear();
        _seasonSongUnlocked.Clear();
        _seasonSongNotUnlocked.Clear();

        var records = Songs;
        foreach (long id in _seasonSongIDs)
        {
            if (records.Find(song => song.ID == id) is not { } song)
            {
                Log.Error($"[TourPassSeasonBoxController] Init | ID not found in SongDataCollection -> {id}");
                continue;
            }

            _seasonSongData.Add(song);
            (IsOwned(song) ? _seasonSongUnlocked : _seasonSongNotUnlocked).Add(song);
        }

        _isInitialized = true;
    }

    public bool CanRewardSong() => _isInitialized && _seasonSongData.Exists(song => !IsOwned(song));

    /// <summary>A season song that the player lacks, at random; null when they have them all.</summary>
    public SongDataData? GetSongReward()
    {
        if (!_isInitialized) return null;

        var candidates = _seasonSongData.FindAll(song => !IsOwned(song));
        Log.Info($"[TourPassSeasonBoxController] GetSongReward | listNotRewarded.Count: {candidates.Count}");
        foreach (var song in candidates) Log.Info($"[TourPassSeasonBoxController] GetSongReward | listNotRewarded: {song.ID} | {song.songName}");
        if (candidates.Count == 0) return null;

        var reward = Rng.Pick(candidates);
        Log.Info($"[TourPassSeasonBoxController] GetSongReward | rewardSong: {reward.songName}");
        return reward;
    }

    /// <summary>The song is the player's, and the level's reward marked, in one save before the box opens on it.</summary>
    public void OpenReward(TourPassRewardSystem.TourPassRewardSong reward)
    {
        if (!_isInitialized) return;
        if (reward.songDataData is not { } song)
        {
            Log.Error("[TourPassSeasonBoxController] OpenReward | there is no season song left to give.");
            return;
        }

        Log.Info($"[TourPassSeasonBoxController] OpenReward | song: {song.ID} - {song.songName}");
        ProductAnalytic.LogSongUnblock(song, reward.isPremium ? PremiumUnlock : FreeUnlock);
        using (GSystem.instance.SaveTogether())
        {
            songDatabase.CollectSong(song);
            GSystem.instance.SessionSongData = song;
            Preferences.SetInt(GamePlayConstant.COLLECT_NEW_SONG, 1);
            OnCollectedReward?.Invoke(reward);
        }

        GUIManager.instance.ShowGUI(
            GUIName.GUI_UIRewardSongCard,
            new UIRewardSongCard.OpenSongBoxData { songCardType = ESongCardType.SeasonBox, rewardSong = song });
    }

    private static bool IsOwned(SongDataData song) => songDatabase.UnlockedSongs.Exists(owned => owned.ID == song.ID);
}
