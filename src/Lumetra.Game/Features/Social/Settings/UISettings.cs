/*
 * Keeps the switches of the settings screen and the stored profile in step. Show copies the
 * profile into the switches without raising their change handlers; after that, a flip goes to a
 * static handler that writes the profile, saves it and, for some settings, applies it at once. The
 * language is picked in a panel that two clips open and close. Quick taps on the version label
 * open one more screen.
 */
namespace Lumetra.Game;

/// <summary>The player's preferences, each saved as it changes, and the ways to calibration and support.</summary>
public sealed partial class UISettings : GUIBase
{
    /// <summary>
    /// The two names tie the clips made in Build to the Play calls below, so both sides must use
    /// the same constants.
    /// </summary>
    private const string ShowLanguagesClip = "Setting_Language_Show";
    private const string HideLanguagesClip = "Setting_Language_Hide";
    private const int CheatTaps = 5;
    private const float CheatTapInterval = 1;
    private const float LogoutTime = 0.5f;

    /// <summary>Sign-in controls, where a layout has them. This screen keeps them hidden.</summary>
    public Node? btn_login, go_btnLoginApple, go_LoginedApple;

    private Label version = null!;
    private SettingSwitch music = null!;
    private SettingSwitch sound = null!;
    private SettingSwitch vibrate = null!;
    private SettingSwitch highlight = null!;
    private SettingSwitch visual = null!;
    private SettingSwitch graphics = null!;
    private Node go_panel_language = null!;
    private Node accountRow = null!;
    private int countCheatPress;
    /// <summary>
    /// Minus infinity makes the gap before the very first tap infinite, so that tap never counts as
    /// quick.
    /// </summary>
    private double timeCheatPress = double.NegativeInfinity;

    public static bool IsUseLogin => false;

    private static UserData Profile => GSystem.instance.userData;

    public static void ConnectAppleMusic() => UISupport.UnderConstruction("Connect Apple Music");

    public static void LinkPrivacy() => UISupport.LinkPrivacy();

    public static void LinkTermsOfUse() => UISupport.LinkTermsOfUse();

    public static void OnMusicSyncClick() => GUIManager.instance.ShowGUI(GUIName.GUI_UIMusicSync);

    public static void Support() => GUIManager.instance.ShowGUI(GUIName.GUI_UISupport);

    public static void MusicToggle_OnToggleChanged(bool isOn)
    {
        Profile.isEnableBGSound = isOn;
        // The channel takes a mute flag, the opposite of the switch: music on means mute off.
        SoundManager.instance.SetChannelMute(GSystem.BACKGROUND_SOUND_CHANNEL, !isOn);
        GSystem.SaveProfile();
    }

    public static void SFXToggle_OnToggleChanged(bool isOn)
    {
        Profile.isEnableSFX = isOn;
        GSystem.SaveProfile();
    }

    public static void OnVibrateToggleClick(bool isOn)
    {
        Profile.vibrationOn = isOn;
        GSystem.SaveProfile();
        // Turning vibration on gives one pulse as a sample; turning it off gives none.
        if (isOn) Haptics.Play(Haptic.Medium);
    }

    public static void OnHighlightToggleClick(bool isOn)
    {
        // The profile keeps this choice as a number, 1 for on and 0 for off, unlike the other
        // switches' booleans.
        Profile.perfectHighlightOn = isOn ? 1 : 0;
        GSystem.SaveProfile();
    }

    public static void OnVisualToggleClick(bool isOn)
    {
        // One assignment sets both the value in GamePlayConstant and the one in the profile, so
        // the two agree after a flip.
        Profile.isEnableVisualScene = GamePlayConstant.Instance.turnOnVisualLed = isOn;
        GSystem.SaveProfile();
    }

    public static void OnGraphic(int level)
    {
        // SetupGameQuality is passed no level, so the new one goes into the profile first.
        Profile.graphicLevel = level;
        GSystem.SaveProfile();
        GSystem.instance.SetupGameQuality();
    }

    /// <summary>
    /// Nothing runs until the caller enumerates this. The overlay is hidden only when the
    /// enumeration resumes after the wait, so a caller that stops early leaves it up.
    /// </summary>
    public static IEnumerable<Wait> LogoutAnim()
    {
        GUIManager.instance.ShowGUI(GUIName.GUI_UILoadingOverlay);
        yield return Wait.Seconds(LogoutTime);
        GUIManager.instance.HideGUI(GUIName.GUI_UILoadingOverlay);
    }

    public override bool Show(params object?[] parameter)
    {
        version.Text = $"v{Device.AppVersion}";
        music.Show(Profile.isEnableBGSound);
        sound.Show(Profile.isEnableSFX);
        vibrate.Show(Profile.vibrationOn);
        highlight.Show(Profile.PerfectHighlightOn);
        visual.Show(Profile.isEnableVisualScene);
        graphics.Show(GSystem.instance.UsesHighGraphics);
        // The sign-in controls may be null and are then skipped. The language panel is switched
        // off directly, without its clip, so one left open last time does not come back with the
        // screen.
        foreach (var control in (Node?[])[btn_login, go_btnLoginApple, go_LoginedApple, go_panel_language]) control?.Active = false;

        // The account's sign-in button, where the player may have one.
        accountRow.Active = Zarvo.SigninButton.IsOffered(SignInType.Google);
        return base.Show(parameter);
    }

    public override void OnBackKeyAndroid() => Hide();

    public void ButtonClose_OnClick() => Hide();

    public void Panel_Language_Show() => animController?.Play(ShowLanguagesClip);

    public void Panel_Language_Hide() => animController?.Play(HideLanguagesClip);

    /// <summary>
    /// Expects the name of a Language member, as the panel's buttons pass it. The profile is
    /// changed before the texts are refreshed, so that the refresh comes after the new choice.
    /// </summary>
    public void OnClick_btnLanguagePick(string language)
    {
        Profile.language = language;
        GSystem.SaveProfile();
        LocalizeManager.RefeshAllText();
        Panel_Language_Hide();
    }

    /// <summary>Quick taps add up, over any number of bursts.</summary>
    public void OnClickCheat()
    {
        // A tap counts only if it comes less than a second after the one before, so a burst of n
        // taps adds n - 1: six quick taps reach 5, and so do bursts of three and four (2 + 3). A
        // slow tap adds nothing but does not reset the count.
        if (Time.Real - timeCheatPress < CheatTapInterval) countCheatPress++;
        timeCheatPress = Time.Real;
        if (countCheatPress < CheatTaps) return;
        countCheatPress = 0;
        GUIManager.instance.ShowGUI(GUIName.GUI_UICheat);
    }
}
