/*
 * Walks the cameras in drawing order and appends their passes to the shared draw list. For each
 * one it collects the hooks and effects on its node, queues and sorts the visible layers'
 * renderers, then draws them straight to the target or into a borrowed picture that the effects
 * rework in turn. The lists are reused from camera to camera, so one camera must be finished
 * before the next begins.
 */
using System.Runtime.InteropServices;

namespace Lumetra.Engine.Drawing;

/// <summary>Turns each camera into passes of a draw list: its renderers in order, then its image effects.</summary>
internal sealed class CameraPasses(DrawList list)
{
    private readonly ScenePainter painter = new(list);
    private readonly Compositor compositor = new(list);
    private readonly List<Queued> queue = new(1024);
    private readonly List<IImageEffect> effects = [];
    private readonly List<ICameraHook> hooks = [];
    /// <summary>
    /// Index ranges into the list's passes, good until the next AddAll.
    /// </summary>
    private readonly List<Range> ontoScreen = [];

    /// <summary>The passes of the cameras that draw onto the screen, and not into a texture.</summary>
    public ReadOnlySpan<Range> OntoScreen => CollectionsMarshal.AsSpan(ontoScreen);

    public void AddAll()
    {
        compositor.BeginFrame();
        ontoScreen.Clear();
        foreach (var camera in Camera.InDrawingOrder())
        {
            if (camera.Target is { IsDestroyed: true }) continue;
            FindBeside(camera, hooks);
            FindBeside(camera, effects);
            // Hooks run before the renderers are gathered, so what they move or change already
            // counts in this camera's sorting.
            foreach (var hook in hooks) Guard.Run(hook, static h => h.BeforeRender());
            int first = list.Passes.Length;
            Add(camera);
            // The range is empty when Add found nothing worth a pass.
            if (camera.Target is null) ontoScreen.Add(first..list.Passes.Length);
            foreach (var hook in hooks) Guard.Run(hook, static h => h.AfterRender());
        }
    }

    private static void FindBeside<T>(Camera camera, List<T> found)
    {
        found.Clear();
        var components = camera.Node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsRunning: true } and T match) found.Add(match);
        }
    }

    private void Add(Camera camera)
    {
        var target = camera.Target;
        bool usesDepth = Gather(camera);

        // A see-through view of nothing would still cost a pass over the whole screen, and more for every effect.
        if (queue.Count == 0 && target is null && camera.ClearColor is null) return;

        // Only the screen obeys RenderScale; a texture target without effects is drawn directly at
        // its own size.
        if (effects.Count == 0 && (target is not null || Screen.RenderScale >= 1))
        {
            DrawScene(camera, target, usesDepth);
            return;
        }

        var size = target?.Size ?? Vector2.Round(list.PixelSize * Screen.RenderScale);
        var picture = compositor.Borrow((int)size.X, (int)size.Y);
        DrawScene(camera, picture, usesDepth);
        // Effects may only blend into the target, as Bloom does when it shows bloom alone, so old
        // contents must go first. Without a clear colour they stay.
        if (target is not null && camera.ClearColor is not null) list.BeginPass(target, Color.Clear);
        if (effects.Count == 0) compositor.Copy(picture, target);

        for (int i = 0; i < effects.Count; i++)
        {
            var next = i == effects.Count - 1 ? target : compositor.Borrow(picture.Width, picture.Height);
            Guard.Run(
                (Effect: effects[i], compositor, picture, next),
                static step => step.Effect.Apply(step.compositor, step.picture, step.next));
            // Null can only come from the last effect, after which the picture is not read again.
            picture = next!;
        }
    }

    private void DrawScene(Camera camera, Texture? target, bool usesDepth)
    {
        compositor.BeginPass(target, camera.ClearColor, usesDepth);
        painter.Begin(camera, target?.Size ?? list.PixelSize);
        foreach (var queued in queue) Guard.Run((queued.Renderer, painter), static job => job.Renderer.Draw(job.painter));
    }

    /// <returns>Whether anything solid is among them.</returns>
    private bool Gather(Camera camera)
    {
        queue.Clear();
        Vector3 eye = camera.Node.Position, forward = camera.Node.Forward;
        bool anySolid = false;
        foreach (var renderer in Renderer.Running)
        {
            if ((camera.LayerMask & Layers.Mask(renderer.Node.Layer)) == 0) continue;
            bool isSolid = renderer.Material?.Blend == BlendMode.Solid;
            anySolid |= isSolid;
            // Doubling leaves a slot between orders: at order 3 solids rank 6 and the rest 7,
            // still before order 4 at 8. A renderer without a material counts as not solid.
            long rank = (2L * (renderer.Order + (renderer.Material?.Order ?? 0))) + (isSolid ? 0 : 1);
            queue.Add(new Queued(renderer, rank, Vector3.Dot(renderer.Node.Position - eye, forward)));
        }

        CollectionsMarshal.AsSpan(queue).Sort();
        return anySolid;
    }

    private readonly record struct Queued(Renderer Renderer, long Rank, float Distance) : IComparable<Queued>
    {
        /// <summary>
        /// Lower rank first, then farthest first, so that nearer see-through things blend over
        /// those behind. The serial settles ties, because the span sort is not stable and equal
        /// items could otherwise swap between frames.
        /// </summary>
        public int CompareTo(Queued other) =>
            Rank != other.Rank ? Rank.CompareTo(other.Rank)
            : Distance != other.Distance ? other.Distance.CompareTo(Distance)
            : Renderer.Serial.CompareTo(other.Renderer.Serial);
    }
}
