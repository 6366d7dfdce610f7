/*
 * Lays out the popup: a picture of full cases, a row for the advert, a row for unlimited play and
 * the gem button. The labels that change are handed to the screen's fields, and the buttons call
 * its handlers. The minutes and the price written here are only starting text, which Show replaces
 * when there is a config.
 */
namespace Lumetra.Game;

public sealed partial class UIOfferPlay
{
    /// <summary>
    /// Sorted ten above the ordinary popup order.
    /// </summary>
    [ScreenTemplate(GUIName.GUI_UIOfferPlay, Order = SortingOrder.Popup + 10)]
    internal static Node Build(UIOfferPlay screen) =>
        Kit.Popup(
            screen.OnClose,
            Kit.Group(
                Kit.Halo(Palette.Violet.WithAlpha(0.6f), 200),
                Kit.Picture(CaseArt.Small.Closed, 118).Pin(Anchor.Centre, -108, -8).Turned(0, 0, 9),
                Kit.Picture(CaseArt.Small.Closed, 118).Pin(Anchor.Centre, 108, -8).Turned(0, 0, -9),
                Kit.Picture(CaseArt.Large.Closed, 150).Pulsing(1.04f, 1.8f)).Tall(144),
            Kit.Title("YOUR CASES ARE FULL"),
            Kit.Body("Open one to make room for more coins,\nor keep the music going:").Tinted(Palette.QuietText),
            Choice(
                Kit.Emblem("advert", Palette.Mint, 52),
                Kit.Heading("One song"),
                Kit.Quiet().As(out screen.advertsLeftText),
                Kit.SmallButton("WATCH", Palette.Mint, screen.OnRewardAdBtnClick).Wide(104).As(out screen.rewardAdBtn)),
            Choice(
                Kit.Emblem("infinity", Palette.Cyan, 52),
                Kit.Heading("Unlimited play"),
                Kit.Quiet("As many songs as you like"),
                Kit.Number("30m", 24, Palette.Cyan).As(out screen.timeplayText)),
            Kit.MainButton(
                screen.OnDiamondBtnClicked,
                Kit.ButtonText("GO UNLIMITED", 22),
                Kit.Space(4),
                Kit.Picture("things/gem", 28),
                Kit.Number("25", 24).As(out screen.diamondPriceText)).Named("GO UNLIMITED").Shortcut(Key.None));

    /// <summary>
    /// The middle column flexes to take the spare width, which pushes the end piece to the far edge
    /// whatever the length of the texts.
    /// </summary>
    private static Node Choice(Node emblem, Node heading, Node detail, Node end) => Kit.Panel().AsRow(Kit.Gap, (16, 0)).Tall(84)
        .With(emblem, Kit.Column(2, heading.AlignLeft(), detail.AlignLeft()).Flex(), end);
}

/// <summary>
/// Ties the popup's type to the generic handler and adds no behaviour of its own.
/// </summary>
public sealed class UIOfferPlayHandler : GUIHandlerBase<UIOfferPlay>;
