/*
 * Sets up the ground for the library tests: a CoreRun with its profile, and config tables whose
 * songs are replaced by a handful made here. The songs differ in how they unlock, their level and
 * their difficulty, so tests rely on particular IDs. The database is initialised last, from the
 * finished tables, and the static SongDatabase.Current then serves the code under test.
 */
namespace Lumetra.Game.Tests;

/// <summary>A profile beside a small catalogue, with a level for every ten stars.</summary>
internal sealed class LibraryRun : IDisposable
{
    public const long SeasonSong = 100;

    private readonly CoreRun core = new();

    public LibraryRun()
    {
        LumetraGame.Install();
        GSystem.Config.levelByStar.StarTarget = [10, 20, 30, 40, 50, 60];
        var tables = Scenes.Add(new ConfigManager { Enabled = false });
        // The season's song lives in a table of its own and not in the main catalogue.
        tables.GetConfig<SongDataCollection>(ConfigName.CONFIG_TourPassSongData)!.records =
            [Song(SeasonSong, UnlockType.UNLOCK_BY_TOURPASS)];
        // Song 3 stands before song 2, so table order and ID order differ. Song 8 is the only hard
        // one given by a level reward, and the last line adds songs 9 to 12.
        ConfigManager.Songs!.records =
        [
            Song(1, UnlockType.FREE, genre: "tutorial"),
            Song(3, UnlockType.UNLOCK_BY_LEVEL_REWARD),
            Song(2, UnlockType.FREE),
            Song(4, UnlockType.UNLOCK_BY_BOX, genre: "Rock"),
            Song(5, UnlockType.UNLOCK_BY_BOX, difficulty: SongDifficultyType.HARD),
            Song(6, UnlockType.UNLOCK_BY_SPECIAL_REWARD),
            Song(7, UnlockType.FREE, level: 1),
            Song(8, UnlockType.UNLOCK_BY_LEVEL_REWARD, level: 1, difficulty: SongDifficultyType.HARD),
            .. Enumerable.Range(9, 4).Select(id => Song(id, UnlockType.UNLOCK_BY_BOX, level: 2)),
        ];
        Songs.Init();
    }

    public HeadlessRun Engine => core.Engine;

    public UserData Profile => core.Profile;

    /// <summary>The announced saves so far.</summary>
    public int Saves => core.Saves;

    public SongDatabase Songs => SongDatabase.Current;

    public static long[] Ids(IEnumerable<SongDataData> songs) => [.. songs.Select(song => song.ID)];

    /// <summary>Stores a result that leaves the player with that many stars in all.</summary>
    public void HaveStars(int stars)
    {
        // Earlier results would add to the total; without them it is exactly the given number and
        // can also go down.
        Profile.listSessionData.Clear();
        Profile.curSessionData = new SessionData { songID = 2, star = stars };
        Profile.StoreCurrentSessionData();
    }

    public void Dispose() => core.Dispose();

    private static SongDataData Song(
        long id, UnlockType unlock, int level = 0, string genre = "pop", SongDifficultyType difficulty = SongDifficultyType.NORMAL) =>
        new() { ID = id, songName = $"Song {id}", unlockType = (int)unlock, levelToUnlock = level, genre = genre, difficulty = difficulty };
}
