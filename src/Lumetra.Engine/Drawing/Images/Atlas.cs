using SkiaSharp;

namespace Lumetra.Engine.Drawing;

/// <summary>Finds room for sprites on a few shared pages, so that whole screens draw in a handful of batches.</summary>
public sealed class Atlas
{
    public const int PageSize = 2048;

    /// <summary>Beyond this many pages everything is forgotten, and what is still shown is packed afresh.</summary>
    private const int PageBudget = 4;

    /// <summary>A sprite shown at more sizes than this is being animated, and is given stepped sizes from then on.</summary>
    private const int ExactSizesPerSprite = 10;

    private const int WhiteSize = 4;
    private const float LargestSprite = PageSize - 16;

    private static readonly Sprite white = Sprite.Painted(new Vector2(WhiteSize), static canvas => canvas.Clear(SKColors.White));
    private static int generations;

    private readonly List<Texture> pages = [];
    private readonly List<Shelf> shelves = [];
    private readonly List<int> usedHeights = [];
    private int generation = ++generations;
    private int pageLimit = PageBudget;
    private bool wasJustCleared;

    /// <summary>Slots whose pixels the renderer has yet to paint and upload. It empties the list.</summary>
    public List<AtlasSlot> Unpainted { get; } = [];

    /// <summary>
    /// Slots placed for what is still clear, as content about to fade in: the renderer may paint them beside its other
    /// work, as long as they are on their pages before the next frame is drawn. It empties the list. A slot that is
    /// drawn in the frame that placed it moves to <see cref="Unpainted"/>.
    /// </summary>
    public List<AtlasSlot> Ahead { get; } = [];

    /// <summary>
    /// The pages so far and, within the budget, one more that nothing is placed on yet: a renderer can make that one ready
    /// on a quiet frame, and not in the busy one that first needs it.
    /// </summary>
    public IReadOnlyList<Texture> Pages => pages;

    /// <summary>A point that is white on every page, which lets plain shapes join a batch of sprites.</summary>
    internal static Vector2 WhiteUv => new(3f / PageSize);

    /// <summary>The next power of two, for things whose size on the screen keeps changing.</summary>
    internal static Vector2 Stepped(Vector2 pixels) => new(Stepped(pixels.X), Stepped(pixels.Y));

    internal void BeginFrame()
    {
        // One frame alone may need more than the budget; clearing again would repaint it all, every frame.
        if (wasJustCleared) pageLimit = Math.Max(PageBudget, usedHeights.Count + 1);
        wasJustCleared = usedHeights.Count > pageLimit;
        if (wasJustCleared) Clear();
    }

    internal void Clear()
    {
        generation = ++generations;
        shelves.Clear();
        usedHeights.Clear();
        Unpainted.Clear();
        Ahead.Clear();
    }

    /// <param name="isAhead">Whether it is placed for what is clear now and drawn later; see <see cref="Ahead"/>.</param>
    internal AtlasSlot Place(Sprite sprite, Vector2 pixels, bool isAhead = false)
    {
        var slots = sprite.Slots;
        if (slots.Count > 0 && slots[0].Generation != generation) slots.Clear();

        // A picture made of pixels has no more to give when shown larger: the renderer stretches it as painting would.
        var most = sprite.Texture is null ? new Vector2(LargestSprite) : Vector2.Min(sprite.Size, new Vector2(LargestSprite));
        pixels = Vector2.Clamp(pixels, Vector2.One, Vector2.Min(most, new Vector2(sprite.MostPixels)));
        if (Find(slots, pixels) is { } exact) return Needed(exact, isAhead);
        if (slots.Count >= ExactSizesPerSprite)
        {
            pixels = Vector2.Min(Stepped(pixels), most);
            if (Find(slots, pixels) is { } near) return Needed(near, isAhead);
        }

        slots.Add(Pack(new AtlasSlot(sprite, pixels, generation), isAhead));
        return slots[^1];
    }

    private AtlasSlot Needed(AtlasSlot slot, bool isAhead)
    {
        if (!isAhead && Ahead.Count > 0 && Ahead.Remove(slot)) Unpainted.Add(slot);
        return slot;
    }

    private static float Stepped(float pixels) => BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(pixels, 4, PageSize));

    private static AtlasSlot? Find(List<AtlasSlot> slots, Vector2 pixels)
    {
        foreach (var slot in slots)
        {
            if (Vector2.DistanceSquared(slot.Pixels, pixels) < 0.01f) return slot;
        }

        return null;
    }

    private AtlasSlot Pack(AtlasSlot slot, bool isAhead)
    {
        var shelf = ShelfFor(slot) ?? AddShelf(slot.Height);
        (slot.Page, slot.X, slot.Y) = (shelf.Page, shelf.Used, shelf.Y);
        shelf.Used += slot.Width;
        (isAhead ? Ahead : Unpainted).Add(slot);
        return slot;
    }

    private Shelf? ShelfFor(AtlasSlot slot)
    {
        foreach (var shelf in shelves)
        {
            if (shelf.Fits(slot)) return shelf;
        }

        return null;
    }

    private Shelf AddShelf(int height)
    {
        height = (height + 3) & ~3;
        int page = usedHeights.FindIndex(used => used + height <= PageSize);
        if (page < 0) page = OpenPage();
        shelves.Add(new Shelf(pages[page], usedHeights[page], height));
        usedHeights[page] += height;
        return shelves[^1];
    }

    private int OpenPage()
    {
        int page = usedHeights.Count;
        while (pages.Count < Math.Min(page + 2, PageBudget)) pages.Add(Texture.AtlasPage(PageSize));
        if (page == pages.Count) pages.Add(Texture.AtlasPage(PageSize));
        var corner = new AtlasSlot(white, white.Size, generation) { Page = pages[page] };
        Unpainted.Add(corner);
        usedHeights.Add(corner.Height);
        return page;
    }

    private sealed record Shelf(Texture Page, int Y, int Height)
    {
        public int Used { get; set; }

        public bool Fits(AtlasSlot slot) => slot.Height <= Height && Height <= (slot.Height * 3 / 2) + 4 && Used + slot.Width <= PageSize;
    }
}
