namespace Lumetra.Game;

// The catalogue as the menus see it, and the choice of the song that a launch begins on.
public sealed partial class GSystem
{
    private List<SongDataData>? currentSongs;

    public bool isSetUserDefaultSongs { get; private set; }

    public bool fetchABTestSongConfigDone { get; private set; }

    /// <summary>Splits "song:artist". Anything shorter gives two empty texts.</summary>
    public static (string Name, string Artist) GetDefaultSongNameArtistName(string entry) =>
        entry.Split(':') is [var name, var artist, ..] ? (name, artist) : ("", "");

    /// <summary>The catalogue without its tutorial songs, in table order.</summary>
    public List<SongDataData> GetCurrentSongs(bool reload = false)
    {
        if (currentSongs is not null && !reload) return currentSongs;
        (currentSongs ??= []).Clear();
        currentSongs.AddRange(ConfigManager.Songs?.records.Where(song => song.genre != SongDataData.TutorialGenre) ?? []);
        return currentSongs;
    }

    public void ApplySessionSongData()
    {
        var songs = GetCurrentSongs(reload: true);
        if (userData.recentlySongList is [var recentId, ..]) SessionSongData = songs.Find(song => song.ID == recentId);
        SessionSongData = GameDatabaseService.Instance.SongDatabase.GetSongTutorialById(userData.curSessionData.songID);
        SessionSongData ??= songs.FirstOrDefault();
        if (sessionSongData is not null) return;

        Screens.ShowGUI(
            GUIName.GUI_UIErrorNetwork,
            new UIErrorNetwork.Data { OnClose = () => RestartAplication(resignin: true, showSplashScreen: true) });
    }

    /// <summary>Replaces the catalogue with the table in that text.</summary>
    public void SetData(string configText)
    {
        var songs = new SongDataCollection();
        songs.SetDataFromText(configText);
        ConfigManager.Instance.SetConfig(songs);
    }

    public void DownloadSongConfig(string url, Action<string>? callback) =>
        DownloadFileUtil.Instance.OnDownloadFile(DownloadFileType.DownloadText, url, file =>
        {
            if (file?.Text is { } text) callback?.Invoke(text);
            fetchABTestSongConfigDone = true;
        });

    public void SetUnlockSong(SongDataData song)
    {
        userData.UnlockSong(song.ID);
        userData.sumRV++;
        SaveUserData();
    }

    /// <summary>Brings the player's default songs to the head of the table, free, in exchange for those that stood there.</summary>
    public void SetUserDefaultSongs()
    {
        foreach (var (place, entry) in userData.defaultSongs.Index())
        {
            var (name, artist) = GetDefaultSongNameArtistName(entry);
            if (ConfigManager.Songs is not { } songs || songs.GetSongDataByNameAndArtist(name, artist) is not { } chosen) continue;
            if (songs.GetSongByIndex(place) is not { } displaced) continue;

            if (!isSetUserDefaultSongs)
            {
                // In this order, so that a song which is in its place already stays free.
                displaced.unlockType = (int)UnlockType.UNLOCK_BY_ADS;
                chosen.unlockType = (int)UnlockType.FREE;
            }

            int formerPlace = songs.records.IndexOf(chosen);
            songs.MoveSongById(chosen.ID, place);
            songs.MoveSongById(displaced.ID, formerPlace);
        }

        isSetUserDefaultSongs = true;
    }

    /// <summary>Remote values are read where they are used, so there is nothing to hand out.</summary>
    public void ApplyRemoteConfigs()
    {
    }
}
