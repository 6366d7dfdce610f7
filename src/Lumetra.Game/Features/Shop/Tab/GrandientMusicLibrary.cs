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

    private static byte Level(float share) => (byte)MathF.Round(Maths.Clamp01(share) * byte.MaxValue);

    /// <summary>
    /// One row of pixels as wide as the image, which stretches it to its height: every row would be the same, and a
    /// picture the image's full size would cost a large allocation here and a slower painting into the atlas.
    /// </summary>
    private Texture CreateGradientTexture()
    {
        int width = Math.Max(1, (int)image.Node.Box.Width);
        byte[] row = new byte[width * 4];
        for (int x = 0; x < width; x++)
        {
            var pixel = color.Evaluate((float)x / width);
            (row[x * 4], row[(x * 4) + 1], row[(x * 4) + 2], row[(x * 4) + 3]) = (Level(pixel.R), Level(pixel.G), Level(pixel.B), Level(pixel.A));
        }

        return Texture.FromPixels(width, 1, row);
    }
}
