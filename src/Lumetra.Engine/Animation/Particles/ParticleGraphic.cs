/*
 * Asks the node's emitter for its particles at each paint and draws one turned sprite for each,
 * placed through the painter's transform; with no emitter or no particles it draws nothing.
 */
using Lumetra.Engine.Drawing;
using Lumetra.Engine.UI;
using SkiaSharp;

namespace Lumetra.Engine.Animation;

/// <summary>Draws the particles of its node's emitter on a canvas: as added light, unless its blend is changed.</summary>
public sealed class ParticleGraphic : Graphic
{
    private const float DotRadius = 16;

    private static readonly Sprite Dot = Sprite.Soft(new Vector2(2 * DotRadius), mostPixels: 256, static canvas =>
    {
        var centre = new SKPoint(DotRadius, DotRadius);
        SKColor[] colors = [SKColors.White, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)];
        using var falloff = SKShader.CreateRadialGradient(centre, DotRadius, colors, [0.25f, 0.55f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = falloff };
        canvas.DrawCircle(centre, DotRadius, paint);
    });

    public ParticleGraphic() => (BlocksPointer, Blend) = (false, BlendMode.Additive);

    protected override void Paint(Painter painter, Rect rect)
    {
        if (Node.Get<ParticleEmitter>() is not { Count: > 0 } emitter) return;

        // Taken before the loop, because each particle overwrites the painter's transform.
        // Particles kept in world space leave out the node's transform, which would move them a
        // second time.
        var space = emitter.InWorldSpace ? Matrix3x2.Identity : painter.Transform;
        var sprite = emitter.Sprite ?? Dot;
        foreach (ref readonly var particle in emitter.Particles)
        {
            var size = emitter.SizeOf(particle);
            float angle = float.DegreesToRadians(particle.Angle);
            if (emitter.Streak > 0)
            {
                // The streak lengthens the sprite and sets its direction in place of the
                // particle's own angle: width 4 with a streak of (3, 4) gives width 9 at about 53
                // degrees.
                var way = emitter.StreakOf(particle).AsVector2();
                (size.X, angle) = (size.X + way.Length(), MathF.Atan2(way.Y, way.X));
            }

            painter.Transform = Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(particle.Position.AsVector2()) * space;
            painter.Image(sprite, new Rect(-size / 2, size), emitter.ColorOf(particle) * Color);
        }
    }
}
