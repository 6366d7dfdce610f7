using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.UI;

/// <summary>How a sprite is brought to the size of its image.</summary>
public enum ImageFit
{
    /// <summary>As large as fits, in proportion.</summary>
    Contain,

    /// <summary>Covers the rectangle, in proportion; what is left over is cut off.</summary>
    Cover,
    Stretch,

    /// <summary>Stretched, with the sprite's border kept at size.</summary>
    Sliced,
}

/// <summary>Which way an image grows with its fill amount.</summary>
public enum FillDirection
{
    Rightwards,
    Leftwards,
    Upwards,
    Downwards,
    Clockwise,
    Anticlockwise,
}

/// <summary>Shows a sprite, or nothing while it has none. Unless it was given a size it has the sprite's.</summary>
public sealed class Image : Graphic, IFillable, IMeasurable
{
    private static readonly int[] Fan = [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 6];

    public Image() { }

    public Image(Sprite? sprite, Color? color = null) => (Sprite, Color) = (sprite, color ?? Color.White);

    /// <param name="path">Of a sprite that ships with the game.</param>
    public Image(string path, Color? color = null) : this(Sprite.Load(path), color) { }

    public Sprite? Sprite { get; set => Change(ref field, value); }

    /// <summary>The texture behind the sprite; setting one shows all of it.</summary>
    public Texture? Texture
    {
        get => Sprite?.Texture;
        set => Sprite = value is null ? null : value == Texture ? Sprite : Sprite.FromTexture(value);
    }

    public ImageFit Fit { get; set; }

    /// <summary>Rounds the corners of an image that is neither sliced nor partly filled.</summary>
    public float Radius { get; set; }

    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value); } = 1;

    public FillDirection FillDirection { get; set; }

    public float PreferredWidth => Sprite is null ? 0 : Node.Box.HasOwnHeight ? Node.Box.Height * Aspect : Sprite.Size.X;

    private float Aspect => Sprite is { IsBlank: false } ? Sprite.Size.X / Sprite.Size.Y : 1;

    public float PreferredHeightAt(float width) => Sprite is null ? 0 : Node.Box.HasOwnWidth ? width / Aspect : Sprite.Size.Y;

    protected override void Paint(Painter painter, Rect rect)
    {
        if (Sprite is not { IsBlank: false } sprite || FillAmount <= 0 || rect.IsEmpty) return;

        var part = new Rect(0, 0, 1, 1);
        var ratio = rect.Size / sprite.Size;
        if (Fit == ImageFit.Contain) rect = Centred(rect, sprite.Size * MathF.Min(ratio.X, ratio.Y));
        else if (Fit == ImageFit.Cover) part = Centred(part, ratio / MathF.Max(ratio.X, ratio.Y));

        if (FillAmount < 1 && FillDirection >= FillDirection.Clockwise)
        {
            PaintSector(painter, sprite, rect, part);
            return;
        }

        var shown = Filled(rect);
        if (Fit == ImageFit.Sliced) painter.Sliced(sprite, shown, FillOf(shown, Color));
        else painter.Image(sprite, shown, FillOf(shown, Color), FillAmount < 1 ? 0 : Radius, Filled(part));
    }

    private static Rect Centred(Rect within, Vector2 size) => new(within.Centre - (size / 2), size);

    private Rect Filled(Rect whole)
    {
        var share = FillDirection <= FillDirection.Leftwards ? new Vector2(FillAmount, 1) : new Vector2(1, FillAmount);
        var size = whole.Size * share;
        return new Rect(FillDirection is FillDirection.Leftwards or FillDirection.Downwards ? whole.Max - size : whole.Min, size);
    }

    /// <summary>A fan from the middle: to the top, to each corner that has been passed, and to where the sweep has got.</summary>
    private void PaintSector(Painter painter, Sprite sprite, Rect rect, Rect part)
    {
        var fill = FillOf(rect, Color);
        float sense = FillDirection == FillDirection.Clockwise ? 1 : -1;
        ReadOnlySpan<float> turns = [0, 0.125f, 0.375f, 0.625f, 0.875f, 1];
        Span<PaintPoint> points = stackalloc PaintPoint[turns.Length + 1];
        for (int i = 0; i < points.Length; i++)
        {
            var fractions = new Vector2(0.5f);
            if (i > 0)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * MathF.Min(turns[i - 1], FillAmount));
                fractions += new Vector2(sin * sense, cos) / (2 * MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
            }

            points[i] = new PaintPoint(rect.PointAt(fractions), fill.At(fractions), part.PointAt(fractions));
        }

        painter.Triangles(points, Fan, sprite, rect.Size / part.Size);
    }
}
