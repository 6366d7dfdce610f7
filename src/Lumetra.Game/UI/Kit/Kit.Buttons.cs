namespace Lumetra.Game;

public static partial class Kit
{
    /// <summary>The one main action of a screen. Enter presses it.</summary>
    public static Node MainButton(string text, Action? onClick) => MainButton(onClick, ButtonText(text, 22)).Named(text);

    /// <inheritdoc cref="MainButton(string, Action?)"/>
    public static Node MainButton(Action? onClick, params ReadOnlySpan<Node> content)
    {
        var face = new Shape(Fill.Horizontal(Palette.Pink, Palette.Orange), Shape.Round)
        {
            Glow = new Glow(Palette.Pink.WithAlpha(0.4f), 16).Dropped(6)
        };
        return Pill(face, 64, onClick, content).Shortcut(Key.Enter);
    }

    /// <summary>The other choice.</summary>
    public static Node QuietButton(string text, Action? onClick) => QuietButton(onClick, ButtonText(text, 19)).Named(text);

    public static Node QuietButton(Action? onClick, params ReadOnlySpan<Node> content) => Pill(Glass(Shape.Round), 64, onClick, content);

    /// <summary>A small button in a row or on a card: mint for what is free, cyan for what costs gems.</summary>
    public static Node SmallButton(string text, Color color, Action? onClick) =>
        SmallButton(color, onClick, ButtonText(text, 15, Palette.Ink)).Named(text);

    /// <inheritdoc cref="SmallButton(string, Color, Action?)"/>
    public static Node SmallButton(Color color, Action? onClick, params ReadOnlySpan<Node> content) =>
        Pill(new Shape(color, Shape.Round), 44, onClick, content);

    /// <summary>Words that can be pressed, for the least of a screen's choices.</summary>
    public static Node TextButton(string text, Action? onClick) =>
        Pill(new Shape(Color.Clear, Shape.Round), Touch, onClick, [ButtonText(text, 16, Palette.QuietText)]).Named(text);

    /// <summary>An icon on a disc of glass. The node is named after the icon.</summary>
    public static Node IconButton(string icon, Action? onClick, float size = Touch) =>
        Element(icon).Sized(size).With(Glass(Shape.Round)).With(Icon(icon, size * 0.48f)).Pressable(onClick);

    public static Node BareIconButton(string icon, Action? onClick, Color? color = null) =>
        Element(icon).Sized(Touch).With(new Shape(Color.Clear, Shape.Round)).With(Icon(icon, 26, color)).Pressable(onClick);

    public static Node ButtonText(string text, float size = 20, Color? color = null) =>
        Text(text, size, FontWeight.Bold, color).Set<Label>(label => label.Spacing = size * 0.06f);

    /// <summary>Makes any node a button that lightens under the pointer, sinks when pressed, and clicks.</summary>
    public static Node Pressable(this Node node, Action? onClick) => node.With(new Button(onClick)).With(new PressFeedback());

    /// <summary>The key that presses the button, or <see cref="Key.None"/> to take a main button's Enter away.</summary>
    public static Node Shortcut(this Node button, Key key) => button.Set<Button>(b => b.Shortcut = key);

    /// <summary>For a button whose action has a sound of its own.</summary>
    public static Node Silent(this Node button) => button.Set<PressFeedback>(feedback => feedback.Clicks = false);

    private static Node Pill(Shape face, float height, Action? onClick, ReadOnlySpan<Node> content) =>
        Element("Button").With(face).AsRow(8, (height * 0.36f, 0)).Tall(height).With(content).Pressable(onClick);
}
