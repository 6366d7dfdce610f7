namespace Lumetra.Game;

/// <summary>The look that the pages of a level-up share.</summary>
internal static class RewardPage
{
    private const float ThingTop = 430;

    /// <summary>One thing that floats in a burst of light, between a heading and a line about it.</summary>
    public static Node Build(string heading, Color light, Node thing, Node line)
    {
        var floating = Kit.Group(thing).Sized(0)
            .Playing(new Clip("Float").Move(ClipTarget.Self, Axes.Y, Curve.Pulse(-6, 8, 2.4f)).Looping());
        var arriving = Kit.Group(floating).Sized(0)
            .Playing(new Clip("Arrive").Scale(ClipTarget.Self, [(0.5f, 0.3f), (1.1f, 1, Ease.OutBack)]));
        return Kit.Group(
            Kit.Group(Rays.Build(light.WithAlpha(0.5f), 720), Kit.Halo(light.WithAlpha(0.6f), 380), arriving).Sized(0)
                .Pin(Anchor.Top, y: ThingTop),
            Heading(heading),
            line.Band(650, 90, Kit.Margin));
    }

    public static Node Heading(string text) => Kit.Column(
        4,
        Kit.Caption("Level reward", Palette.Mint),
        Kit.Text(text, 38, FontWeight.Bold).Set<Label>(label => label.UpperCase = true)).Band(120, sideMargin: Kit.Margin);
}
