using System.Globalization;

namespace Lumetra.Game;

public static partial class Kit
{
    /// <summary>One line, which shrinks before it is cut.</summary>
    public static Node Text(string text, float size, FontWeight weight = FontWeight.Regular, Color? color = null) =>
        Element("Text").With(new Label(text, size, weight, color ?? Palette.Text) { MinSize = size * 0.72f, BlocksPointer = false });

    public static Node Title(string text = "") => Text(text, 28, FontWeight.Bold);

    /// <summary>The first line of a row or card.</summary>
    public static Node Heading(string text = "") => Text(text, 20, FontWeight.Bold);

    /// <summary>Running text, which wraps.</summary>
    public static Node Body(string text = "") => Text(text, 17).Wrapped();

    /// <summary>The second line of a row or card.</summary>
    public static Node Quiet(string text = "") => Text(text, 16, color: Palette.QuietText);

    /// <summary>Small spaced capitals.</summary>
    public static Node Caption(string text = "", Color? color = null) =>
        Text(text, 14, FontWeight.Bold, color ?? Palette.QuietText).Set<Label>(label => (label.UpperCase, label.Spacing) = (true, 1.6f));

    /// <summary>Figures that can count without jitter.</summary>
    public static Node Number(string text = "0", float size = 20, Color? color = null) =>
        Text(text, size, FontWeight.Bold, color).Set<Label>(label => label.TabularDigits = true);

    /// <summary>A whole number with commas between its thousands.</summary>
    public static string Grouped(double number) => number.ToString("N0", CultureInfo.InvariantCulture);

    public static Node Wrapped(this Node text, int maxLines = 0) =>
        text.Set<Label>(label => (label.Wrap, label.MaxLines) = (true, maxLines));

    public static Node AlignLeft(this Node text) => text.Set<Label>(label => label.Align = Anchor.Left);

    public static Node AlignRight(this Node text) => text.Set<Label>(label => label.Align = Anchor.Right);

    /// <summary>Colours the first graphic on or under the node.</summary>
    public static Node Tinted(this Node node, Color color) => node.Set<Graphic>(graphic => graphic.Color = color);

    /// <summary>The countdowns' texts begin with "&lt;sprite=0&gt;".</summary>
    [RunsAtLaunch]
    internal static void SetInlineSprites()
    {
        var clock = Sprite.Load("icons/clock");
        clock.IsStencil = true;
        Label.DefaultSprites = [clock, Sprite.Load("things/gem"), Sprite.Load("things/coin")];
    }
}
