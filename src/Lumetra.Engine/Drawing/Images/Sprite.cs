using SkiaSharp;

namespace Lumetra.Engine.Drawing;

/// <summary>The widths of a sprite's edges that keep their size when it is stretched, in design units.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public SpriteBorder(float all) : this(all, all, all, all) { }
}

/// <summary>
/// A picture with a size in design units. It has no pixels of its own: it is painted into an atlas, at the size at which
/// it is shown, when a renderer first needs it.
/// </summary>
public sealed class Sprite : EngineObject
{
    private static readonly Dictionary<string, Sprite> packaged = [];

    /// <summary>A worker finds it; <see cref="Slots"/> is its lock.</summary>
    private SpriteCover? cover;

    private bool isCoverAsked;

    private Sprite(Vector2 size, Action<SKCanvas> paint) => (Size, Paint) = (size, paint);

    public string Name { get; set; } = "";

    public Vector2 Size { get; private set; }

    /// <summary>Whether the picture is white so as to take on the colour of any text that it stands in.</summary>
    public bool IsStencil { get; set; }

    public SpriteBorder Border { get; private init; }

    /// <summary>The texture that the sprite shows, if it was made from one.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>The point that <see cref="Painter.Stamp"/> places, measured right and down from the top left corner.</summary>
    internal Vector2 Origin { get; private init; }

    /// <summary>Draws the picture from (0, 0) to <see cref="Size"/>, Y down.</summary>
    internal Action<SKCanvas> Paint { get; private set; }

    /// <summary>The most pixels across worth painting; a soft picture looks the same stretched from few.</summary>
    internal float MostPixels { get; private init; } = float.MaxValue;

    internal List<AtlasSlot> Slots { get; } = [];

    /// <summary>
    /// The whole quad until the cover has been found. It is looked for on a worker when the sprite is first shown large,
    /// as painting it may first mean reading its SVG, which would stall the frame and leave garbage in a song.
    /// </summary>
    internal SpriteCover Cover
    {
        get
        {
            lock (Slots)
            {
                if (cover is not null || IsBlank || isCoverAsked) return cover ?? SpriteCover.Whole;
                isCoverAsked = true;
            }

            FindCover(Size, Paint);
            return SpriteCover.Whole;
        }
    }

    internal bool IsBlank => IsDestroyed || Texture is { IsDestroyed: true } || Size.X <= 0 || Size.Y <= 0;

    /// <summary>A sprite that ships with the game, such as "icons/gear". The same path gives the same sprite.</summary>
    public static Sprite Load(string path) => Find(path) ?? throw new ArgumentException($"There is no sprite '{path}'.", nameof(path));

    /// <summary>As <see cref="Load"/>, but null when there is none.</summary>
    public static Sprite? Find(string path)
    {
        if ((packaged.GetValueOrDefault(path) ?? Resources.Load<Sprite>(path)) is { } known) return known;
        return Resources.LoadText(path) is { } svg ? packaged[path] = FromSvg(svg, path) : null;
    }

    /// <exception cref="FormatException">The text is not an SVG picture with a size or a view box.</exception>
    public static Sprite FromSvg(string svg, string name = "")
    {
        var picture = new SvgPicture(svg, name);
        picture.ParseSoon();
        return new Sprite(picture.Size, picture.Paint) { Name = name };
    }

    /// <summary>The whole texture, one design unit to a pixel.</summary>
    public static Sprite FromTexture(Texture texture) => new(texture.Size, texture.Paint) { Texture = texture, Name = texture.Name };

    /// <summary>A picture that code draws from (0, 0) to <paramref name="size"/>, Y down; it may be asked more than once.</summary>
    public static Sprite Painted(Vector2 size, Action<SKCanvas> paint) => new(size, paint);

    /// <summary>
    /// A picture that code draws around (0, 0) within <paramref name="bounds"/>, Y down, as a glyph stands on its pen
    /// position. <see cref="Painter.Stamp"/> keeps that point on a row of pixels.
    /// </summary>
    public static Sprite Painted(SKRect bounds, Action<SKCanvas> paint) =>
        new(new Vector2(bounds.Width, bounds.Height), canvas =>
        {
            canvas.Translate(-bounds.Left, -bounds.Top);
            paint(canvas);
        })
        { Origin = new Vector2(-bounds.Left, -bounds.Top) };

    /// <summary>A sprite that looks like <paramref name="meanwhile"/> until it is given its own picture by <see cref="Show"/>.</summary>
    public static Sprite Awaited(string name, Sprite meanwhile) => new(meanwhile.Size, meanwhile.Paint) { Name = name };

    /// <summary>Replaces the picture, wherever the sprite is shown.</summary>
    public void Show(Texture texture)
    {
        lock (Slots)
        {
            (Size, Paint, Texture) = (texture.Size, texture.Paint, texture);
            (cover, isCoverAsked) = (null, false);
        }

        Slots.Clear();
    }

    /// <summary>The same picture, cut into nine for <see cref="Painter.Sliced"/>.</summary>
    public Sprite WithBorder(SpriteBorder border) =>
        new(Size, Paint) { Name = Name, Texture = Texture, Origin = Origin, Border = border };

    /// <summary>
    /// The same picture, painted at no more than <paramref name="mostPixels"/> across however large it is shown: for one so
    /// soft that it looks the same stretched, and is then far cheaper to draw.
    /// </summary>
    public Sprite Softened(float mostPixels) =>
        new(Size, Paint) { Name = Name, Texture = Texture, Origin = Origin, MostPixels = mostPixels };

    /// <summary>The picture as pixels, for a material that repeats or scrolls it.</summary>
    public Texture ToTexture(int width, int height) => Texture.Painted(width, height, canvas =>
    {
        canvas.Scale(width / Size.X, height / Size.Y);
        Paint(canvas);
    });

    public override string ToString() => Name;

    /// <summary>Apart from <see cref="Cover"/>, which would otherwise make a closure each time that it is read.</summary>
    private void FindCover(Vector2 size, Action<SKCanvas> paint) => Task.Run(() =>
    {
        var found = SpriteCover.Of(size, paint);

        // Unless the sprite has been given another picture meanwhile.
        lock (Slots)
        {
            if (Paint == paint) cover = found;
        }
    }).Forget();

    internal static Sprite Soft(Vector2 size, float mostPixels, Action<SKCanvas> paint) => new(size, paint) { MostPixels = mostPixels };

    internal static void ForgetPackaged() => packaged.Clear();
}
