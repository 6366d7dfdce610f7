/*
 * Samples the gradient once for each column, repeats that row down the image's height and shows
 * the result as a sprite. OnCreate applies it once; a later Apply destroys the previous texture
 * and measures the box anew.
 */
namespace Zarvo;

/// <summary>Fills an image with a gradient that runs from left to right.</summary>
public sealed class GrandientMusicLibrary(Gradient color, Image image) : Component
{
    public Texture? gradientTexture { get; private set; }

    public void Apply()
    {
        gradientTexture?.Destroy();
        image.Sprite = Sprite.FromTexture(gradientTexture = CreateGradientTexture());
    }

    protected override void OnCreate() => Apply();

    /// <summary>
    /// Clamped first, so that a share outside 0 to 1 cannot overflow the byte.
    /// </summary>
    private static byte Level(float share) => (byte)MathF.Round(Maths.Clamp01(share) * byte.MaxValue);

    private Texture CreateGradientTexture()
    {
        // At least one pixel each way, even for an empty box.
        var (width, height) = (Math.Max(1, (int)image.Node.Box.Width), Math.Max(1, (int)image.Node.Box.Height));
        byte[] row = new byte[width * 4];
        for (int x = 0; x < width; x++)
        {
            // Stops short of the gradient's end: a width of 4 samples 0, 0.25, 0.5 and 0.75.
            var pixel = color.Evaluate((float)x / width);
            (row[x * 4], row[(x * 4) + 1], row[(x * 4) + 2], row[(x * 4) + 3]) = (Level(pixel.R), Level(pixel.G), Level(pixel.B), Level(pixel.A));
        }

        byte[] pixels = new byte[row.Length * height];
        for (int y = 0; y < height; y++) row.CopyTo(pixels, y * row.Length);
        return Texture.FromPixels(width, height, pixels);
    }
}
