namespace Lumetra.Engine.Drawing;

/// <summary>Lays whole pictures over one another, for image effects. A destination of null is the screen.</summary>
public sealed class Compositor
{
    private readonly DrawList list;
    private readonly List<Scratch> scratches = [];

    internal Compositor(DrawList list) => this.list = list;

    /// <summary>A clear render texture that is the caller's until the frame ends.</summary>
    public Texture Borrow(int width, int height)
    {
        var scratch = Take(Math.Max(1, width), Math.Max(1, height));
        (scratch.IsTaken, scratch.NeedsClearing) = (true, true);
        return scratch.Texture;
    }

    public void Copy(Texture source, Texture? destination, BlendMode blend = BlendMode.Normal, float strength = 1) =>
        Draw(source, destination, Shading.Flat, Vertex.Plain, blend, strength);

    /// <summary>Draws the average of four samples, each <paramref name="spread"/> source pixels from the middle.</summary>
    public void Blur(Texture source, Texture? destination, float spread, BlendMode blend = BlendMode.Normal) =>
        Draw(source, destination, Shading.Blurred, Vertex.Plain with { ShapePoint = new Vector2(spread) / source.Size }, blend, 1);

    /// <summary>Draws only what is brighter than the threshold, easing in over <paramref name="knee"/> either side of it.</summary>
    public void KeepBright(Texture source, Texture? destination, float threshold, float knee)
    {
        var filter = new Vector4(threshold, threshold - knee, 2 * knee, 0.25f / (knee + 0.00001f));
        Draw(source, destination, Shading.BrightOnly, Vertex.Plain with { Shape = filter }, BlendMode.Normal, 1);
    }

    /// <summary>Frees the textures that nothing borrowed in the last frame.</summary>
    internal void BeginFrame()
    {
        foreach (var scratch in scratches)
        {
            if (!scratch.IsTaken) scratch.Texture.Destroy();
            scratch.IsTaken = false;
        }

        scratches.RemoveAll(static scratch => scratch.Texture.IsDestroyed);
    }

    /// <summary>Begins a pass, which clears a borrowed texture that has not been drawn into yet.</summary>
    internal void BeginPass(Texture? target, Color? clear = null, bool usesDepth = false)
    {
        foreach (var scratch in scratches)
        {
            if (scratch.Texture != target || !scratch.NeedsClearing) continue;
            scratch.NeedsClearing = false;
            clear ??= Color.Clear;
        }

        list.BeginPass(target, clear, usesDepth);
    }

    private Scratch Take(int width, int height)
    {
        foreach (var scratch in scratches)
        {
            if (!scratch.IsTaken && scratch.Texture.Width == width && scratch.Texture.Height == height) return scratch;
        }

        scratches.Add(new Scratch(Texture.RenderTarget(width, height)));
        return scratches[^1];
    }

    private void Draw(Texture source, Texture? destination, Shading shading, Vertex model, BlendMode blend, float strength)
    {
        BeginPass(destination);
        int first = list.Begin(4, source, shading, isLarge: true);
        model.Color = new Vector4(strength) with { W = blend == BlendMode.Additive ? 0 : strength };
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY])
        {
            list.Add(model with { Position = new Vector4((2 * corner) - Vector2.One, 0, 1), Uv = corner });
        }

        list.AddQuad(first, first + 1, first + 2, first + 3);
    }

    private sealed record Scratch(Texture Texture)
    {
        public bool IsTaken { get; set; }

        public bool NeedsClearing { get; set; }
    }
}
