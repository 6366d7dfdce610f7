namespace Lumetra.Game;

/// <summary>The way from a song back to the home screen, behind the loading screen.</summary>
public static class WayHome
{
    private const float DimTime = 0.1f;
    private const float ArrivalTime = 0.5f;
    private const float RevealTime = 1;

    /// <param name="outcome">What the home screen has to celebrate.</param>
    /// <param name="onArrived">Runs once the home screen is in view.</param>
    public static void Take(UIHome.Data outcome, Action? onArrived = null)
    {
        var screens = GUIManager.instance;
        WwiseSystem.StopEvent(SFXEventName.DONE_LOADING);
        SoundManager.instance.DimSoundAndPause(GSystem.BACKGROUND_SOUND_CHANNEL, DimTime);
        WwiseSystem.PlayOneShot(SFXEventName.HOMESCREEN_RETURN);
        screens.ShowGUI(GUIName.GUI_UILoading, GameAnalyticConstants.LoadingType.result_songlist_loading);

        Tweens.After(ArrivalTime, () =>
        {
            screens.ShowGUI(GUIName.GUI_UIHome, null, outcome);
            Scenes.Load(SceneName.MainMenu);
        });
        Tweens.After(RevealTime, () =>
        {
            screens.HideGUI(GUIName.GUI_UILoading);
            screens.HideGUI(GUIName.GUI_UIReplay);
            UIBottomBar.Instance?.interactable = true;
            onArrived?.Invoke();
        });
    }
}
