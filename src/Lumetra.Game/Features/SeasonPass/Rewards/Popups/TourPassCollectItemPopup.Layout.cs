/*
 * Builds the one node tree behind both the banner and the emote popup; the `look` passed to the
 * constructor supplies all that differs. While building, it fills the fields that the rest of the
 * class works on: the new item's cell, the strip's row and group, the close button's canvas group
 * and the entrance clip. The build must therefore run before `Show`, which writes to them. The
 * strip starts empty and gets its cells later, from `Cell`, as `FillStrip` asks for them.
 */
namespace Zarvo;

public abstract partial class TourPassCollectItemPopup
{
    private const float ItemTop = 400;
    private const float StripTop = 580;

    /// <summary>What sets one kind's popup apart: the kind shown and won, its sound, heading, light and cell sizes.</summary>
    public sealed record ItemLook(
        SkinType Kind, RewardType RewardKind, string Sound, string Heading, Color Light, Vector2 NewItemSize, Vector2 StripCellSize);

    [ScreenTemplate(GUIName.GUI_UICollectBanner, Order = SortingOrder.Reward)]
    internal static Node BuildBanner(UICollectBanner screen) => Build(screen);

    [ScreenTemplate(GUIName.GUI_UICollectEmote, Order = SortingOrder.Reward)]
    internal static Node BuildEmote(UICollectEmote screen) => Build(screen);

    /// <summary>The new item in a burst of light, the strip below it, and the close button at the bottom.</summary>
    private static Node Build(TourPassCollectItemPopup screen)
    {
        var (newItemSize, light, stripCell) = (screen.look.NewItemSize, screen.look.Light, screen.look.StripCellSize);
        // Gets its data only in `Show`; here just the kind and size are fixed.
        var newItem = ShopItemController.Build(out screen.newItemUnlocked, screen.look.Kind).Sized(newItemSize.X, newItemSize.Y);
        // The clip scales and fades this wrapper, so the cell's own size stays untouched. It grows
        // from 0.4 past full size to 1.08, then settles at 1.
        var arriving = Kit.Group(newItem).Sized(0);
        screen.entranceAnim = new ClipPlayer(new Clip(EntranceClip)
            .Scale(arriving, [(0, 0.4f), (0.45f, 1.08f, Ease.OutBack), (0.6f, 1)])
            .Fade(arriving, Curve.Eased(Ease.OutQuad, 0.3f)));

        var strip = Kit.Row(Kit.Gap).Named("Strip").As(out screen.content);
        // The strip's band is the sum of its parts: caption 20, gap, cell height. That makes 90
        // plus the gap for banners (cells 70 high) and 202 plus the gap for emotes (182).
        return Kit.Group(
            Backdrop(light),
            Kit.Group(Rays.Build(light.WithAlpha(0.45f), 760), Kit.Halo(light.WithAlpha(0.55f), 420), arriving).Sized(0)
                .Pin(Anchor.Top, y: ItemTop),
            Kit.Column(
                4,
                Kit.Caption("Season reward", Palette.Mint),
                Kit.Text(screen.look.Heading, 38, FontWeight.Bold)).Band(120, sideMargin: Kit.Margin),
            Kit.Column(
                Kit.Gap,
                Kit.Caption("Still to win this season").AlignLeft().Tall(20),
                Kit.Scroll(Kit.Group(strip).AsRow(0, default, Anchor.Left), ScrollDirection.Horizontal).Tall(stripCell.Y))
                .Band(StripTop, 20 + Kit.Gap + stripCell.Y, Kit.Margin).As(out screen.stripGroup),
            Kit.MainButton("COLLECT", screen.ClosePopup).Shortcut(Key.Enter).BottomBand(48, sideMargin: 72)
                .With(new CanvasGroup(), out screen.buttonClose))
            .With(screen.entranceAnim);
    }

    /// <summary>Covers what lies beneath, dark, with the light of the reward rising from below the middle.</summary>
    internal static Node Backdrop(Color light) => Kit.Group(
        Kit.Scrim().Tinted(Palette.Ink),
        Kit.Patch(Fill.Vertical(Palette.Twilight, Palette.Ink.WithAlpha(0))).Fill(bottom: 420),
        Kit.Patch(Fill.Vertical(Palette.Ink.WithAlpha(0), light.WithAlpha(0.22f))).Fill(top: 560),
        Sparkles.Rising(light)).Fill();

    /// <summary>
    /// Built hidden, because `GetItem` takes a hidden cell as free; `FillStrip` switches it on.
    /// </summary>
    private Node Cell(out ShopItemController cell) =>
        ShopItemController.Build(out cell, look.Kind).Sized(look.StripCellSize.X, look.StripCellSize.Y).Hidden();
}
