/*
 * Builds the settings page as one tree and fills the screen's fields on the way: the switches, the
 * account row, the version label, the language panel and the animation player. Show and the click
 * handlers use those fields, so Build has to run before them. The language panel lies over the
 * page, and two clips fade it in and out.
 */
namespace Lumetra.Game;

public sealed partial class UISettings
{
    /// <summary>
    /// Seconds that either fade of the language panel takes. It is also the moment at which the
    /// closing clip switches the panel off.
    /// </summary>
    private const float PanelTime = 0.15f;

    /// <summary>
    /// The enum member's name, not the text beside it, is stored and picks the flag: a press on
    /// "Simplified Chinese" passes "ChineseSimplified". Renaming a member would change the saved
    /// value. The buttons follow this order.
    /// </summary>
    private static readonly (Language Language, string Name)[] Languages =
    [
        (Language.English, "English"), (Language.Japanese, "Japanese"), (Language.Korean, "Korean"),
        (Language.ChineseSimplified, "Simplified Chinese"), (Language.ChineseTraditional, "Traditional Chinese"),
    ];

    /// <summary>
    /// The language panel is built as an argument of Kit.Page, so go_panel_language is set before
    /// the chained With makes the clips, whose Fade takes the field's value at once. Making the
    /// clips earlier would hand them null. The graphics switch knows only on and off while the
    /// profile keeps a level, so its lambda translates.
    /// </summary>
    [ScreenTemplate(GUIName.GUI_UISettings, Order = SortingOrder.Page)]
    internal static Node Build(UISettings screen) => Kit.Page(
        Kit.Header("SETTINGS", screen.ButtonClose_OnClick),
        HiddenCombination(),
        SettingRows.List(
            SettingRows.Section(
                "Sound",
                SettingSwitch.Build(
                    new("music", Palette.Pink, "Music", "Previews and menu music"), MusicToggle_OnToggleChanged, out screen.music),
                SettingSwitch.Build(
                    new("sound", Palette.Orange, "Sound effects", "Clicks and rewards"), SFXToggle_OnToggleChanged, out screen.sound),
                SettingRows.Link(new("headphones", Palette.Cyan, "Audio sync", "Line the notes up with what you hear"), OnMusicSyncClick)),
            SettingRows.Section(
                "Playing",
                SettingSwitch.Build(
                    new("star", Palette.Gold, "Perfect highlight", "Frame the perfect zone in gold"),
                    OnHighlightToggleClick,
                    out screen.highlight),
                SettingSwitch.Build(
                    new("sparkle", Palette.Mint, "Visual scene", "Moving scenery and lights"),
                    OnVisualToggleClick,
                    out screen.visual),
                SettingSwitch.Build(
                    new("display", Palette.Cyan, "High graphics", "Turn off if songs stutter"),
                    isOn => OnGraphic(isOn ? GSystem.HighGraphics : GSystem.LowGraphics),
                    out screen.graphics),
                SettingSwitch.Build(
                    new("vibrate", Palette.Violet, "Vibration", "On devices that can"), OnVibrateToggleClick, out screen.vibrate)),
            SettingRows.Section(
                "More",
                SettingRows.Row(new("person", Palette.Violet, "Account", "Keep your progress"), Zarvo.SigninButton.Build())
                    .As(out screen.accountRow),
                SettingRows.Link(new("help", Palette.Orange, "Support", "Your account and your data"), Support),
                SettingRows.Link(new("globe", Palette.Mint, "Language"), screen.Panel_Language_Show).With(CurrentFlag()),
                SettingRows.Link(new("music", Palette.Pink, "Connect Apple Music"), ConnectAppleMusic))),
        Kit.Row(0, Kit.TextButton("Privacy policy", LinkPrivacy), Kit.TextButton("Terms of use", LinkTermsOfUse)).BottomBand(46),
        Kit.Quiet().Named("Version").Sized(120, 44).Pin(Anchor.Bottom, 0, 10).With(new Button(screen.OnClickCheat)).As(out screen.version),
        screen.LanguagePanel().As(out screen.go_panel_language))
        .With(screen.animController = new ClipPlayer(
            screen.PanelClip(ShowLanguagesClip, true), screen.PanelClip(HideLanguagesClip, false)));

    /// <summary>Four buttons that cannot be seen, across the title, for the developers' combination.</summary>
    private static Node HiddenCombination() => Kit.Row(
        0,
        [.. Enumerable.Range(1, 4).Select(index => new Node($"Hidden {index}").Flex().Tall(Kit.Touch).With(new Button(null)))])
        .Band(Kit.Margin, Kit.Touch, sideMargin: 72).With(new ComboToShowGMTool());

    /// <summary>
    /// The picture starts with the English flag, and its Image is handed to the LocalizeFlag added
    /// to the same node.
    /// </summary>
    private static Node CurrentFlag()
    {
        var flag = Kit.Picture(LocalizeFlag.FlagOf(nameof(Language.English)), 34).Floating().Pin(Anchor.Right, 52).As(out Image image);
        return flag.With(new LocalizeFlag { imgFlag = image });
    }

    /// <summary>
    /// Opening switches the panel on at 0, so that it is there for the fade from 0 to 1. Closing
    /// fades from 1 to 0 and switches it off only at 0.15, since doing so at 0 would cut the fade
    /// short.
    /// </summary>
    private Clip PanelClip(string name, bool opens) => new Clip(name)
        .Fade(go_panel_language, Curve.Linear(opens ? 0 : 1, opens ? 1 : 0, PanelTime))
        .Event(opens ? 0 : PanelTime, () => go_panel_language.Active = opens);

    /// <summary>
    /// Each button captures its own entry, and the pick handler hides the panel after storing the
    /// choice.
    /// </summary>
    private Node LanguagePanel() => Kit.Popup(
        Panel_Language_Hide,
        [
            Kit.Title("LANGUAGE"),
            .. Languages.Select(entry => Kit.QuietButton(
                () => OnClick_btnLanguagePick(entry.Language.ToString()),
                Kit.Picture(LocalizeFlag.FlagOf(entry.Language.ToString()), 36),
                Kit.Heading(entry.Name).AlignLeft().Flex())),
        ]).Named("Languages").Fill().With(new CanvasGroup());
}

public sealed class UISettingsHandler : GUIHandlerBase<UISettings>;
