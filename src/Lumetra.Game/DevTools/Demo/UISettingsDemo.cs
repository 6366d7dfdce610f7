/*
 * Shows settings controls whose values and listeners belong to the caller; nothing is stored here.
 * Build creates the controls, Show attaches the caller's listeners and sets the starting values,
 * and Hide detaches the listeners. Show and Hide should therefore come in pairs, because Show adds
 * to the listeners already there.
 */
namespace Lumetra.Game;

/// <summary>A demo of a settings screen that a caller hands its values and its listeners.</summary>
public sealed class UISettingsDemo : GUIBase
{
    public Slider? sensitivity;
    public Toggle? music;
    public Toggle? sound;

    /// <param name="parameter">The sensitivity, music and sound listeners, the music and sound states, and the sensitivity.</param>
    public override bool Show(params object?[] parameter)
    {
        // The arguments go by position and may be left out: past the end ElementAtOrDefault gives
        // null, which matches no type, so that control stays as it was.
        if (parameter.ElementAtOrDefault(0) is Action<float> onSensitivity) sensitivity?.Changed += onSensitivity;
        if (parameter.ElementAtOrDefault(1) is Action<bool> onMusic) music?.Changed += onMusic;
        if (parameter.ElementAtOrDefault(2) is Action<bool> onSound) sound?.Changed += onSound;
        // The listeners are already attached here, so the values are set without notifying, or the
        // caller would be told of its own settings.
        if (parameter.ElementAtOrDefault(3) is bool musicOn) music?.SetWithoutNotify(musicOn);
        if (parameter.ElementAtOrDefault(4) is bool soundOn) sound?.SetWithoutNotify(soundOn);
        // Only a boxed float matches; an int or a double in this place is passed over. The slider
        // runs from 0 to 1.
        if (parameter.ElementAtOrDefault(5) is float value) sensitivity?.SetWithoutNotify(value);
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        // Without this, the next Show would add its listeners on top of these, and one change
        // would reach both.
        sensitivity?.ClearChanged();
        music?.ClearChanged();
        sound?.ClearChanged();
        base.Hide(parameter);
    }

    public void OpenHowToPlay() => Log.Info("OpenHowToPlay");

    public void OpenTermsPrivacy() => Links.Open(InitialSettingData.Load().termsPrivacyUrl);

    public void OpenAboutUs() => Links.Open(InitialSettingData.Load().aboutUsUrl);

    [ScreenTemplate(DemoNames.UISettingsDemo, Order = SortingOrder.Page)]
    internal static Node Build(UISettingsDemo screen)
    {
        var slider = screen.sensitivity = new Slider(0, 1);
        return DemoNames.Page(
            screen,
            "SETTINGS",
            Kit.Row(12, Kit.Heading("Music").AlignLeft().Flex(), Kit.Switch(out screen.music)),
            Kit.Row(12, Kit.Heading("Sound").AlignLeft().Flex(), Kit.Switch(out screen.sound)),
            Kit.Caption("Sensitivity"),
            Kit.Slider(slider),
            Kit.QuietButton("HOW TO PLAY", screen.OpenHowToPlay),
            Kit.QuietButton("TERMS AND PRIVACY", screen.OpenTermsPrivacy),
            Kit.QuietButton("ABOUT US", screen.OpenAboutUs),
            Kit.MainButton("CLOSE", screen.Close));
    }
}
