using System.Runtime.InteropServices;
using Lumetra.Engine.Drawing;
using Raylib_cs;

namespace Lumetra.Desktop;

/// <summary>Plays a draw list to OpenGL. What it holds there is freed with the window.</summary>
internal sealed unsafe class DrawListRenderer
{
    private const int AttributeCount = 6;

    private static readonly delegate* unmanaged<void> finish = FindFinish();

    private readonly Shaders shaders = new();
    private readonly TextureStore textures = new();
    private readonly uint vertexArray = Rlgl.LoadVertexArray();
    private (uint Id, int Capacity) vertexBuffer;
    private (uint Id, int Capacity) indexBuffer;
    private bool isWarm;

    /// <returns>The number of draw calls.</returns>
    public int Render(DrawList list, Rect viewport)
    {
        textures.BeginFrame(list.Atlas);
        Rlgl.EnableVertexArray(vertexArray);
        Upload(list);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);

        if (!isWarm && !list.Indices.IsEmpty) WarmUp();

        int calls = 0;
        foreach (var pass in list.Passes)
        {
            if (pass.Target is { IsDestroyed: true }) continue;
            var batches = list.Batches.Slice(pass.FirstBatch, pass.BatchCount);

            // Making a render texture unbinds the framebuffer, so all are made before the pass begins.
            foreach (var batch in batches)
            {
                if (batch.Texture is { } texture) textures.IdOf(texture);
            }

            if (pass.IsHidden) continue;
            Begin(pass, viewport);
            foreach (var batch in batches) Draw(batch, batch.IndexCount);
            calls += batches.Length;
        }

        Rlgl.DisableFramebuffer();
        return calls;
    }

    /// <summary>
    /// Waits until the driver has drawn all that it was given. Otherwise a driver that draws in software draws as the
    /// picture is handed over, and that hand-over takes as long as the drawing.
    /// </summary>
    public void Finish()
    {
        if (finish is not null) finish();
    }

    /// <summary>A driver finishes a shader when it is first drawn with. Better now, unseen, than as a stutter in a song.</summary>
    private void WarmUp()
    {
        isWarm = true;
        var texture = Texture.FromPixels(2, 2, new byte[16]);
        for (var shading = Shading.Flat; shading <= (Shading.Textured | Shading.Shaped | Shading.Clipped); shading++)
        {
            Draw(new Batch(texture, shading, DepthUse.None, 0, 0), indexCount: 3);
        }

        texture.Destroy();
    }

    /// <summary>The graphics library's own wait for the drawing, which the window library does not pass on; none where it cannot be found.</summary>
    private static delegate* unmanaged<void> FindFinish()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, "glFinish", out nint address)
            ? (delegate* unmanaged<void>)address
            : null;
    }

    private void Upload(DrawList list)
    {
        int vertexBytes = list.Vertices.Length * sizeof(Vertex), indexBytes = list.Indices.Length * sizeof(ushort);
        if (vertexBytes > vertexBuffer.Capacity)
        {
            Rlgl.UnloadVertexBuffer(vertexBuffer.Id);
            vertexBuffer = (Rlgl.LoadVertexBuffer(null, 2 * vertexBytes, true), 2 * vertexBytes);
        }

        if (indexBytes > indexBuffer.Capacity)
        {
            Rlgl.UnloadVertexBuffer(indexBuffer.Id);
            indexBuffer = (Rlgl.LoadVertexBufferElement(null, 2 * indexBytes, true), 2 * indexBytes);
        }

        if (indexBytes == 0) return;
        fixed (Vertex* vertices = list.Vertices) Rlgl.UpdateVertexBuffer(vertexBuffer.Id, vertices, vertexBytes, 0);
        fixed (ushort* indices = list.Indices) Rlgl.UpdateVertexBufferElements(indexBuffer.Id, indices, indexBytes, 0);
    }

    private void Begin(Pass pass, Rect viewport)
    {
        if (pass.Target is { } target)
        {
            Rlgl.EnableFramebuffer(textures.FramebufferOf(target));
            Rlgl.Viewport(0, 0, target.Width, target.Height);
        }
        else
        {
            Rlgl.DisableFramebuffer();
            Rlgl.Viewport((int)viewport.Left, (int)viewport.Bottom, (int)viewport.Width, (int)viewport.Height);
        }

        if (pass.Clear is null && !pass.UsesDepth) return;
        bool clearsColor = pass.Clear is not null;
        var clear = pass.Clear.GetValueOrDefault();
        var bytes = Vector4.Round(Vector4.Clamp(clear.Times(clear.A).AsVector(), Vector4.Zero, Vector4.One) * 255);
        Rlgl.ClearColor((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
        Rlgl.ColorMask(clearsColor, clearsColor, clearsColor, clearsColor);
        if (pass.UsesDepth) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void Draw(in Batch batch, int indexCount)
    {
        Rlgl.EnableShader(shaders.For(batch.Shading));
        if (batch.Texture is { } texture) Rlgl.EnableTexture(textures.IdOf(texture));

        if (batch.Depth == DepthUse.None) Rlgl.DisableDepthTest();
        else Rlgl.EnableDepthTest();
        if (batch.Depth == DepthUse.Write) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();

        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.EnableVertexBuffer(vertexBuffer.Id);
        Rlgl.EnableVertexBufferElement(indexBuffer.Id);
        for (uint attribute = 0; attribute < AttributeCount; attribute++)
        {
            int offset = (batch.FirstVertex * sizeof(Vertex)) + ((int)attribute * sizeof(Vector4));
            Rlgl.SetVertexAttribute(attribute, 4, Rlgl.FLOAT, false, sizeof(Vertex), offset);
            Rlgl.EnableVertexAttribute(attribute);
        }

        Rlgl.DrawVertexArrayElements(batch.FirstIndex, indexCount, null);
    }
}
