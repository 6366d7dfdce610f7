namespace Lumetra.Game;

/// <summary>Keys of the keyboard, drawn as keys.</summary>
public static class KeyCap
{
    /// <summary>The lanes' keys for the left hand, from left to right.</summary>
    public static IReadOnlyList<string> LaneLetters { get; } = ["A", "S", "D"];

    public static Node Letter(string letter, float size) => Cap(size, Kit.Text(letter, size * 0.46f, FontWeight.Bold).Fill());

    /// <param name="direction">The name of the arrow's icon.</param>
    public static Node Arrow(string direction, float size) => Cap(size, Kit.Icon(direction, size * 0.55f));

    public static Node Lanes(float size) => Kit.Row(6, [.. LaneLetters.Select(letter => Letter(letter, size))]);

    public static Node Arrows(float size) =>
        Kit.Row(6, Arrow("back", size), Arrow("up", size), Arrow("down", size), Arrow("forward", size));

    private static Node Cap(float size, Node legend) => Kit.Patch(Color.White, size * 0.24f).Tinted(Palette.Panel).Named("Key").Sized(size)
        .Set<Shape>(face => (face.BorderColor, face.BorderWidth) = (Palette.Text.WithAlpha(0.26f), 1.5f))
        .With(legend);
}
