namespace Lumetra.Game;

/// <summary>Beams of light that fan out from behind a reward and fade towards the edge of the node.</summary>
public sealed class Rays : Graphic
{
    private const int Beams = 14;
    private const float TurnTime = 36;

    /// <summary>The share of the circle that is lit.</summary>
    private const float Lit = 0.48f;

    public Rays() => (BlocksPointer, Blend) = (false, BlendMode.Additive);

    /// <summary>Rays that turn slowly for as long as they are shown.</summary>
    public static Node Build(Color color, float size) => Kit.Group().Named(nameof(Rays)).Sized(size).With(new Rays { Color = color })
        .Playing(new Clip("Turn").Turn(ClipTarget.Self, Axes.Z, Curve.Linear(0, -360, TurnTime)).Looping());

    protected override void Paint(Painter painter, Rect rect)
    {
        const float Pitch = MathF.Tau / Beams;
        for (int beam = 0; beam < Beams; beam++)
        {
            float reach = rect.Size.X / 2 * (beam % 2 == 0 ? 1 : 0.78f);
            painter.Triangles([new(rect.Centre, Color), Tip(beam * Pitch, reach), Tip((beam + Lit) * Pitch, reach)], [0, 1, 2]);
        }

        PaintPoint Tip(float angle, float reach) =>
            new(rect.Centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach), Color.WithAlpha(0));
    }
}
