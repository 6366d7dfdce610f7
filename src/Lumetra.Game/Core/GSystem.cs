using Dravik;

namespace Lumetra.Game;

/// <summary>The hub of the game: it owns the profile, the remote configuration and the session song for the whole run.</summary>
public sealed partial class GSystem : GSystemBase
{
    public const int BACKGROUND_SOUND_CHANNEL = 0;
    public const int EFFECT_SOUND_CHANNEL = 1;
    public const int MEDAL_EFFECT_SOUND_CHANNEL = 2;
    public const int STAR_EFFECT_SOUND_CHANNEL = 3;
    public const int BGM_SOUND_CHANNEL_1 = 4;
    public const int BGM_SOUND_CHANNEL_2 = 5;
    public const int BGM_SOUND_CHANNEL_3 = 6;
    public const int SONGCASE_SOUND_CHANNEL_1 = 7;
    public const int SONGCASE_SOUND_CHANNEL_2 = 8;
    public const int GUIDE_SOUND_CHANNEL_1 = 9;
    public const int CLICK_SOUND_CHANNEL_1 = 10;
    public const int VOICE_SOUND_CHANNEL = 11;
    public const int TOURPASS_CHANNEL = 12;
    public const int TOURPASS_CHANNEL_2 = 13;
    public const int TOURPASS_CHANNEL_3 = 14;
    public const int PVP_CHANNEL = 15;
    public const int UIREPLAY_CHANNEL = 16;
    public const string MAIN_SOUND_NAME = "MainGameBackgroundSound";

    /// <summary>There from the main scene on. Code that can run before that asks <see cref="Current"/>.</summary>
    public static new GSystem instance => Current!;

    public static GSystem? Current => (GSystem?)GSystemBase.instance;

    /// <summary>The tuning in force: the remote one once it has been parsed, and the built-in defaults until then.</summary>
    public static FirebaseConfig Config => Current?.FirebaseConfig?.config ?? App.PerRun<FirebaseConfig>();

    /// <summary>Null in the menus.</summary>
    public static GamePlayBase? Gameplay => Current?.gameplay.OrNull();

    /// <summary>Whether the player is still within their first few songs.</summary>
    public static bool IsTutorialSongPlay => Current?.FirebaseConfig?.config is { } remote
        ? remote.tutorialSongPlayConfig >= (Profile?.songCompletedCounter ?? int.MaxValue)
        : Current is { isTutorial: true };

    /// <summary>Null until start-up has parsed it.</summary>
    public FirebaseConfigManager? FirebaseConfig { get; set; }

    /// <summary>Whether this run's fetch of the remote configuration was in time.</summary>
    public bool isFirebaseFetched { get; private set; }

    public GamePlayBase? gameplay { get; private set; }

    public bool IsPlaying => gameplay.OrNull() is { IsPlaying: true };

    // Start-up creates these before the first screen that uses them.
    public OfferPlaySystem offerPlaySystem { get; set; } = null!;

    public LevelUnlockSystem levelUnlockSystem { get; set; } = null!;

    public DailyBonusSystem dailyBonusSystem { get; set; } = null!;

    /// <summary>Whether the player is in the tutorial of the first song.</summary>
    public bool isTutorial { get; set; }

    /// <summary>True from start-up until the home screen is first left.</summary>
    public bool isStartSession { get; set; }

    public bool isZarvoGamePlay { get; set; } = true;

    /// <summary>The real time of the last advert that the continue screen showed.</summary>
    public float lastTimeShowIS { get; set; }

    /// <summary>The name of the screen that was enabled last.</summary>
    public string userLastScene { get; set; } = "";

    public bool isTutorialResult { get; set; }

    public bool isOnPlayingSession { get; set; }

    public bool IsLastLevel => userData.GetUserLevel() >= (Config.levelByStar.StarTarget?.Length ?? 0);

    public bool IsFullSongCaseSlots => userData.lstSongCase.TrueForAll(static slot => slot.State >= ESongCaseState.Ready);

    public static void SetActiveGameplay(GamePlayBase? session) => Current?.gameplay = session;

    public void SetFirebaseConfig(bool fetched)
    {
        FirebaseConfig = FirebaseManager.Instance.ParseConfig<FirebaseConfigManager>();
        isFirebaseFetched = fetched;
    }

    public int CountUnlockedSongCaseSlot() => userData.lstSongCase.Count(slot => slot.State == ESongCaseState.Unlocked);

    /// <summary>Asked for after a developer's reload. Lists are built from the tables on demand, so nothing is left to do.</summary>
    public void RefreshSongList()
    {
    }

    protected override void OnUpdate()
    {
        userData?.totalInAppTime += Time.Delta;
        TellOfFailedSave();
    }
}
