namespace Lumetra.Game;

/// <summary>An emote's model: a face that bounces, and an accent that throbs beside it.</summary>
public sealed class EmoteAnimation : Component
{
    private const float Size = 250, Period = 1.1f, LockedBrightness = 0.25f;

    private static readonly Rect Whole = new(0, 0, 160, 160);

    private Image[] images = [];

    public static Node Build(LayeredDrawing drawing)
    {
        var bounce = new Clip("Bounce").Looping()
            .Move(Kit.Picture(drawing.Layer("face", Whole), Size).As(out Image face), Axes.Y, Curve.Pulse(-4, 8, Period))
            .Turn(face, Axes.Z, Curve.Through((0, 0), (Period / 4, 5), (Period * 3 / 4, -5), (Period, 0)))
            .Scale(Kit.Picture(drawing.Layer("accent", Whole), Size).As(out Image accent), Curve.Pulse(0.96f, 1.08f, Period));
        return Kit.Group(face.Node, accent.Node).Sized(Size).Playing(bounce).With(new EmoteAnimation { images = [face, accent] });
    }

    /// <summary>Darkens the emote, to show that it is locked.</summary>
    public void DoFade()
    {
        foreach (var image in images)
        {
            var (hue, saturation, _) = image.Color.ToHsv();
            image.Color = Color.FromHsv(hue, saturation, LockedBrightness);
        }
    }
}
