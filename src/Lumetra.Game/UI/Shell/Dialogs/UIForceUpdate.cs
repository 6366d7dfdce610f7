/*
 * Showing this screen halts the running start-up, settles the store links and fills in the texts;
 * the button then opens a link and leaves the screen up.
 */
namespace Lumetra.Game;

/// <summary>Asks for a newer version. It ends start-up for good: the store is the only way on.</summary>
public sealed partial class UIForceUpdate : GUIBase
{
    public string playStoreLink = AppConfig.Setting("storeUrl");
    public string appStoreLink = AppConfig.Setting("storeUrl");

    private Label versionText = null!;
    private Label contentText = null!;

    public override bool Show(params object?[] parameter)
    {
        // Stopped first, so that no start-up routine carries on behind the prompt.
        GSystem.Current?.StopAllRoutines();
        if (GUIManager.instance.GetGUI<UILoading>(GUIName.GUI_UILoading) is { } loading)
        {
            loading.NeedToUpdate = false;
            loading.sliderObject.Active = false;
        }

        // Links from the remote config win over the built-in setting, but an empty one is passed
        // over, so the button keeps an address when the config is missing or incomplete.
        if (GSystem.Current?.FirebaseConfig?.config is { } config)
        {
            if (!string.IsNullOrEmpty(config.urlAndroidApp)) playStoreLink = config.urlAndroidApp;
            if (!string.IsNullOrEmpty(config.urliOSApp)) appStoreLink = config.urliOSApp;
        }

        contentText.Text =
            "A new update for Lumetra Lite\nis available.\n\nGo to the <color=#FFFE3E>Play Store</color> to get the\nlatest version.";
        versionText.Text = Device.AppVersion;
        return base.Show(parameter);
    }

    public void OnClick_ForceUpdate() => OpenAppURL();

    public void OpenAppURL() => Links.Open(playStoreLink);
}
