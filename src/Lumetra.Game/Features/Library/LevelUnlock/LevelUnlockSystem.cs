namespace Lumetra.Game;

/// <summary>Opens features and sets rewards aside as the player's level rises. The home screen hands the rewards over.</summary>
public sealed partial class LevelUnlockSystem
{
    /// <summary>The preference that is 1 from a change of level until the home screen has shown it.</summary>
    public const string NewLevelKey = "NewLevel";

    /// <summary>Raised with the old and the new level, while <see cref="Level"/> still is the old one.</summary>
    public event Action<int, int>? OnUnlockedNewContent;

    /// <summary>The gate of the battle mode, which no level opens while this is set. The game keeps it shut.</summary>
    public static bool HidePVP => !BattlesOpenedForTests;

    /// <summary>Opens <see cref="HidePVP"/>; tests and the gallery alone set it.</summary>
    internal static bool BattlesOpenedForTests { get; set; }

    /// <summary>The level that was processed last.</summary>
    public int Level { get; private set; }

    public bool HasNewReward => Record?.unlockedRewards.Exists(entry => entry.status == SaveData.Status.NONE) ?? false;

    private static UserData Profile => GSystem.instance.userData;

    private static SaveData? Record => Profile.levelUnlockedData;

    private static List<UnlockConfig> Rows => GSystem.Config.levelUnlockConfig?.levels ?? [];

    public void Init()
    {
        Refresh();

        // The table may have gained something at a level that the player has already passed.
        UnlockNewContent(Rows.FindAll(row => row.level <= Level), Level);
        Log.Info("[LevelUnlockSystem] Init!");
        if (Record is not null) Log.Info($"levelUnlockedData: {Json.Write(Record)}");
    }

    /// <summary>Catches up with the player's level.</summary>
    public void Refresh()
    {
        Level = Record?.unlockedLevel ?? 0;
        if (Profile.curSongDeal is { } deal && SongDatabase.Current.AvailableSongs.Exists(song => song.ID == deal.ID))
        {
            Profile.hasSongDeal = false;
        }

        CheckUnlockFeature(Profile.GetUserLevel());
    }

    /// <param name="name">One of <see cref="UnlockName"/>.</param>
    public bool IsFeatureAvailable(string name) => name switch
    {
        UnlockName.HOME => true,
        UnlockName.PVP_MODE when HidePVP => false,
        _ => GMTool.SkipCheckFeatures || (Record?.unlockedRewards.Exists(entry => entry.rewardType == name) ?? false),
    };

    /// <summary>Null before the first level.</summary>
    public List<SaveData.Reward>? GetNewRewards() => EntriesWith(SaveData.Status.NONE);

    /// <summary>Null before the first level.</summary>
    public List<SaveData.Reward>? GetReceivedRewards() => EntriesWith(SaveData.Status.RECEIVED);

    public UnlockConfig? GetUnlockConfig(string featureName) => Rows.Find(row => row.unlockFeatures?.Contains(featureName) ?? false);

    /// <summary>The level that opens the feature, or -1.</summary>
    public int GetLevelRequire(string featureName) => GetUnlockConfig(featureName)?.level ?? -1;

    /// <summary>The total of stars that completes the level, and so begins the next.</summary>
    public int GetStarRequireByLevel(int level) => GSystem.Config.levelByStar?.TargetOf(level) ?? 0;

    /// <summary>Gives a song of that type as a level's reward and opens its reveal. Null when no such song is left.</summary>
    public SongDataData? CollectRadomSongWithType(ESongCardType cardType)
    {
        if (SongDatabase.Current.GetRandomSongUnlockByLevel(cardType) is not { } song)
        {
            Log.Info($"[OpenRewardBox] song type: {cardType} is empty!");
            return null;
        }

        SongDatabase.Current.CollectSong(song);
        GSystem.instance.SessionSongData = song;
        Preferences.SetInt(GamePlayConstant.COLLECT_NEW_SONG, 1);
        ProductAnalytic.LogSongUnblock(song, "reward");
        var reveal = new UIRewardSongCard.OpenSongBoxData { rewardSong = song, songCardType = cardType };
        GUIManager.instance.ShowGUI(GUIName.GUI_UIRewardSongCard, reveal);
        return song;
    }

    private static List<SaveData.Reward>? EntriesWith(SaveData.Status status) =>
        Record?.unlockedRewards.FindAll(entry => entry.status == status);

    private static void UnlockNewContent(List<UnlockConfig> rows, int newLevel)
    {
        if (rows.Count == 0) return;

        var record = Profile.levelUnlockedData ??= new SaveData();
        record.unlockedLevel = Math.Max(record.unlockedLevel, newLevel);
        foreach (var row in rows)
        {
            foreach (string feature in row.unlockFeatures ?? []) record.Grant(row.level, feature, 1);
            foreach (var reward in row.rewards ?? []) record.Grant(row.level, reward.rewardType, reward.rewardValue);
        }

        GSystem.instance.SaveUserData();
    }

    private void CheckUnlockFeature(int newLevel)
    {
        if (newLevel == Level) return;

        Preferences.SetInt(NewLevelKey, 1);
        UnlockNewContent(Rows.FindAll(row => row.level > Level && row.level <= newLevel), newLevel);
        OnUnlockedNewContent?.Invoke(Level, newLevel);
        Level = newLevel;
        Record?.unlockedLevel = newLevel;
    }
}
