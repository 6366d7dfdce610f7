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

    private Texture CreateGradientTexture()
    {
        var (width, height) = (Math.Max(1, (int)image.Node.Box.Width), Math.Max(1, (int)image.Node.Box.Height));
        byte[] row = [.. Enumerable.Range(0, width).Select(x => color.Evaluate((float)x / width))
            .SelectMany(pixel => new[] { Level(pixel.R), Level(pixel.G), Level(pixel.B), Level(pixel.A) })];
        byte[] pixels = new byte[row.Length * height];
        for (int y = 0; y < height; y++) row.CopyTo(pixels, y * row.Length);
        return Texture.FromPixels(width, height, pixels);
    }
}
