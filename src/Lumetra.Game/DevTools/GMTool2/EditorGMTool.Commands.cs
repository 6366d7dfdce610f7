using System.Globalization;

namespace Zarvo.GMTool2;

// What the panel's buttons and typed commands do, in the order in which the panel lists them.
public sealed partial class EditorGMTool
{
    [GMButton("Hide Button")]
    public void HideButton()
    {
        button?.Alpha = button.Alpha <= 0 ? 1 : 0;
        DoToggleShow();
    }

    [GMButton("Force Win")]
    public void ForceWinButton() => ForceWinOnce(0, 0);

    [GMButton("Force Win + 9999 KorvexCoin")]
    public void ForceWinCoins() => ForceWinOnce(0, 9999);

    [GMButton("Reset Event Popup Data")]
    public void ResetEventPopupData()
    {
        var system = GSystem.instance;
        system.userData.myProfile.eventPopupsQueue.Clear();
        system.userData.bundleBubbleData.LastTimeBubbleShow = DateTime.MinValue;
        system.SaveUserData();
    }

    /// <summary>Season points come only from songs; this asks for them and is turned down.</summary>
    [GMButton]
    public void Add20TourPoint() => TourPassManager.instance.AddTourPassPoint(20);

    /// <summary>Opens the developer screen straight at its panel: this panel is already behind the combination.</summary>
    [GMButton("GM Tool (legacy)")]
    public void OpenLegacyTool()
    {
        if (GUIManager.instance.ShowAGetGUI(GUIName.GUI_UICheat) is UICheat cheat)
        {
            cheat.ui_passcode?.Active = false;
            cheat.ui_cheat?.Active = true;
        }

        DoToggleShow();
    }

    [GMButton("Restart Game")]
    public void RestartGame() => GSystem.instance.RestartAplication(resignin: false, showSplashScreen: true);

    [GMButton("Test Schedule Noti")]
    public void TestScheduleNoti() { }

    [GMButton("Reset Daily Suffle")]
    public void ResetDailyShuffle() => DailyShuffleController.ResetDailyShuffler();

    [GMButton("Reset Daily Reward")]
    public void ResetDailyReward() => GSystem.instance.dailyBonusSystem.ResetData();

    [GMButton("ShowFullAds")]
    public void ShowFullAds() => AdsHelper.Instance.ShowInterstitial();

    [GMButton("ShowRewardVideo")]
    public void ShowRewardVideo() => AdsHelper.Instance.ShowRewardVideo();

    [GMButton("AWAKE SOUND")]
    public void AwakeSound()
    {
        if (!Mixer.HasOutput)
        {
            Log.Info("[GMTool2] The sound engine is not initialised.");
            return;
        }

        Mixer.SourcesPaused = false;
        WwiseSystem.EnableWwiseListener(true);
        AudioSessionSetter.SetAudioSessionPlayback();
        Log.Info("WakeupFromSuspend!");
    }

    /// <summary>Holds the whole of the sound where it is, music included, until AWAKE SOUND; a sound's event plays nothing meanwhile.</summary>
    [GMButton("SUPPEND AUDIO")]
    public void SuspendAudio()
    {
        Mixer.SourcesPaused = true;
        WwiseSystem.EnableWwiseListener(false);
    }

    [GMCommand("Force Win")]
    public void ForceWin(int score, int korvexcoin) => ForceWinOnce(score, korvexcoin);

    [GMCommand("GM Test")]
    public void GMTest(int a, string b, bool c) => Log.Error(string.Format(CultureInfo.InvariantCulture, "[GMTool2] 1-{0} 2-{1} 3-{2}", a, b, c));

    [GMCommand("Search Song")]
    public void SearchSong(string songName) =>
        GUIManager.instance.GetGUI<UISongCollection>(GUIName.GUI_UISongCollection)?.OnSearchSong(songName);

    [GMCommand("Unlock SongID")]
    public void UnlockSongID(string songID)
    {
        if (!long.TryParse(songID, NumberStyles.Integer, CultureInfo.InvariantCulture, out long id))
        {
            ToMessage($"SongID not valid | {songID}");
            return;
        }

        var songs = SongDatabase.Current;
        if (songs.GetSongById(id, forceFind: true) is not { } song)
        {
            ToMessage($"SongID Not Found | {id}");
            return;
        }

        songs.CollectSong(song);
        ToMessage($"SongID Unlocked | {id}");
    }

    [GMCommand("Use user data with level")]
    public void UseUserDataWithLevel(string level) => TestProfiles.Use(level, ToMessage);

    public void ShowPvPReward() => GUIManager.instance.ShowGUI(GUIName.GUI_UIPopUpPvPReward);

    /// <summary>Adds one ticket, whatever the name says, and leaves the saving to the next save.</summary>
    public void Add5TicketPVP() => GSystem.instance.userData.minorData.remainingTicketPVP++;
}
