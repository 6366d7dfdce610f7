namespace Lumetra.Game;

public partial class PackItem
{
    /// <summary>Every gem pack, three to a row. The items are added to the list.</summary>
    public static Node Grid(List<PackItem> items, float pictureSize) => Kit.Group().Named("Packs").AsGrid(3, Kit.Gap)
        .With([.. ShopPacks.GemIds.Select(id => Card(id, items, pictureSize, 22))]);

    /// <summary>A card that is one button, named after its pack. The item is added to the list.</summary>
    public static Node Card(string id, List<PackItem> items, float pictureSize, float textSize)
    {
        var item = new PackItem { id = id };
        items.Add(item);
        var face = new Shape(Fill.Vertical(Palette.Sky.WithAlpha(0.3f), Palette.Violet.WithAlpha(0.12f)), Kit.Corner)
        {
            BorderColor = Palette.PanelEdge,
        };
        return Kit.Group().Named(id).With(face).AsColumn(4, new Edges(10, 6, 10, 10)).With(
            Kit.Picture((Sprite?)null, pictureSize).As(out item.icon),
            Kit.Row(6, Kit.Picture("things/gem", textSize), Kit.Number("", textSize).As(out item.diamondText)).Tall(textSize + 12),
            Kit.Patch(Palette.Gold, Shape.Round).Tall(textSize + 20)
                .With(Kit.Number("", textSize - 4, Palette.Ink).Fill().As(out item.priceText)))
            .Pressable(item.OnBtnClicked).With(item);
    }
}
