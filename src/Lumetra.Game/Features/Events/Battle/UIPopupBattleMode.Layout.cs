/*
 * Lays out the popup that announces battles. Closing it and pressing LET'S GO, by click or Enter,
 * run the same OnButtonCloseClick, so the main button has no action of its own.
 */
namespace Zarvo;

public sealed partial class UIPopupBattleMode
{
    [ScreenTemplate(GUIName.GUI_UIPopupBattleMode, Order = SortingOrder.Popup + 20)]
    internal static Node Build(UIPopupBattleMode screen) => Kit.Popup(
        screen.OnButtonCloseClick,
        Kit.Group(Kit.Halo(Palette.Pink, 260), Kit.Picture("features/pvp_mode", 120)).Tall(150),
        Kit.Caption("NEW MODE", Palette.Mint),
        Kit.Title("BATTLES"),
        Kit.Body("Play one song against up to 19 others at once. Stay in the song and outscore them all: the winner spins the prize wheel.")
            .Tinted(Palette.QuietText),
        Kit.MainButton("LET'S GO", screen.OnButtonCloseClick).Shortcut(Key.Enter));
}
