/*
 * Builds the fixed content of the connection error, which keeps no labels because Show changes no
 * text.
 */
namespace Lumetra.Game;

public sealed partial class UIErrorNetwork
{
    /// <summary>
    /// Both buttons end in Dismiss, so whoever opened the screen hears that it closed but not which
    /// button was pressed.
    /// </summary>
    [ScreenTemplate(GUIName.GUI_UIErrorNetwork, Order = SortingOrder.Dialog + 10, BoundAtStart = true)]
    internal static Node Build(UIErrorNetwork screen) =>
        Kit.Popup(
            Kit.Emblem("offline", Palette.Danger),
            Kit.Title("NO CONNECTION"),
            Kit.Body("Lumetra can't reach its server.\nCheck your connection and try again.").Tinted(Palette.QuietText),
            Kit.Space(4),
            Kit.Row(
                Kit.QuietButton("CANCEL", screen.OnClickButtonCancel).Flex(),
                Kit.MainButton("OK", screen.OnClickButtonOK).Flex()));
}

public sealed class UIErrorNetworkHandler : GUIHandlerBase<UIErrorNetwork>;
