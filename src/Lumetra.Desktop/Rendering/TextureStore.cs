using Lumetra.Engine.Drawing;
using Raylib_cs;

namespace Lumetra.Desktop;

/// <summary>The graphics card's copies of the engine's textures: made on first use, freed when no longer wanted.</summary>
internal sealed unsafe class TextureStore
{
    private const int IdleFramesKept = 1800;

    /// <summary>A screen paints in the first frames after it opens; after this many that paint nothing, it has settled.</summary>
    private const int SettledFrames = 30;

    private readonly Dictionary<Texture, Copy> copies = [];
    private int frame;
    private int lastPainted;

    /// <summary>The slots that the atlas placed ahead last frame, being painted beside this one.</summary>
    private (AtlasSlot[] Slots, SlotPainters.Job Job)? ahead;

    public uint IdOf(Texture texture) => CopyOf(texture).Image.Id;

    public uint FramebufferOf(Texture target) => CopyOf(target).Target.Id;

    public void BeginFrame(Atlas atlas)
    {
        frame++;
        foreach (var (texture, copy) in copies)
        {
            // Only pixels that the engine can give again may be dropped for lying idle.
            if (!texture.IsDestroyed && !(texture.HasPixels && frame - copy.LastUsed > IdleFramesKept)) continue;
            if (texture.IsRenderTarget) Raylib.UnloadRenderTexture(copy.Target);
            else Raylib.UnloadTexture(copy.Image);
            copies.Remove(texture);
        }

        // Painted ahead last frame: put on the pages before anything painted since, which may have taken their place.
        if (ahead is (var slots, var job))
        {
            ahead = null;
            Upload(slots, job.Finish());
        }

        if (atlas.Unpainted.Count > 0)
        {
            AtlasSlot[] unpainted = LargestFirst(atlas.Unpainted);
            Upload(unpainted, SlotPainters.Rasterise(unpainted));
            lastPainted = Time.Frame;
        }
        else if (Time.Frame - lastPainted >= SettledFrames)
        {
            MakeNextPage(atlas);
        }

        if (atlas.Ahead.Count > 0)
        {
            AtlasSlot[] later = LargestFirst(atlas.Ahead);
            ahead = (later, SlotPainters.Start(later));
            lastPainted = Time.Frame;
        }

        atlas.Unpainted.Clear();
        atlas.Ahead.Clear();
    }

    /// <summary>
    /// Making a page takes a while, so the one that the atlas keeps in reserve is made once the screen has settled, and
    /// not in the busy frame that first needs it. A page that is needed sooner is made then.
    /// </summary>
    private void MakeNextPage(Atlas atlas)
    {
        foreach (var page in atlas.Pages)
        {
            if (copies.ContainsKey(page)) continue;
            CopyOf(page);
            return;
        }
    }

    /// <summary>
    /// The slot that takes longest then overlaps the many small ones, and is not begun last on a painter while the others
    /// have run out of work.
    /// </summary>
    private static AtlasSlot[] LargestFirst(List<AtlasSlot> slots)
    {
        AtlasSlot[] sorted = [.. slots];
        Array.Sort(sorted, static (a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        return sorted;
    }

    private void Upload(AtlasSlot[] slots, SlotPixels painted)
    {
        using var pixels = painted;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            Raylib.UpdateTextureRec(CopyOf(slot.Page).Image, new Rectangle(slot.X, slot.Y, slot.Width, slot.Height), pixels[i]);
        }
    }

    private Copy CopyOf(Texture texture)
    {
        if (!copies.TryGetValue(texture, out var copy)) copies[texture] = copy = Create(texture);
        copy.LastUsed = frame;
        return copy;
    }

    private static Copy Create(Texture texture)
    {
        var target = texture.IsRenderTarget ? Raylib.LoadRenderTexture(texture.Width, texture.Height) : default;
        var image = texture.IsRenderTarget ? target.Texture : Upload(texture);
        Raylib.SetTextureFilter(image, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(image, texture.HasPixels ? TextureWrap.Repeat : TextureWrap.Clamp);
        return new Copy(image, target);
    }

    private static Texture2D Upload(Texture texture)
    {
        // An atlas page begins with no pixels at all: only its slots are sampled, and each brings its own rim.
        fixed (byte* pixels = texture.HasPixels ? texture.ReadPixels() : null)
        {
            return Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    private sealed record Copy(Texture2D Image, RenderTexture2D Target)
    {
        public int LastUsed { get; set; }
    }
}
