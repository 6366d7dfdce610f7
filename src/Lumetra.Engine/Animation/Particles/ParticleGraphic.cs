using Lumetra.Engine.Drawing;
using Lumetra.Engine.UI;

namespace Lumetra.Engine.Animation;

/// <summary>Draws the particles of its node's emitter on a canvas: as added light, unless its blend is changed.</summary>
public sealed class ParticleGraphic : Graphic
{
    public ParticleGraphic() => (BlocksPointer, Blend) = (false, BlendMode.Additive);

    protected override void Paint(Painter painter, Rect rect)
    {
        if (Node.Get<ParticleEmitter>() is not { Count: > 0 } emitter) return;

        var space = emitter.InWorldSpace ? Matrix3x2.Identity : painter.Transform;
        var sprite = emitter.Look;
        foreach (ref readonly var particle in emitter.Particles)
        {
            var size = sprite.Size / sprite.Size.X * emitter.SizeOf(particle);
            float angle = float.DegreesToRadians(particle.Angle);
            if (emitter.Streak > 0)
            {
                var way = (particle.Velocity + emitter.Drift).AsVector2() * emitter.Streak;
                (size.X, angle) = (size.X + way.Length(), MathF.Atan2(way.Y, way.X));
            }

            painter.Transform = Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(particle.Position.AsVector2()) * space;
            painter.Image(sprite, new Rect(-size / 2, size), emitter.ColorOf(particle) * Color);
        }
    }
}
