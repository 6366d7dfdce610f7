/*
 * Lays out the battle card: a header, the mode buttons, the status line and the find button. Build
 * creates the component, stores the parts that change in its fields and attaches it to a panel
 * that starts hidden. The find button and its unlit counterpart fill the same 64-high group, and
 * RefreshUI shows one or the other by whether an entry is left.
 */
namespace Zarvo;

public sealed partial class UIEvent_PVP
{
    public static Node Build(out UIEvent_PVP card)
    {
        var built = card = new UIEvent_PVP();
        var header = Kit.Row(
            Kit.Gap,
            Kit.Picture("features/pvp_mode", 56),
            Kit.Column(2, Kit.Heading("BATTLE").AlignLeft(), Kit.Quiet("Play one song against the others.").AlignLeft()).Flex());

        var modes = Kit.Row(
            8,
            ModeButton("1 VS 20", built.Button1vs20, out built.mark1vs20),
            ModeButton("3 VS 3", built.Button3vs3, out built.mark3vs3),
            ModeButton("CUSTOM", built.ButtonCustomMatch, out var customMark));
        // No PVPMode value stands for a custom match and no field keeps this mark, so it is
        // switched off here for good; CheckStatusButton sets the other two.
        customMark.Active = false;

        var find = Kit.MainButton(
            built.ButtonFindMatch,
            Kit.Icon("advert", 26).As(out built.videoIcon),
            Kit.ButtonText("FIND MATCH", 22)).Named("FIND MATCH").Shortcut(Key.None).Fill().As(out built.findMatchButton);
        var inactive = Kit.Group(
            Kit.Patch(Palette.Unlit, Shape.Round).Fill(),
            Kit.ButtonText("FIND MATCH", 22, Palette.QuietText)).Fill().Named("Find match, none left").As(out built.findMatchInactive);

        return Kit.Panel(
            header,
            modes,
            Kit.Text("", 17, color: Palette.QuietText).As(out built.statusText).Named("Battle status"),
            Kit.Group(find, inactive).Tall(64))
            .AsColumn(14, (16, 16))
            .Named("Battle")
            .Hidden()
            .With(built);
    }

    /// <summary>A mode's button; the mark lights the mode that is chosen.</summary>
    private static Node ModeButton(string text, Action onClick, out Node mark)
    {
        // The mark is built lit and handed back to the caller, who must switch it off for a mode
        // that is not chosen.
        var lit = Kit.Patch(Palette.Cyan.WithAlpha(0.2f), Shape.Round)
            .Set<Shape>(shape => (shape.BorderColor, shape.BorderWidth) = (Palette.Cyan, 2))
            .Floating().Fill();
        mark = lit;
        return Kit.Group(Kit.Patch(Palette.Unlit, Shape.Round).Fill(), lit, Kit.ButtonText(text, 15))
            .Tall(44).Flex().Named(text).Pressable(onClick);
    }
}
