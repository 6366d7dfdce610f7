namespace Lumetra.Game;

/// <summary>How a home screen previews the session song, and leaves the menus to play it.</summary>
public static class SongLaunch
{
    /// <summary>The play value of a song that costs nothing.</summary>
    public const string Free = "free";

    /// <summary>A preview of that song that is playing already goes on.</summary>
    public static void PreviewUnless(bool isCovered)
    {
        Log.Info("[Home] CheckAndPlaySongBG");
        var previews = PreviewSongManager.Instance;
        if (isCovered || GSystem.instance.sessionSongData is not { } song) return;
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

    public static void Start(string mode, string location, string playType, string playValue = Free)
    {
        var screens = GUIManager.instance;
        PreviewSongManager.Instance.StopCurPreviewSong();
        WwiseSystem.PlayOneShot(SFXEventName.CLICK_PLAY);
        screens.HideGUIWithoutAnimation(GUIName.GUI_UIHub);
        screens.HideGUIWithoutAnimation(GUIName.GUI_UIEvents);
        GSystem.instance.PlayCurrentSong(mode, location, playType, playValue);
        screens.HideGUI(GUIName.GUI_UIHome);
        screens.HideGUI(GUIName.GUI_UIBottomBar);
        if (screens.IsShowed(GUIName.GUI_UIGuide, includeAnimation: true)) screens.HideGUI(GUIName.GUI_UIGuide);
    }
}
