namespace Lumetra.Game;

/// <summary>How a home screen previews the session song, and leaves the menus to play it.</summary>
public static class SongLaunch
{
    /// <summary>The play value of a song that costs nothing.</summary>
    public const string Free = "free";

    private static readonly string[] NotCovering =
        [GUIName.GUI_UIBottomBar, GUIName.GUI_UICheatGameplay, GUIName.GUI_UIGuide, GUIName.GUI_UIHub];

    /// <summary>Whether home is up, with nothing over it that wants the music to itself.</summary>
    public static bool CanPreview => GUIManager.instance.IsGUIOnTop(GUIName.GUI_UIHome, NotCovering);

    /// <summary>Starts the session song's preview, unless it is playing already or another screen covers home.</summary>
    public static void Preview()
    {
        Log.Info("[Home] CheckAndPlaySongBG");
        var previews = PreviewSongManager.Instance;
        if (!CanPreview || GSystem.instance.sessionSongData is not { } song) return;
        if (previews.curPreviewSong?.ID != song.ID || !previews.IsPlaying) previews.PlayPreviewSong(song);
    }

    /// <summary>Ends a daily shuffle or a revenge, so that the next song is an ordinary one.</summary>
    public static void ForgetSpecialPlays()
    {
        var system = GSystem.instance;
        system.userData.dailyShuffleData?.curSongData = null;
        system.SaveUserData();
        system.revengeData = null;
    }

    /// <summary>Tags the play session and reports the click on its song.</summary>
    public static void Announce(string mode, string location, string playType, string playValue = Free)
    {
        GSystem.instance.UpdateCurrentSessionData(mode, location, playType, playValue);
        if (GSystem.instance.sessionSongData is { } song) ProductAnalytic.LogSongClick(song, location);
    }

    /// <summary>Nothing starts while the game starts or restarts: the home that a press reaches then is on its way out.</summary>
    public static void Start(string mode, string location, string playType, string playValue = Free)
    {
        if (GSystem.Current is not { IsStarted: true }) return;
        var screens = GUIManager.instance;
        PreviewSongManager.Instance.StopCurPreviewSong();
        WwiseSystem.PlayOneShot(SFXEventName.CLICK_PLAY);
        // Every tab's screen goes with the menus, or it would be up again over home when the song ends, behind a bar
        // that shows home's tab and so does nothing when home is pressed.
        screens.HideGUIWithoutAnimation(GUIName.GUI_UIHub);
        screens.HideGUIWithoutAnimation(GUIName.GUI_UIEvents);
        screens.HideGUIWithoutAnimation(GUIName.GUI_UILeaderboard);
        screens.HideGUIWithoutAnimation(GUIName.GUI_UIMusicLibrary);

        // A registration left unfinished opens again at the next visit home.
        screens.HideGUIWithoutAnimation(GUIName.GUI_UIRegister);
        GSystem.instance.PlayCurrentSong(mode, location, playType, playValue);
        screens.HideGUI(GUIName.GUI_UIHome);
        screens.HideGUI(GUIName.GUI_UIBottomBar);
        UIGuide.PutAway();
    }
}
