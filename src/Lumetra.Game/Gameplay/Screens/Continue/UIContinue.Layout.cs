/*
 * Lays out the continue popup and fills the fields that the rest of the screen works on. There is
 * one revive button for each ReviveKind, registered in offerVS under the kind's name, and Show
 * picks the state with offer.Kind.ToString(). The buttons share one handler, which reads the offer
 * to decide how the revive is paid for.
 */
namespace Lumetra.Game;

public sealed partial class UIContinue
{
    /// <summary>
    /// ShowStage counts the pips made from this: with five, stage index 4 and above reads as the
    /// final stage.
    /// </summary>
    private const int Stages = 5;

    /// <summary>
    /// The scrim carries the button that hurries the countdown. The gem balance belongs to the
    /// Diamond state alone, so it goes with the gem button. A new ReviveKind needs a state here
    /// under its exact name.
    /// </summary>
    [ScreenTemplate(GUIName.GUI_UIContinue, Order = SortingOrder.Popup)]
    internal static Node Build(UIContinue screen) =>
        Kit.Group(
            Kit.Scrim().Tinted(Palette.Ink.WithAlpha(0.9f)).With(new Button(screen.OnBackgroundClicked)),
            Kit.Counter("things/gem", out screen.balanceText).Pin(Anchor.TopRight, Kit.Margin, Kit.Margin).As(out var balance),
            Kit.Group(
                Kit.Caption("MISSED A NOTE", Palette.Pink).Set<Label>(label => (label.Size, label.Spacing) = (17, 4)).Band(150),
                Kit.Text("CONTINUE?", 44, FontWeight.Bold).Band(178),
                screen.BuildCountdown().Pin(Anchor.Top, 0, 280),
                screen.BuildStages().Band(610, sideMargin: 110)).Named(Kit.SheetName).Fill(),
            Kit.Column(
                screen.ReviveButton(Kit.ButtonText("CONTINUE", 22), Kit.Space(4), Kit.Tag("FREE", Palette.Mint)).As(out var free),
                screen.ReviveButton(Kit.Icon("advert", 28), Kit.ButtonText("WATCH TO CONTINUE", 22)).As(out var advert),
                screen.ReviveButton(
                    Kit.ButtonText("CONTINUE", 22),
                    Kit.Space(4),
                    Kit.Picture("things/gem", 30),
                    Kit.Number("", 24).As(out screen.priceText)).As(out var gems),
                Kit.TextButton("GIVE UP", screen.OnGiveUpClicked)).BottomBand(84, sideMargin: 60))
        .With(
            new VisualStates()
                .State(nameof(ReviveKind.Free), free)
                .State(nameof(ReviveKind.Ads), advert)
                .State(nameof(ReviveKind.Diamond), gems, balance),
            out screen.offerVS);

    private Node ReviveButton(params ReadOnlySpan<Node> content) => Kit.MainButton(OnReviveClicked, content).Named("Revive").Tall(72);

    /// <summary>
    /// The cover is 232 across with a radius of 116, half of that, which makes it a circle. The
    /// dark patch over it is 2 wider, so no bright edge shows, and the ring fills the whole 284
    /// around them.
    /// </summary>
    private Node BuildCountdown() => Kit.Group(
        Kit.Halo(Palette.Pink.WithAlpha(0.35f), 420),
        Kit.Group().Sized(232).With(new Image { Radius = 116, BlocksPointer = false }, out cover),
        Kit.Patch(Palette.Ink.WithAlpha(0.55f), Shape.Round).Sized(234),
        Kit.Group().Fill().With(
            new Ring(Palette.Pink, 14)
            {
                EndColor = Palette.Orange,
                TrackColor = Palette.Panel,
                Glow = new Glow(Palette.Pink.WithAlpha(0.5f), 12),
            },
            out countdownRing),
        Kit.Number("", 116).As(out secondsText)).Sized(284);

    private Node BuildStages()
    {
        var pips = Kit.Row(6, [.. Enumerable.Range(0, Stages).Select(_ => Kit.Patch(Color.White, Shape.Round).Tall(8).Flex())]);
        // ShowStage colours these by index, from left to right, and takes their count as the
        // number of stages.
        stagePips = pips.GetAllInChildren<Shape>(includeInactive: true);
        return Kit.Column(pips, Kit.Caption().As(out stageText), Kit.Quiet("Keep your score and play on"));
    }
}

public sealed class UIContinueHandler : GUIHandlerBase<UIContinue>;
