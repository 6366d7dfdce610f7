/*
 * Builds the calibration screen's node tree and, on the way, fills the screen's own fields through
 * `As` and `With`. `OnCreate`, `Show` and `OnUpdate` use those fields, so the tree has to be built
 * before they run. The dial and the ruler are handed the same `TapTally` that `Tap` adds to, and
 * the buttons act through `StartOver`, `PressDone` and the slider.
 */
namespace Lumetra.Game;

public sealed partial class UIMusicSync
{
    private const float DialSize = 290;
    private const float SpeakerSize = 232;

    /// <summary>
    /// The pad starts at 200 and is 290 tall, so it ends at 490, above the status line at 528; a
    /// larger dial needs that line moved. RESET only clears the taps and zeroes the slider: nothing
    /// is stored until SAVE.
    /// </summary>
    [ScreenTemplate(GUIName.GUI_UIMusicSync, Order = SortingOrder.Popup + 50)]
    internal static Node Build(UIMusicSync screen) =>
        Kit.Page(
            Kit.Header("AUDIO SYNC", screen.Close),
            Kit.Column(6,
                Kit.Title("Tap along to the beat"),
                Kit.Quiet("Go by what you hear, not by what you see.")).Band(Kit.HeaderHeight, sideMargin: Kit.Margin),
            Pad(screen).Pin(Anchor.Top, 0, 200),
            Kit.Text("", 18, FontWeight.Bold).As(out screen.statusText).Band(528, 28, Kit.Margin),
            Kit.Column(Kit.Gap,
                Ruler(screen),
                FineTuning(screen),
                Kit.Space(1),
                Kit.Row(
                    Kit.QuietButton("RESET", () => screen.StartOver(0)).Flex(),
                    Kit.MainButton("SAVE", screen.PressDone).Flex(2))).BottomBand(32, sideMargin: Kit.Margin))
        .Set<Backdrop>(backdrop => backdrop.Color = Palette.Twilight)
        .With(new Metronome(), out screen.metronome);

    /// <summary>
    /// The flash is a child of the speaker, so it swells with the pulse that `OnUpdate` puts on the
    /// speaker's scale.
    /// </summary>
    private static Node Pad(UIMusicSync screen) =>
        Kit.Group(
            Kit.Halo(Palette.Pink.WithAlpha(0.55f), DialSize * 1.5f),
            Kit.Picture("calibration/speaker", SpeakerSize).As(out screen.speaker).With(
                Kit.ButtonText("TAP", 24),
                Kit.Patch(Palette.Text, Shape.Round).Fill().As(out screen.tapFlash)))
        .Named("Pad").Sized(DialSize).With(new BeatDial(screen.taps), out screen.dial);

    private static Node Ruler(UIMusicSync screen) =>
        Kit.Panel(
            Kit.Group().Tall(52).With(new TapScale(screen.taps, LargestOffset), out screen.scale),
            Kit.Row(Kit.Caption("Early").AlignLeft().Flex(), Kit.Caption("On the beat"), Kit.Caption("Late").AlignRight().Flex()))
        .AsColumn(8, (Kit.Margin, 16));

    /// <summary>
    /// The buttons go through `slider.Value`, whose `Changed` event refreshes the number and the
    /// needle; from 12, minus gives 7.
    /// </summary>
    private static Node FineTuning(UIMusicSync screen) =>
        Kit.Panel(
            Kit.Row(Kit.Caption().AlignLeft().As(out screen.outputText).Flex(), Kit.Number("", 30, Palette.Cyan).As(out screen.offsetText)),
            Kit.Row(22,
                Kit.IconButton("minus", () => screen.slider.Value -= NudgeStep).Shortcut(Key.Left).Silent(),
                Kit.Slider(screen.slider).Flex(),
                Kit.IconButton("plus", () => screen.slider.Value += NudgeStep).Shortcut(Key.Right).Silent()))
        .AsColumn(10, (Kit.Margin, 18));
}

public sealed class UIMusicSyncHandler : GUIHandlerBase<UIMusicSync>;
