using System.Globalization;

namespace Lumetra.Game;

/// <summary>
/// One song. Each public field is a column of the catalogue table; the profile also stores whole songs, for deals and
/// the daily shuffle.
/// </summary>
public sealed partial class SongDataData
{
    public const string DefaultGenre = "pop";
    public const string TutorialGenre = "tutorial";

    public long ID;
    public string songName = "";

    /// <summary>The address of the chart.</summary>
    public string linkMidi = "";
    public string linkMP3 = "";

    /// <summary>The address of a MIDI file of lighting cues.</summary>
    public string linkFX = "";
    public string soundBankName = "";
    public string theme = "";
    public float offsetMidiAndroid;
    public float offsetMidiIOS;

    /// <summary>A value of <see cref="UnlockType"/>.</summary>
    public int unlockType;
    public int unlockValue;
    public string singer = "";
    public string songCover = "";
    public string specialScene = "";
    public string genre = DefaultGenre;
    public string themeVisual = "";
    public string themeNoVisual = "";
    public float speed;

    /// <summary>The speed of each stage, separated by semicolons.</summary>
    public string speedSettings = "";
    public float Tempo;
    public SongDifficultyType difficulty;
    public int levelToUnlock;
    public string hexColorBG = "";
    public string linkPreview = "";
    public float minNotesDistance = 1;
    public float offsetZigZag;

    /// <summary>An <see cref="AdditionalSongData"/> as JSON.</summary>
    public string additionalData = "";
    public bool isMaxScore;

    /// <summary>The song that onboarding gives away with this one.</summary>
    public long tutorialSongfree;
    [NonSerialized] public bool isNew;
    public int Difficulty;
    public int realDifficulty;
    public string MidiEasy = "";
    public string MidiMedium = "";
    public string MidiHard = "";
    public string artistAvatar = "";
    public int SpeedMC;
    public string vantor_id_v3 = "";
    public string Vantorv3_url = "";
    public string songcardID = "";
    public string hapticAssetsUrl = "";
    public string linkVisualConfig = "";
    public string linkConfig = "";
    public int coinToUnlock;
    public int nextSongID;

    /// <summary>A cached file of an older version is fetched again.</summary>
    public int version;
    public string SFXGroup = "";
    public long vantorID;

    /// <summary>The place in the catalogue, from 1.</summary>
    public int song_order;
    public PlaceSongType placeSong;
    public bool isShowDotSuggest;

    public ESongCardType eSongCardType { get; private set; }

    public bool IsFree => unlockType <= (int)UnlockType.FREE;

    public bool IsUnlockByLevelReward => unlockType <= (int)UnlockType.UNLOCK_BY_LEVEL_REWARD;

    public bool IsSpecialRewardSong => unlockType == (int)UnlockType.UNLOCK_BY_SPECIAL_REWARD;

    public bool IsValidSong => ID >= 0 && songName.Length > 0;

    public float offsetMidi => offsetMidiAndroid;

    /// <summary>Null when the song has no speed stages.</summary>
    public List<float>? SpeedSettings => speedSettings.Length == 0 ? null : field ??= [.. ParseSpeeds(speedSettings)];

    public AdditionalSongData Data => field ??= AdditionalSongData.Parse(additionalData);

    public SongDataData Copy() => (SongDataData)MemberwiseClone();

    public void Init() => eSongCardType = GetESongCardType();

    public ESongCardType GetESongCardType() =>
        Array.Find(Enum.GetValues<ESongCardType>(), type => genre.Equals(type.ToString(), StringComparison.OrdinalIgnoreCase));

    /// <remarks>The generic form of the lookup would be compiled at its first call, as the song list opens.</remarks>
    public string GetDifficultyString() => Enum.GetName(typeof(SongDifficultyType), difficulty)?.ToLowerInvariant() ?? "none";

    private static IEnumerable<float> ParseSpeeds(string text)
    {
        foreach (string piece in text.Split(';'))
        {
            if (float.TryParse(piece, CultureInfo.InvariantCulture, out float value)) yield return value;
        }
    }
}
