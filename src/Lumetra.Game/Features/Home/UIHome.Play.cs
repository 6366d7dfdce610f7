namespace Lumetra.Game;

// The play button, and the other ways into a song.
public sealed partial class UIHome
{
    private const string DailyShuffle = "daily_shuffle";

    private Node BtnPlay = null!;

    /// <summary>State 0 while playing is allowed, 1 while it is gated.</summary>
    private VisualStates playButtonVS = null!;
    private UnlimitedPlayButton unlimitedPlayButton = null!;
    private bool playButtonIsDirty;

    public bool EnableSongCaseNoti => PlayGate.AreSlotsFull;

    /// <summary>Brings the play button's look up to date, and tells whether it looks allowed.</summary>
    public bool CheckPlayBtnStatus()
    {
        bool isForever = SongDatabase.Current.IsUnlockedAll || SongCaseController.Instance.CanPlayForever();
        bool isUnlimited = isForever || GSystem.instance.offerPlaySystem.IsInPlayTime;
        bool isAllowed = isUnlimited || !EnableSongCaseNoti;
        int look = isAllowed ? 0 : 1;

        if (isUnlimited || playButtonIsDirty || playButtonVS.Current != look) unlimitedPlayButton.Refresh(isForever);
        playButtonVS.Show(look);
        playButtonIsDirty = isUnlimited || !isAllowed;
        return isAllowed;
    }

    public void OnPlayButtonClicked()
    {
        if (!PassGate()) return;
        SongLaunch.Announce("main", Location, "");
        SongLaunch.Start("main", Location, "");
    }

    /// <summary>Starts the session song as the play button does, under other tags.</summary>
    public void PlayCurrentSong2(string mode, string location, string playType)
    {
        if (PassGate()) SongLaunch.Start(mode, location, playType);
    }

    /// <summary>Starts the song that the daily shuffle has made the session song. Full slots do not hold it up.</summary>
    public void OnDailyShuffleSongSlotButtonClicked() => StartDailyShuffleSong();

    /// <inheritdoc cref="OnDailyShuffleSongSlotButtonClicked"/>
    /// <remarks>Either home may lie under the events tab, so this needs neither.</remarks>
    public static void StartDailyShuffleSong()
    {
        SongLaunch.Announce(DailyShuffle, "event", DailyShuffle, playValue: DailyShuffle);
        GSystem.instance.revengeData = null;
        SongLaunch.Start(DailyShuffle, "event", DailyShuffle);
    }

    public void OnPvPBattleModeStart() => StartBattle();

    /// <summary>Plays the session song as a battle. Either home may be the one shown, so this needs neither.</summary>
    public static void StartBattle()
    {
        var system = GSystem.instance;
        GUIManager.instance.HideAllGUI();
        system.revengeData = null;
        system.PlayCurrentSong("main", "", "", SongLaunch.Free);
        system.UpdateSessionDataPlayMode(GamePlayMode.BATTLE_MODE);
        system.SaveUserData();
    }

    public void OnRevengeButtonClicked(GetActivityResData activity) => Revenge.Take(activity, PlayCurrentSong2);

    /// <summary>When the gate is shut, the player is offered a way to open it, and then presses play again.</summary>
    private bool PassGate()
    {
        SongLaunch.ForgetSpecialPlays();
        if (PlayGate.IsOpen) return true;

        var offer = new UIOfferPlay.Data { OnPlayTimeUnlock = OnOfferPlayUpdate, OnRewardAdUnlock = OnOfferPlayUpdate };
        Screens.ShowGUI(GUIName.GUI_UIOfferPlay, offer);
        return false;
    }

    private void OnOfferPlayUpdate() => CheckPlayBtnStatus();
}
