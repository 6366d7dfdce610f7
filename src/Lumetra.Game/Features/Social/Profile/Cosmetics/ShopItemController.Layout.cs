namespace Lumetra.Game;

public sealed partial class ShopItemController
{
    private const float MarkSize = 26;

    /// <summary>How much of a banner's width, from the left, its name may take.</summary>
    private const float BannerTitleShare = 0.68f;

    /// <summary>A cell for items of that kind, as wide as its list makes it.</summary>
    public static Node Build(out ShopItemController cell, SkinType kind)
    {
        cell = new ShopItemController();
        var outline = Kit.Patch(Color.Clear, Kit.Corner).Fill()
            .Set<Shape>(edge => (edge.BorderColor, edge.BorderWidth) = (Palette.Cyan, 3));
        var mark = Kit.Group(
            Kit.Patch(Palette.Cyan, Shape.Round).Fill().With(Kit.Icon("check", 16, Palette.Ink)).As(out cell.markEquipIcon),
            Kit.Patch(Palette.Ink.WithAlpha(0.3f), Shape.Round).Fill().As(out cell.markNotEquipIcon)
                .Set<Shape>(ring => (ring.BorderColor, ring.BorderWidth) = (Palette.QuietText, 1.5f)),
            Kit.Icon("lock", MarkSize).As(out cell.lockIcon));

        var node = Kit.Group(
            Kit.Panel().Fill().As(out cell.unlockStateBG),
            Kit.Patch(Palette.Scrim, Kit.Corner).Fill().As(out cell.lockedStateBG));
        return cell.WithPicture(node, kind)
            .With(outline, mark.Sized(kind == SkinType.Character ? 20 : MarkSize).Pin(Anchor.TopRight, 8, 8))
            .With(new Shape(Color.Clear, Kit.Corner))
            .With(new Toggle(false, cell.Toggle_OnChanged) { Checkmark = outline }, out cell.toggle)
            .With(new PressFeedback()).With(cell);
    }

    /// <summary>A banner's name keeps to the left of its picture's art, which stands at the right, over two lines if need be.</summary>
    private static Node BannerTitle()
    {
        var title = Kit.Heading().AlignLeft().Wrapped(2).Fill(left: Kit.Margin);
        title.Box.AnchorMax = new Vector2(BannerTitleShare, 1);
        return title;
    }

    private Node WithPicture(Node cell, SkinType kind) => kind switch
    {
        SkinType.Banner => cell.Tall(116).With(
            BannerPicture.Build(out png),
            BannerTitle().As(out title),
            Mirra2.TourPassEliteBannerOverlay.Build<Mirra2.TourPassEliteBannerOverlay>(out tourPassEliteBannerOverlay)),
        SkinType.Emote => cell.Tall(182).With(
            EmoteItemView.Build(out emoteItemView, 140).Pin(Anchor.Top, y: 6),
            Kit.Text("", 17, FontWeight.Bold).BottomBand(10, 24).As(out title)),
        _ => cell.Tall(172).With(
            Kit.Picture(null as Sprite, 124).Pin(Anchor.Top, y: 14).As<Image>(out png),
            Kit.Text("", 17, FontWeight.Bold).BottomBand(8, 24).As(out title)),
    };
}
