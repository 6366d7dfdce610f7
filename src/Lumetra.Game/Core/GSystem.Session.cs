namespace Lumetra.Game;

// The selected song, and its record in the profile.
public sealed partial class GSystem
{
    public event Action<SongDataData>? OnSessionSongChanged;

    /// <summary>Null until start-up has chosen one.</summary>
    public SongDataData? sessionSongData { get; private set; }

    /// <summary>Selecting another song begins a new session record and saves. Null is ignored.</summary>
    public SongDataData? SessionSongData
    {
        get => sessionSongData;
        set
        {
            Log.Info("sessionSongData SET ");
            if (value is null || value == sessionSongData) return;

            sessionSongData = value;
            Log.Info($"sessionSongData: {value.ID} -> {value.songName}");
            OnSessionSongChanged?.Invoke(value);
            SetCurrentSessionData("main", "", "", "free");
            SaveUserData();
        }
    }

    public GamePlayMode CurrentPlayMode => userData?.curSessionData.gamePlayMode ?? GamePlayMode.NORMAL;

    public void SetSessionSongDataWithoutNoti(SongDataData? song) => sessionSongData = song ?? sessionSongData;

    /// <summary>Begins a new record for the session song.</summary>
    public void SetCurrentSessionData(string mode, string location, string playType, string songPlayValue)
    {
        if (sessionSongData is not { } song) return;

        userData.AddSongIDToRecently(song.ID);
        userData.curSessionData = new SessionData
        {
            songID = song.ID,
            songName = song.songName,
            playCount = userData.GetPlayCountBySongID(song.ID),
            playType = userData.curSessionData.playType,
        };
        UpdateCurrentSessionData(mode, location, playType, songPlayValue);
    }

    /// <summary>An empty play type keeps the one that the record has.</summary>
    public void UpdateCurrentSessionData(string mode, string location, string playType, string songPlayValue)
    {
        var session = userData.curSessionData;
        session.songMode = mode;
        session.location = location;
        session.playValue = songPlayValue;
        if (playType.Length > 0) session.playType = playType;
    }

    public void UpdateSessionDataPlayType(string playType) => userData.curSessionData.playType = playType;

    public void UpdateSessionDataPlayValue(string playValue) => userData.curSessionData.playValue = playValue;

    public void UpdateSessionDataPlayMode(GamePlayMode mode)
    {
        userData.curSessionData.gamePlayMode = mode;

        // A battle's song was not the player's choice.
        if (mode == GamePlayMode.BATTLE_MODE) userData.RemoveSongIDToRecently(userData.curSessionData.songID);
    }
}
