namespace Lumetra.Game;

/// <summary>The catalogue as this player sees it: what is owned, what their level has opened, and what is still locked.</summary>
public sealed partial class SongDatabase
{
    private readonly Dictionary<long, SongDataData> allSongsMapper = [];
    private int currentLevel = -1;
    private UserData? followed;

    /// <summary>Raised after every rebuild of the owned, available and locked lists.</summary>
    public event Action ActSongUpdated = () => Log.Info("[SongDatabase] ActSongUpdated");

    /// <summary>The run's database. Its lists are empty until start-up has filled them.</summary>
    public static SongDatabase Current => GameDatabaseService.Instance.SongDatabase;

    /// <summary>The catalogue without its tutorials, in table order, followed by season songs collected in this run.</summary>
    public List<SongDataData> AllSongs { get; } = [];

    public List<SongDataData> AllTourPassSongs { get; } = [];

    /// <summary>The owned songs, by ascending id.</summary>
    public List<SongDataData> UnlockedSongs { get; } = [];

    /// <summary>The songs whose level is reached but which are not owned yet.</summary>
    public List<SongDataData> AvailableSongs { get; } = [];

    public List<SongDataData> LockedSongs { get; } = [];

    public SongDataData? FirstSong => AllSongs.FirstOrDefault();

    public bool IsUnlockedAll => AvailableSongs.Count == 0 && LockedSongs.Count == 0 && UnlockedSongs.Count > 0;

    private static UserData Profile => GSystem.instance.userData;

    public void Init()
    {
        allSongsMapper.Clear();
        GetAllSongs(reload: true);
        GetAllTourPassSongs(reload: true);
        ResourceControl.Instance.AddCoversOf(GetAllSongsFromConfig().Concat(AllTourPassSongs));
        UpdateSongs();
        currentLevel = Profile.GetUserLevel();
        StopFollowingProfile();
        followed = Profile;
        followed.OnSessionDataChanged += OnSessionDataChanged;
    }

    public void StopFollowingProfile() => followed?.OnSessionDataChanged -= OnSessionDataChanged;

    public List<SongDataData> GetAllSongsFromConfig() => ConfigManager.Songs?.records ?? [];

    public List<SongDataData> GetAllSongs(bool reload = false)
    {
        if (!reload) return AllSongs;

        Refill(AllSongs, GetAllSongsFromConfig().Where(song => song.genre != SongDataData.TutorialGenre));
        foreach (var song in AllSongs) allSongsMapper.TryAdd(song.ID, song);
        return AllSongs;
    }

    public List<SongDataData> GetAllTourPassSongs(bool reload = false)
    {
        if (!reload) return AllTourPassSongs;

        var table = ConfigManager.instance?.GetConfig<SongDataCollection>(ConfigName.CONFIG_TourPassSongData);
        Refill(AllTourPassSongs, table?.records ?? []);
        foreach (var song in AllTourPassSongs)
        {
            if (allSongsMapper.TryAdd(song.ID, song)) Log.Info($"{song.ID} : {song.songName}");
        }

        return AllTourPassSongs;
    }

    /// <param name="forceFind">Searches <see cref="AllSongs"/> instead of the index, which also knows the season songs.</param>
    public SongDataData? GetSongById(long id, bool forceFind = false) =>
        forceFind ? AllSongs.Find(song => song.ID == id) : allSongsMapper.GetValueOrDefault(id);

    /// <summary>Asks the table itself, so it finds the tutorials too.</summary>
    public SongDataData? GetSongTutorialById(long id) => ConfigManager.Songs?.GetSongDataByID(id);

    /// <summary>Null when there are no songs at all.</summary>
    public List<SongDataData>? GetSongsByGenre(string genre) => OfGenre(AllSongs, genre);

    /// <summary>Null when no song is available at all.</summary>
    public List<SongDataData>? GetAvailableSongsByGenre(string genre) => OfGenre(AvailableSongs, genre);

    /// <summary>Null when no song is owned.</summary>
    public List<SongDataData>? GetUnlockedSongs(bool reload = false)
    {
        if (UnlockedSongs.Count == 0) return null;
        if (reload) CheckUnlockedSongs(Profile.GetUserLevel());
        return UnlockedSongs;
    }

    public void UpdateSongs()
    {
        int level = Profile.GetUserLevel();
        CheckUnlockedSongs(level);

        var owned = OwnedIds();
        var levelSongs = AllSongs.FindAll(song => song.levelToUnlock <= level && !song.IsSpecialRewardSong);
        Refill(AvailableSongs, levelSongs.Where(song => !owned.Contains(song.ID)));
        Log.Info($"CheckAvailableSongs level: {level} levelSongs: {levelSongs.Count} availableSongs: {AvailableSongs.Count}");

        Refill(LockedSongs, AllSongs.Where(song => song.levelToUnlock > level && !song.IsSpecialRewardSong && !owned.Contains(song.ID)));
        ActSongUpdated();
    }

    /// <summary>Makes the song the player's. The caller saves the profile.</summary>
    public void CollectSong(SongDataData? song)
    {
        if (song is null) return;

        if (!Profile.IsSongCollected(song.ID)) Profile.listSongCollected.Add(song.ID);
        if (!Profile.IsSongUnlocked(song.ID)) Profile.listSongIDUnlocked.Add(song.ID);
        AddSongToAllSong(song);
        RemoveSongFromAvailable(song);
        UpdateSongs();
        LeaderBoardManager.instance?.SetDirty();
        Log.Info($"[SongDatabase] CollectSong: {song.songName}");
    }

    public void AddSongToAllSong(SongDataData song)
    {
        if (!AllSongs.Contains(song)) AllSongs.Add(song);
    }

    public void RemoveSongFromAvailable(SongDataData song) => AvailableSongs.Remove(song);

    /// <summary>Lists the available songs in the log, for a tester.</summary>
    public void Test() => AvailableSongs.ForEach(song => Log.Error($"{song.songName}, {song.genre}"));

    private static void Refill(List<SongDataData> list, IEnumerable<SongDataData> songs)
    {
        list.Clear();
        list.AddRange(songs);
    }

    private static List<SongDataData>? OfGenre(List<SongDataData> songs, string genre) =>
        songs.Count == 0 ? null : songs.FindAll(song => song.genre == genre);

    private static bool ComesWithLevel(SongDataData song, int level) =>
        song.ID > 0 && song.levelToUnlock <= level && (song.IsFree || (song.IsUnlockByLevelReward && song.levelToUnlock == 0));

    /// <summary>
    /// The songs that a profile owns, as its collection lists them: those it won and those that come with its level. Under
    /// the developers' debug mode, every song of the catalogue is owned.
    /// </summary>
    public IEnumerable<SongDataData> OwnedBy(UserData profile, int level) => AllSongs
        .Where(song => GamePlayConstant.DevConfig is { debugMode: true } || ComesWithLevel(song, level))
        .Union(profile.listSongIDUnlocked.Select(id => GetSongById(id)).OfType<SongDataData>())
        .OrderBy(song => song.ID);

    private void CheckUnlockedSongs(int level) => Refill(UnlockedSongs, OwnedBy(Profile, level));

    /// <summary>The profile lists only the songs that were won; those that come with a level are owned as well.</summary>
    private HashSet<long> OwnedIds() => [.. Profile.listSongIDUnlocked, .. UnlockedSongs.Select(song => song.ID)];

    private void OnSessionDataChanged()
    {
        int level = Profile.GetUserLevel();
        if (level == currentLevel) return;
        UpdateSongs();
        currentLevel = level;
    }
}
