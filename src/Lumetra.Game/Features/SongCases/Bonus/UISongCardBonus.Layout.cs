/*
 * Builds the bonus screen's node tree and hands the parts that change at run time to the other
 * half of the class through out fields. The two choices stand beside chooseCardGroup rather than
 * in it, so the picked cards and box stay in view when that group is hidden. The two empty nodes
 * are targets: OnSelected moves and scales the picked cards and box onto them.
 */
namespace Zarvo;

public sealed partial class UISongCardBonus
{
    private const float SideOffset = 126;
    private const float CardsHeight = 120;
    private const float BoxHeight = -135;

    /// <summary>From the foot of a fan down to the foot of its pane, so that the box picks its side too.</summary>
    private const float BoxReach = 240;

    [ScreenTemplate(GUIName.GUI_UISongCardBonus, Order = SortingOrder.Popup + 20)]
    internal static Node Build(UISongCardBonus screen) =>
        Kit.Page(
            Kit.Halo(Palette.Violet.WithAlpha(0.5f), 520).Pin(Anchor.Centre, 0, 60),
            Kit.Column(6, Kit.Caption("Thanks for playing", Palette.Mint), Kit.Text("BONUS CDs!", 40, FontWeight.Bold)).Band(64),
            Kit.Group(
                Kit.Text("Pick the box that you want to fill", 19, color: Palette.QuietText).Band(150),
                Pane(-SideOffset),
                Pane(SideOffset),
                Kit.QuietButton("SKIP", screen.OnButtonSkipClicked).BottomBand(72, sideMargin: 130))
                .Fill().As(out screen.chooseCardGroup),
            Choice(screen.left, "Left cards", -SideOffset),
            Choice(screen.right, "Right cards", SideOffset),
            Kit.Space(1).Pin(Anchor.Centre, 0, 100).Scaled(1.4f).As(out screen.cardPosition),
            Kit.Space(1).Pin(Anchor.Centre, 0, -145).Scaled(1.2f).As(out screen.songBoxPosition),
            Kit.Group(
                Kit.Text("Watch a short video and they are yours", 19, color: Palette.QuietText).Band(150),
                Kit.Column(
                    6,
                    Kit.MainButton(screen.OnButtonClaimClicked, Kit.Icon("advert", 28), Kit.ButtonText("CLAIM", 22)).Named("CLAIM"),
                    Kit.TextButton("NO THANKS", screen.OnButtonNoThanksClicked)).BottomBand(36, sideMargin: 72))
                .Fill().Hidden().As(out screen.showAdsGroup))
            .Tinted(Palette.Twilight);

    /// <summary>
    /// Keeps the top edge in place while the pane grows downwards: 280 high around 120 would span
    /// -20 to 260, and with 240 more below, the centre drops by 120 to 0 and the span is -260 to
    /// 260.
    /// </summary>
    private static Node Pane(float x) => Kit.Panel().Sized(240, 280 + BoxReach).Pin(Anchor.Centre, x, CardsHeight - (BoxReach / 2));

    /// <summary>
    /// Records the start points that Side.Reset puts the nodes back to on a later show, and fills
    /// the side's Box and Cards.
    /// </summary>
    private static Node Choice(Side side, string name, float x)
    {
        (side.CardsStart, side.BoxStart) = (new Vector2(x, CardsHeight), new Vector2(x, BoxHeight));
        return Kit.Group(SongBoxUIElement.Build(out side.Box), CardList.Build(out side.Cards, name, BoxReach)).Fill();
    }
}

public sealed class UISongCardBonusHandler : GUIHandlerBase<UISongCardBonus>;
