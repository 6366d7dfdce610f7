/*
 * Builds the update prompt, whose body and version labels stay empty until Show fills them.
 */
namespace Lumetra.Game;

public sealed partial class UIForceUpdate
{
    /// <summary>
    /// UPDATE is the one button, and pressing it opens the store without hiding the screen.
    /// </summary>
    [ScreenTemplate(GUIName.GUI_UIForceUpdate, Order = SortingOrder.Dialog + 20, BoundAtStart = true)]
    internal static Node Build(UIForceUpdate screen) =>
        Kit.Popup(
            Kit.Emblem("download", Palette.Cyan),
            Kit.Title("TIME TO UPDATE"),
            Kit.Body().As(out screen.contentText),
            Kit.Row(8, Kit.Caption("Your version"), Kit.Caption(color: Palette.Text).As(out screen.versionText)),
            Kit.MainButton("UPDATE", screen.OnClick_ForceUpdate));
}

public sealed class UIForceUpdateHandler : GUIHandlerBase<UIForceUpdate>;
