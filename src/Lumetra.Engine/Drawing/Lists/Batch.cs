namespace Lumetra.Engine.Drawing;

public enum BlendMode
{
    Normal,

    /// <summary>Adds light to what is behind.</summary>
    Additive,

    /// <summary>In a 3D scene: drawn first of its order, and hides whatever lies behind it, pixel by pixel.</summary>
    Solid,
}

/// <summary>The work that a batch needs for each pixel. A software renderer pays for every part, so none is done idly.</summary>
[Flags]
public enum Shading
{
    Flat = 0,
    Textured = 1,
    Shaped = 2,
    Clipped = 4,

    /// <summary>Averages four samples, <see cref="Vertex.ShapePoint"/> apart from the middle.</summary>
    Blurred = 8,

    /// <summary>Keeps only what is bright; <see cref="Vertex.Shape"/> holds the threshold and its soft knee.</summary>
    BrightOnly = 16,
}

public enum DepthUse
{
    None,
    Test,
    Write,
}

/// <summary>A run of triangles that is one draw call. Its indices count from <see cref="FirstVertex"/>.</summary>
public record struct Batch(Texture? Texture, Shading Shading, DepthUse Depth, int FirstVertex, int FirstIndex)
{
    public int IndexCount { get; internal set; }

    /// <summary>Whether it covers so much of the picture that its shading must not be made dearer to take in a neighbour.</summary>
    internal bool IsLarge { get; set; }
}

/// <summary>A run of batches drawn into one picture: a render texture, or the screen when there is none.</summary>
public record struct Pass(Texture? Target, Color? Clear, bool UsesDepth, int FirstBatch)
{
    public int BatchCount { get; internal set; }

    /// <summary>Whether nothing that it draws would be seen. Its textures are still made ready, for when it is seen again.</summary>
    public bool IsHidden { get; internal set; }
}
