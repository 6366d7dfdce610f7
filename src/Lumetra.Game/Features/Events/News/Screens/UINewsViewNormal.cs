/*
 * Builds and fills one row of the news list. The template's factory makes a cell with its nodes
 * once, and Init then binds it to an item, as often as the row is reused. Init stores the item and
 * the click callback through Keep, and Refresh writes the stored item into the labels, banner and
 * dot.
 */
namespace NewsSystem;

/// <summary>A news row: banner, age, title and "MORE", with a dot while it is unread.</summary>
public sealed class UINewsViewNormal : UINewsViewBase
{
    /// <summary>
    /// The banner takes 150 of this, and the texts, gaps and edges share the rest, so a taller
    /// banner needs a taller row.
    /// </summary>
    public const float Height = 248;

    private Label tmpTime = null!;
    private Label tmpTitle = null!;

    /// <summary>
    /// Each run of the factory makes its own cell, and the press handler is bound to that cell, so
    /// a tap reports the row that was touched.
    /// </summary>
    public static Template Template { get; } = new(nameof(UINewsViewNormal), () =>
    {
        var cell = new UINewsViewNormal();
        var banner = Kit.Group(
                Kit.Patch(Fill.Diagonal(Palette.Twilight, Palette.Dusk), Kit.Corner).Fill(),
                Kit.Icon("mail", 48, Palette.QuietText),
                Kit.Group().Fill().With(new Image { Fit = ImageFit.Cover, Radius = Kit.Corner, BlocksPointer = false }, out Image picture))
            .Tall(150);
        cell.bannerImageWebLoader = new ImageWebLoader { image = picture };
        var dot = Kit.Patch(Palette.Pink, Shape.Round).Sized(12).As(out cell.isNewGobj);
        var texts = Kit.Column(
                4,
                Kit.Row(8, dot, Kit.Caption().AlignLeft().Flex().As(out cell.tmpTime)),
                Kit.Text("", 20, FontWeight.Bold).AlignLeft().Wrapped(1).As(out cell.tmpTitle))
            .Flex();
        var row = Kit.Panel(
                banner.With(cell.bannerImageWebLoader),
                Kit.Row(12, texts, Kit.Caption("MORE", Palette.Cyan)))
            .AsColumn(10, (12, 12))
            .Tall(Height)
            .Pressable(cell.OnViewClicked);
        return row.With(cell);
    });

    public override void Init(NewsModel model, Action<UINewsViewBase> onClicked)
    {
        // A recycled row must not keep the banner of the item it showed before.
        if (model != curNewModel)
        {
            bannerImageWebLoader.image?.Sprite = null;
            bannerImageWebLoader.url = "";
        }

        // Reset sets curNewModel to null, so it has to follow the comparison above and precede
        // Keep, which stores the new item.
        Reset();
        Keep(model, onClicked);
        Refresh();
    }

    public override void Refresh()
    {
        // A row that was reset and not yet bound again has no item, and keeps its last look.
        if (curNewModel is not { } news) return;
        Node.Name = $"NewView-Normal-ID: {news.ID}";
        tmpTime.Text = news.timeDistanceString;
        tmpTitle.Text = news.title;
        LoadBanner(news.bannerURL);
        // Read only at this moment: an item viewed later keeps its dot until Refresh runs again.
        isNewGobj.Active = !news.isViewed;
    }
}
