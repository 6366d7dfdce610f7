/*
 * Draws each particle as a stretched quad when its streak is longer than its width, or else as a
 * billboard turned by its own angle.
 */
using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.Animation;

/// <summary>Draws the particles of its node's emitter in the 3D scene, facing the camera: as added light, by default.</summary>
public sealed class ParticleRenderer : Renderer
{
    public ParticleRenderer(Material? material = null) => Material = material ?? new Material(Color.White, BlendMode.Additive);

    protected override void Paint(ScenePainter painter)
    {
        if (Node.Get<ParticleEmitter>() is not { Count: > 0 } emitter) return;

        var space = emitter.InWorldSpace ? Matrix4x4.Identity : Node.WorldMatrix;
        // Only the X axis is measured, so a node scaled by (2, 3, 1) doubles both width and
        // height.
        float scale = space.X.Length();
        foreach (ref readonly var particle in emitter.Particles)
        {
            var place = Vector3.Transform(particle.Position, space);
            var size = emitter.SizeOf(particle) * scale;
            var streak = Vector3.TransformNormal(emitter.StreakOf(particle), space);
            // Square to the streak and the line of sight, so the quad faces the eye. A streak
            // straight along that line gives zero, which cannot be normalized.
            var side = Vector3.Cross(place - painter.Eye, streak);
            if (streak.Length() > size.X && side != Vector3.Zero)
            {
                painter.Quad(place, streak, Vector3.Normalize(side) * size.Y, emitter.ColorOf(particle), emitter.Sprite);
            }
            else
            {
                painter.Billboard(place, size, emitter.ColorOf(particle), particle.Angle, emitter.Sprite);
            }
        }
    }
}
