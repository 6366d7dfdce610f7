/*
 * Builds a list heading of the word "Level", a number and a divider that takes the remaining
 * width.
 */
namespace Zarvo;

/// <summary>Heads the songs that one level opens.</summary>
public sealed class SeparateLocked : Component
{
    private Label levelText = null!;

    public static Template Row { get; } = new(nameof(SeparateLocked), Build);

    public void Init(int lockLevel) => levelText.SetNumber(lockLevel, "D");

    private static Node Build()
    {
        // Created before the line, which stores the number's label in it for Init to fill.
        var header = new SeparateLocked();
        var line = Kit.Row(6, Kit.Caption("Level"), Kit.Caption().As(out header.levelText), Kit.Space(4), Kit.Divider().Flex());
        return Kit.Group(line.Fill(top: 8)).With(header);
    }
}
