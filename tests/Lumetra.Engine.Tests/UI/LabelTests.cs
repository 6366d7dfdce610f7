/*
 * Checks what a Label shows for a given text: which markup is obeyed, how outside text is kept
 * literal, how long text is fitted, how numbers are formatted and where links lie. The labels sit
 * on nodes of a fixed size or on none, and are typeset on demand through properties such as
 * ShownText and PreferredWidth, without a scene or a frame step.
 */
using Lumetra.Engine.UI;

namespace Lumetra.Engine.Tests.UI;

public sealed class LabelTests
{
    /// <summary>
    /// A line break shows as a space in ShownText, and stray closing tags vanish. An unknown colour
    /// or an empty size leaves the whole tag standing as text.
    /// </summary>
    [Theory]
    [InlineData("<b>Café</b> <color=#FFBC00>Niño</color><br><size=50>Ødegård</size>", "Café Niño Ødegård")]
    [InlineData("<color=blue>a</color></color></b><sprite=7>b", "ab")]
    [InlineData("1 < 2 <3 <color=puce>x <size=>", "1 < 2 <3 <color=puce>x <size=>")]
    public void Tags_are_obeyed_and_anything_else_is_text(string text, string shown) =>
        Assert.Equal(shown, Sized(new Label(text), 500, 100).ShownText);

    /// <summary>
    /// Two of the names contain a closing noparse tag, so a plain wrapping in such tags could be
    /// ended from within the name.
    /// </summary>
    [Theory]
    [InlineData("<b>Nova</b>")]
    [InlineData("<size=200>x</noparse><color=red>y")]
    [InlineData("<<noparse>></</noparse>>")]
    public void A_text_from_outside_shows_as_written_inside_marked_up_text(string name) =>
        Assert.Equal($"To {name}!", Sized(new Label($"<b>To {Markup.Plain(name)}</b>!"), 900, 100).ShownText);

    /// <summary>
    /// At a width of 138 the text is cut, shrinks if MinSize allows it, or wraps into two lines if
    /// the height is 50. With a height of 25 just one wrapped line fits, so the cut comes after the
    /// first word.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 25, "Afterglow Dr…")]
    [InlineData(false, 10, 25, "Afterglow Drive Home")]
    [InlineData(true, 0, 50, "Afterglow Drive Home")]
    [InlineData(true, 0, 25, "Afterglow…")]
    public void Long_text_wraps_or_shrinks_if_it_may_and_is_otherwise_cut(bool wrap, float minSize, float height, string shown)
    {
        var label = Sized(new Label("Afterglow Drive Home", 20) { Wrap = wrap, MinSize = minSize }, 138, height);
        Assert.Equal(shown, label.ShownText);
        Assert.Equal(shown.EndsWith('…'), label.IsCut);
        // Pen.X already includes the shrinking while Width does not, hence the multiplication by
        // Scale before comparing with the label's width.
        Assert.All(label.Typeset.Placed.ToArray(), letter =>
            Assert.InRange(letter.Pen.X + (letter.Width * label.Typeset.Scale), 0, 138));
    }

    /// <summary>
    /// long.MinValue has no positive counterpart in a long, so code that negated the number to
    /// format it would overflow.
    /// </summary>
    [Theory]
    [InlineData(-1_234, "N0", "", "", "-1,234")]
    [InlineData(long.MinValue, "N0", "", "", "-9,223,372,036,854,775,808")]
    [InlineData(12_345_678_901_234_567, "N0", "+", " pts", "+12,345,678,901,234,567 pts")]
    [InlineData(7, "D", "#", "th", "#7th")]
    [InlineData(5, "D2", "<b>", "</b>", "<b>05</b>")]
    public void A_number_shows_in_full_whatever_it_followed(long number, string format, string prefix, string suffix, string shown)
    {
        var label = new Label("", 20) { TabularDigits = true };
        // Leaves a long text with another prefix and suffix behind, so that any remains of it
        // would show up in the next one.
        label.SetNumber(long.MaxValue, "N0", "<color=red>", " and more");
        label.SetNumber(number, format, prefix, suffix);
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void Pairs_are_kerned_and_tabular_digits_are_equally_wide()
    {
        Assert.True(WidthOf("AV") < WidthOf("A") + WidthOf("V") - 1);
        Assert.True(WidthOf("111") < WidthOf("400") - 1);
        Assert.Equal(WidthOf("111", tabular: true), WidthOf("400", tabular: true), 0.01f);

        static float WidthOf(string text, bool tabular = false) => new Label(text, 40) { TabularDigits = tabular }.PreferredWidth;
    }

    [Fact]
    public void A_link_is_found_under_its_own_letters_and_nowhere_else()
    {
        var label = Sized(new Label("Read <link=\"https://a.test\"><color=blue>the terms</color></link> first", 20) { Align = Anchor.Left }, 400, 40);
        Assert.Equal("Read the terms first", label.ShownText);

        var letters = label.Typeset.Placed.ToArray();
        var corner = label.Node.Box.Rect.Min;
        // Gives a point halfway across a letter and 6 units from its pen position, in the
        // coordinates LinkAt expects.
        Vector2 Over(int index) => corner + letters[index].Pen + new Vector2(letters[index].Width * label.Typeset.Scale / 2, 6);

        Assert.Equal("https://a.test", label.LinkAt(Over(5)));
        // Spaces count as placed letters: 5 is the "t" of "the" and 13 the last "s" of "terms", so
        // both ends of the link are tried.
        Assert.Equal("https://a.test", label.LinkAt(Over(13)));
        Assert.Null(label.LinkAt(Over(1)));
        Assert.Null(label.LinkAt(Over(16)));
        Assert.Null(label.LinkAt(corner + new Vector2(390, 35)));
    }

    private static Label Sized(Label label, float width, float height) => new Node().Sized(width, height).Add(label);
}
