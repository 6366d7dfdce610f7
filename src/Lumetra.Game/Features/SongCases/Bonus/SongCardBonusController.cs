using PVPMODE;

namespace Zarvo;

/// <summary>Decides when a player who comes home from a song is offered a few cards for watching an advert.</summary>
public sealed partial class SongCardBonusController : SingletonMono<SongCardBonusController>
{
    /// <summary>When the present check window began, in seconds since launch.</summary>
    private double lastShowTime;

    /// <summary>Whether a song was started in the present window.</summary>
    public bool firstSongPlayed { get; private set; }

    public bool skipShowBonusPopupBaseOnStage { get; private set; }

    public int showCardBonusCounter => Saved?.showCardBonusCounter ?? 0;

    public int configCardBonusAmount => Config?.cardsAmount ?? 0;

    public int maxTimeShowPopupCardBonus => Config?.maxTimeShowPopupCardBonus ?? 0;

    /// <summary>
    /// False when <see cref="ShowCardBonus"/> would not open the popup now, whatever the count of the day; true does not
    /// promise that it will.
    /// </summary>
    public bool MayBeDue =>
        Config is { } config && Saved is { skipShowBonusPopupBaseOnStage: false } && firstSongPlayed
        && SongCardController.Instance.TypeCount >= 2 && HasPlayedEnough(GSystem.instance.userData, config.songsStartShowPopupBonus);

    private static SongCardBonusConfig? Config => GSystem.Current?.FirebaseConfig?.config?.songCardBonusConfig;

    private static SongCardBonusData? Saved => GSystem.Profile?.songCardBonusData;

    public void Init() => firstSongPlayed |= Saved is { hasPlayedSongCached: true };

    public void OnPlaySong()
    {
        if (PvPBattleGameManager.isPlayingPvPBattle) return;

        ResetShowTime();
        firstSongPlayed = true;
        SetPlayedSongCache(true);
    }

    /// <summary>Opens the popup if one is due.</summary>
    public void ShowCardBonus()
    {
        if (Config is not { } config || Saved is not { } record) return;

        skipShowBonusPopupBaseOnStage = record.skipShowBonusPopupBaseOnStage;
        ResetShowTime();
        if (record.skipShowBonusPopupBaseOnStage || !firstSongPlayed) return;

        CheckResetCounter();
        if (showCardBonusCounter >= config.maxTimeShowPopupCardBonus || SongCardController.Instance.TypeCount < 2) return;
        if (!HasPlayedEnough(GSystem.instance.userData, config.songsStartShowPopupBonus)) return;

        using (GSystem.instance.SaveTogether())
        {
            SetCounter(showCardBonusCounter + 1);
            SetPlayedSongCache(false);
        }

        lastShowTime = Time.Elapsed;
        firstSongPlayed = false;
        GUIManager.instance.ShowGUI(GUIName.GUI_UISongCardBonus);
    }

    /// <summary>Keeps the popup away for the rest of the window.</summary>
    public void Skip() => Change(record => record.skipShowBonusPopupBaseOnStage = true);

    public void SetCounter(int count) =>
        Change(record => (record.lastTimeShown, record.showCardBonusCounter) = (TimeManager.GameTime.Ticks, count));

    public void DoReset() => SetCounter(0);

    /// <summary>Starts counting afresh on a new day.</summary>
    public void CheckResetCounter()
    {
        if (Saved is { } record && TimeManager.GameTime <= TimeManager.GetEndOfDay(new DateTime(record.lastTimeShown))) return;

        Saved?.skipShowBonusPopupBaseOnStage = false;
        SetCounter(0);
    }

    /// <summary>Begins a new window if the present one is over.</summary>
    public void ResetShowTime()
    {
        if (Time.Elapsed - lastShowTime < (Config?.showInterval ?? 0)) return;

        lastShowTime = Time.Elapsed;
        if (Saved is { } record) record.skipShowBonusPopupBaseOnStage = record.hasPlayedSongCached = false;
        firstSongPlayed = skipShowBonusPopupBaseOnStage = false;
        GSystem.SaveProfile();
    }

    public void SetPlayedSongCache(bool value) => Change(record => record.hasPlayedSongCached = value);

    protected override void OnCreate() => Scenes.Keep(Node);

    private static bool HasPlayedEnough(UserData profile, int songs) => profile.songStartCount > songs && profile.sessionCount + 1 >= songs;

    private static void Change(Action<SongCardBonusData> change)
    {
        if (GSystem.Profile is not { } profile) return;

        change(profile.songCardBonusData ??= new SongCardBonusData());
        GSystem.SaveProfile();
    }
}
