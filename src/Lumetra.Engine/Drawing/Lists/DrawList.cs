/*
 * Collects one frame as four growing buffers, where passes hold runs of batches and batches hold
 * runs of indices and vertices. Clear empties them, BeginPass opens a pass, and Begin then picks
 * or opens a batch and returns the base index that callers add to their corner numbers for
 * AddTriangle or AddQuad. Everything is appended to the last batch of the last pass, so the order
 * of calls is the order of drawing.
 */
using System.Runtime.InteropServices;

namespace Lumetra.Engine.Drawing;

/// <summary>One frame's picture as passes of batched triangles. <see cref="Frame.Build"/> fills it, a host renders it.</summary>
public sealed class DrawList
{
    /// <summary>Indices are sixteen bits wide.</summary>
    internal const int MostVerticesPerBatch = ushort.MaxValue;

    private readonly List<Pass> passes = [];
    private readonly List<Batch> batches = [];
    private Vertex[] vertices = new Vertex[16384];
    private ushort[] indices = new ushort[32768];
    private int vertexCount;
    private int indexCount;

    public DrawList() => (Painter, Cameras) = (new Painter(this), new CameraPasses(this));

    /// <summary>The size in pixels at which the screen is shown. The host sets it.</summary>
    public Vector2 PixelSize
    {
        get;
        set
        {
            if (field != value) Atlas.Clear();
            field = value;
        }
    } = Screen.Size;

    /// <summary>Pixels to a design unit.</summary>
    public float PixelScale => PixelSize.Y / Screen.Height;

    public Atlas Atlas { get; } = new();

    public Painter Painter { get; }

    public ReadOnlySpan<Pass> Passes => CollectionsMarshal.AsSpan(passes);

    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, indexCount);

    internal CameraPasses Cameras { get; }

    internal void Clear()
    {
        passes.Clear();
        batches.Clear();
        // Only the counts go back to zero; the arrays keep their grown size for the next frame.
        vertexCount = indexCount = 0;
        Atlas.BeginFrame();
    }

    internal void HidePasses(Range range)
    {
        foreach (ref var pass in CollectionsMarshal.AsSpan(passes)[range]) pass.IsHidden = true;
    }

    internal void BeginPass(Texture? target, Color? clear = null, bool usesDepth = false) =>
        passes.Add(new Pass(target, clear, usesDepth, batches.Count));

    /// <summary>
    /// Makes room for at most <paramref name="count"/> vertices in a batch that can draw them, and returns the index that
    /// the first will have there.
    /// </summary>
    internal int Begin(int count, Texture? texture, Shading shading, bool isLarge = false, DepthUse depth = DepthUse.None)
    {
        if (texture is not null) shading |= Shading.Textured;
        // Add does not check for room, so it relies on this. Growing replaces the array, so a
        // reference that Add returned earlier then points into the old one.
        if (vertexCount + count > vertices.Length) Array.Resize(ref vertices, 2 * (vertexCount + count));

        ref var pass = ref CollectionsMarshal.AsSpan(passes)[^1];
        // A pass without batches must open its own, or its triangles would land in the batch of
        // the pass before.
        if (pass.BatchCount == 0 || !CanJoin(Batches[^1], count, texture, shading, isLarge, depth))
        {
            batches.Add(new Batch(texture, shading, depth, vertexCount, indexCount));
            pass.BatchCount++;
        }

        ref var batch = ref CollectionsMarshal.AsSpan(batches)[^1];
        // A batch begun without a texture takes the atlas page of the first that joins; its
        // earlier vertices then sample their own Uv, which Vertex.Plain puts at Atlas.WhiteUv.
        batch.Texture ??= texture;
        batch.Shading |= shading;
        batch.IsLarge |= isLarge;
        // With FirstVertex at 100 and 140 vertices so far, the next one has index 40.
        return vertexCount - batch.FirstVertex;
    }

    internal ref Vertex Add(in Vertex vertex)
    {
        ref var added = ref vertices[vertexCount++];
        added = vertex;
        return ref added;
    }

    internal void AddTriangle(int a, int b, int c)
    {
        var added = AddIndices(3);
        (added[0], added[1], added[2]) = ((ushort)a, (ushort)b, (ushort)c);
    }

    /// <summary>The corners go round the quad.</summary>
    internal void AddQuad(int a, int b, int c, int d)
    {
        var added = AddIndices(6);
        (added[0], added[1], added[2]) = ((ushort)a, (ushort)b, (ushort)c);
        (added[3], added[4], added[5]) = ((ushort)a, (ushort)c, (ushort)d);
    }

    /// <summary>Room for indices at the end of the last batch.</summary>
    private Span<ushort> AddIndices(int count)
    {
        // Doubling once is enough, as at most six indices are added at a time.
        if (indexCount + count > indices.Length) Array.Resize(ref indices, 2 * indices.Length);
        CollectionsMarshal.AsSpan(batches)[^1].IndexCount += count;
        indexCount += count;
        return indices.AsSpan(indexCount - count, count);
    }

    private bool CanJoin(in Batch batch, int count, Texture? texture, Shading shading, bool isLarge, DepthUse depth)
    {
        // A batch of 65,530 vertices still takes 5 more, but 6 would exceed 65,535 and open a new
        // one.
        if (batch.Depth != depth || vertexCount - batch.FirstVertex + count > MostVerticesPerBatch) return false;
        if (batch.Texture != texture && (batch.Texture, texture) is not ((null, { IsAtlasPage: true }) or ({ IsAtlasPage: true }, null)))
        {
            return false;
        }

        var joined = batch.Shading | shading;
        // A small flat shape may join a large textured batch, whose shading stays the same, but a
        // large flat one may not, as it would become textured.
        return !(batch.IsLarge && joined != batch.Shading) && !(isLarge && joined != shading);
    }
}
