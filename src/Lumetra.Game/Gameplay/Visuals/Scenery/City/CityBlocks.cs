using static Lumetra.Game.Props;

namespace Lumetra.Game;

/// <summary>What goes by on both sides of the city's skyway.</summary>
internal static class CityBlocks
{
    /// <summary>Low roofs beside the road, and tall towers behind them.</summary>
    public static Node Towers(Tones tone)
    {
        var dice = new Random(7);
        Color[] windows = [tone.Glow, tone.Accent, tone.Glow, tone.Light, tone.Glow];
        return new Node("Towers").With(
            Passing(20, i => Block(i, x: dice.Between(12, 14), top: dice.Between(-9, -2), width: dice.Between(4.5f, 6))),
            Passing(16, i => Block(i, x: dice.Between(21, 30), top: dice.Between(3, 17), width: dice.Between(6, 8))));

        Node Block(int i, float x, float top, float width) =>
            new Node("Tower").At(SideOf(i) * x, top)
                .With(new Tower(width, Art($"city/facade-{1 + (i % 3)}")).In(windows[i % windows.Length])).Hazy();
    }

    /// <summary>Headlights on one side and tail lights on the other.</summary>
    public static Node Traffic(Tones tone) =>
        new Node("Traffic").With(Stream(-1, tone.Light, 34), Stream(1, tone.Accent, -44));

    public static Node Signs(Tones tone) => Passing(7, i =>
    {
        var sign = new Node("Sign").At(SideOf(i) * 14.5f, 3 + (i % 3 * 2))
            .With(Picture($"city/sign-{1 + (i / 2 % 2)}", i % 3 == 0 ? tone.Light : tone.Accent, 7.5f)).Hazy();
        return i % 3 == 1 ? sign.With(new RandomShowOff()) : sign;
    });

    private static Node Stream(int side, Color light, float speed) => Passing(
        9,
        i => new Node("Car").At(side * (8.6f + (i % 3 * 0.7f)), -1.5f - (i % 2))
            .With(new LineRenderer([Vector3.Zero, new(0, 0, MathF.CopySign(7, speed))], 0.16f) { EndWidth = 0, Glow = 0.4f }
                .In(light.WithAlpha(0.8f), BlendMode.Additive))
            .Hazy(),
        new Procession { OwnSpeed = speed });

    /// <summary>
    /// A building that hangs from its node, the middle of its roof's near edge. Only the faces that can be seen are drawn.
    /// </summary>
    private sealed class Tower(float width, Sprite facade) : Renderer
    {
        private const float HeightInWidths = 5;

        private readonly Sprite roof = Art("city/roof");

        protected override void Paint(ScenePainter painter)
        {
            Vector3 top = Node.Position, across = Vector3.UnitX * width, along = Vector3.UnitZ * width;
            var up = Vector3.UnitY * (width * HeightInWidths);
            painter.Quad(top + ((along - up - (across * MathF.Sign(top.X))) / 2), along, up, Color.White.Times(0.6f), facade);
            painter.Quad(top - (up / 2), across, up, Color.White.Times(0.85f), facade);
            if (top.Y < painter.Eye.Y - 4) painter.Quad(top + (along / 2), across, along, Color.White, roof);
        }
    }
}
