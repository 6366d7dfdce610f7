namespace Lumetra.Game;

/// <summary>What the rows and cells of the song lists are made of.</summary>
public static class SongRowKit
{
    public const float Height = 100;
    public const float CoverSize = 76;

    public static Node Row(params ReadOnlySpan<Node> content) => Kit.Panel(content).AsRow(14, (Kit.Gap, 0)).Tall(Height);

    /// <summary>The edge of the row that is selected.</summary>
    public static Node Outline() => Kit.Patch(Palette.Cyan.WithAlpha(0.05f), Kit.Corner).Floating().Fill()
        .Set<Shape>(edge => (edge.BorderColor, edge.BorderWidth) = (Palette.Cyan, 2));

    /// <summary>Lies over a cover, and leaves nearly all of it to be seen.</summary>
    public static Node PreviewButton(Action onClick, out Node play, out Node pause)
    {
        play = Disc("headphones", Palette.Scrim, Palette.Text);
        pause = Disc("pause", Palette.Cyan, Palette.Ink).Pulsing(1.12f, 0.6f);
        return Kit.Group(Kit.Group(play, pause).Sized(26).Pin(Anchor.BottomRight, 3, 3)).Named("Preview").Fill()
            .With(new Shape(Color.Clear, 10)).Pressable(onClick);
    }

    public static Node Disc(string icon, Color face, Color ink, float size = 26) =>
        Kit.Patch(face, Shape.Round).Sized(size).With(Kit.Icon(icon, size * 0.56f, ink));

    /// <summary>A cover that fills a grid's cell, with the song's title and singer on its foot.</summary>
    public static Node Tile(out Image cover, out Label title, out Label singer)
    {
        var tile = Kit.Panel(
            Kit.Group().Fill().With(new Image { Radius = Kit.Corner, BlocksPointer = false }, out cover),
            Kit.Patch(Fill.Vertical(Palette.Ink.WithAlpha(0), Palette.Ink), Kit.Corner).BottomBand(0, 96),
            Kit.Text("", 15, FontWeight.Bold).Wrapped(maxLines: 2).BottomBand(23, 38, 6).As(out title),
            Kit.Text("", 13, color: Palette.QuietText).BottomBand(6, 17, 8).As(out singer));
        title.Align = Anchor.Bottom;
        title.RichText = singer.RichText = false;
        return tile;
    }

    /// <summary>A <see cref="Kit.Tag"/> small enough to share a line.</summary>
    public static Node Mark(string text, Color color) => Kit.Patch(color, Shape.Round).AsRow(padding: (8, 0)).Tall(19)
        .With(new Fitter { FitsWidth = true, FitsHeight = false })
        .With(Kit.Caption(text, Palette.Ink).Set<Label>(label => (label.Size, label.Spacing) = (11, 0.8f)));

    /// <summary>Has a state for each <see cref="SongDataData.GetDifficultyString"/>. A normal song is not marked.</summary>
    public static Node Difficulty(out VisualStates states) => Kit.Row(
            Mark("HARD", Palette.Of(SongDifficultyType.HARD)).As(out var hard),
            Mark("EXTREME", Palette.Of(SongDifficultyType.EXTREME)).As(out var extreme))
        .With(new VisualStates().State("normal").State("hard", hard).State("extreme", extreme), out states);

    /// <summary>State 0 is empty and 1 filled.</summary>
    public static Node Heart(Action onClick, out VisualStates states) => Kit.Group(
            Kit.Icon("heart", 28, Palette.Pink).As(out var empty),
            Kit.Icon("heart-filled", 28, Palette.Pink).As(out var filled)
                .Playing(new Clip("Pop").Scale(ClipTarget.Self, Curve.Eased(Ease.OutBack, 0.3f, 0.5f, 1))))
        .Named("Heart").Sized(Kit.Touch).With(new Shape(Color.Clear, Shape.Round)).Pressable(onClick)
        .With(new VisualStates().State("Off", empty).State("On", filled), out states);

    public static Node AdvertButton(Action onClick) =>
        Kit.SmallButton(Palette.Mint, onClick, Kit.Icon("advert", 20, Palette.Ink), Kit.ButtonText("UNLOCK", 14, Palette.Ink))
            .Named("UNLOCK").Set<Row>(row => (row.Gap, row.Padding) = (5, (12, 0)));
}
