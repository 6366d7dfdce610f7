namespace Lumetra.Game;

public partial class MoveTextBox
{
    private const float FadeWidth = 8;

    /// <summary>One line high. It has no width of its own: give it one, or put it in a column.</summary>
    public static Node Build(
        out MoveTextBox box, float size, FontWeight weight = FontWeight.Regular, Color? color = null, Anchor align = Anchor.Left) =>
        Build<MoveTextBox>(out box, size, weight, color, align);

    /// <inheritdoc cref="Build(out MoveTextBox, float, FontWeight, Color?, Anchor)"/>
    public static Node Build<T>(out T box, float size, FontWeight weight = FontWeight.Regular, Color? color = null, Anchor align = Anchor.Left)
        where T : MoveTextBox, new()
    {
        box = new T { restingAlign = align };

        // The text fades outside the box, so that its first letter is whole at rest.
        box.mask = new Mask { Padding = -FadeWidth, Softness = new Vector2(FadeWidth, 0), Enabled = false };
        return Kit.Group(Copy().As(out box.textA), Copy().Hidden().As(out box.textB)).Named("Marquee").Tall(size * 1.3f)
            .With(box.mask).With(box);

        Node Copy() => Kit.Text("", size, weight, color).AlignLeft().Pivoted(Anchor.Left).Fill()
            .Set<Label>(label => (label.MinSize, label.Ellipsis, label.RichText) = (size, false, false));
    }

    /// <summary>A song's title over its singer, as partners.</summary>
    public static Node Pair(
        out MoveTextBox title, out MoveTextBox singer, float titleSize = 20, float singerSize = 16, Anchor align = Anchor.Left)
    {
        var column = Kit.Column(
            2,
            Build(out title, titleSize, FontWeight.Bold, align: align),
            Build(out singer, singerSize, color: Palette.QuietText, align: align));
        (title.partner, singer.partner) = (singer, title);
        return column;
    }
}
