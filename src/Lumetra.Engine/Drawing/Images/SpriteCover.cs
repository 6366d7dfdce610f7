using SkiaSharp;

namespace Lumetra.Engine.Drawing;

/// <summary>
/// Where a sprite holds any colour, as a few strips side by side, in its own space from (0, 0) at the bottom left to (1, 1).
/// A software renderer pays for every pixel of a quad, the clear ones too, and glows, beams and skylines are mostly clear:
/// shown large, such a sprite is drawn as its strips alone.
/// </summary>
internal sealed class SpriteCover
{
    /// <summary>
    /// The sprite is looked at this many pixels along its longer side. It must be shown at half of this or more: the strips
    /// keep a margin of two of these pixels, which then holds all that a texel of the atlas can blur into.
    /// </summary>
    public const int Resolution = 128;

    private const int Margin = 2;
    private const int MostStrips = 16;

    /// <summary>Strips that leave out less than this share of the quad are not worth their vertices.</summary>
    private const float LeastSaving = 0.15f;

    private static readonly Rect everything = new(0, 0, 1, 1);

    /// <summary>Covers are found one at a time, so the same buffers serve every one.</summary>
    private static readonly byte[] pixels = new byte[Resolution * Resolution * 4];

    private static readonly bool[] painted = new bool[Resolution * Resolution];

    private SpriteCover(Rect[] strips) => Strips = strips;

    /// <summary>The whole quad.</summary>
    public static SpriteCover Whole { get; } = new([everything]);

    /// <summary>They never overlap, so none of the picture is drawn twice. An array, as it is gone through in every frame.</summary>
    public Rect[] Strips { get; }

    public bool IsWhole => Strips is [var only] && only == everything;

    /// <summary>Of a picture that draws from (0, 0) to <paramref name="size"/>, Y down. Safe on any thread.</summary>
    public static SpriteCover Of(Vector2 size, Action<SKCanvas> paint)
    {
        float longest = MathF.Max(size.X, size.Y);
        if (!(size.X > 0 && size.Y > 0 && float.IsFinite(longest))) return Whole;
        int width = Math.Clamp((int)MathF.Round(Resolution * size.X / longest), 1, Resolution);
        int height = Math.Clamp((int)MathF.Round(Resolution * size.Y / longest), 1, Resolution);
        lock (pixels)
        {
            Array.Clear(pixels);
            Raster.Paint(pixels, width, height, canvas =>
            {
                canvas.Scale(width / size.X, height / size.Y);
                paint(canvas);
            });
            Widen(width, height);
            return Choose(width, height);
        }
    }

    /// <summary>Marks every pixel within <see cref="Margin"/> of a painted one.</summary>
    private static void Widen(int width, int height)
    {
        Array.Clear(painted);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (pixels[(((y * width) + x) * 4) + 3] == 0) continue;
                for (int v = Math.Max(0, y - Margin); v <= Math.Min(height - 1, y + Margin); v++)
                {
                    int row = v * width;
                    for (int u = Math.Max(0, x - Margin); u <= Math.Min(width - 1, x + Margin); u++) painted[row + u] = true;
                }
            }
        }
    }

    /// <summary>The columns or the rows, whichever leave out more. Rows of pixels count from the top.</summary>
    private static SpriteCover Choose(int width, int height)
    {
        var columns = Cut(width, height, (x, y) => painted[(y * width) + x]);
        if (columns.Count == 0) return Whole;
        Rect[] across =
        [
            .. columns.Select(c => Rect.Between(
                new Vector2((float)c.From / width, 1 - ((c.High + 1f) / height)),
                new Vector2((float)c.To / width, 1 - ((float)c.Low / height)))),
        ];
        Rect[] up =
        [
            .. Cut(height, width, (y, x) => painted[(y * width) + x]).Select(r => Rect.Between(
                new Vector2((float)r.Low / width, 1 - ((float)r.To / height)),
                new Vector2((r.High + 1f) / width, 1 - ((float)r.From / height)))),
        ];

        var best = Area(across) <= Area(up) ? across : up;
        return Area(best) > 1 - LeastSaving ? Whole : new SpriteCover(best);
    }

    /// <summary>
    /// Strips across <paramref name="length"/>, each reaching from the lowest to the highest index of a painted pixel in it
    /// along the other side; neighbours that reach alike are one.
    /// </summary>
    private static List<(int From, int To, int Low, int High)> Cut(int length, int breadth, Func<int, int, bool> isPainted)
    {
        List<(int From, int To, int Low, int High)> strips = [];
        int count = Math.Min(MostStrips, length);
        for (int i = 0; i < count; i++)
        {
            int from = i * length / count, to = (i + 1) * length / count, low = breadth, high = -1;
            for (int along = from; along < to; along++)
            {
                for (int side = 0; side < breadth; side++)
                {
                    if (isPainted(along, side)) (low, high) = (Math.Min(low, side), Math.Max(high, side));
                }
            }

            if (high < 0) continue;
            if (strips.Count > 0 && strips[^1] is var last && last.To == from && last.Low == low && last.High == high)
            {
                strips[^1] = last with { To = to };
            }
            else
            {
                strips.Add((from, to, low, high));
            }
        }

        return strips;
    }

    private static float Area(Rect[] strips) => strips.Sum(static strip => strip.Width * strip.Height);
}
