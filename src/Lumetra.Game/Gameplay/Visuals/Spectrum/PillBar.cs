namespace Lumetra.Game;

/// <summary>A bar of a spectrum on a canvas. It keeps its round ends however it is stretched, and thins out towards its foot.</summary>
public sealed class PillBar(float tallest) : Graphic
{
    private const float FootAlpha = 0.25f;

    /// <summary>Bars of light that stand on their nodes and never grow beyond so many design units.</summary>
    public static Template Template(float tallest) => new("Bar", () =>
        new Node().With(Kit.Group().With(new PillBar(tallest) { BlocksPointer = false, Blend = BlendMode.Additive }, out var pill))
            .With(new ImageSoundBar { image = pill }));

    protected override void Paint(Painter painter, Rect rect)
    {
        var scale = Node.WorldScale;
        float width = scale.X, height = MathF.Max(width, tallest * MathF.Tanh(scale.Y / tallest));
        painter.Transform = Matrix3x2.CreateTranslation(painter.Transform.Translation);
        painter.RoundedRect(new Rect(-width / 2, 0, width, height), width / 2, Fill.Vertical(Color, Color.WithAlpha(Color.A * FootAlpha)));
    }
}
