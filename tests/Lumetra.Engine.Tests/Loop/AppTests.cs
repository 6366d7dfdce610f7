/*
 * Checks that releasing memory shrinks Skia's process-wide resource cache: reading the pixels of
 * an encoded picture fills it with at least 512 * 512 * 4 = 1,048,576 bytes, and afterwards less
 * than that may remain.
 */
using Lumetra.Engine.Drawing;
using SkiaSharp;

namespace Lumetra.Engine.Tests;

public sealed class AppTests
{
    [Fact]
    public void Releasing_memory_lets_go_of_the_pictures_decoded_for_painting()
    {
        const int Side = 512, Decoded = Side * Side * 4;
        var picture = Texture.FromEncoded(Texture.Painted(Side, Side, static canvas => canvas.Clear(SKColors.Red)).EncodePng());
        _ = picture!.ReadPixels();
        Assert.InRange(SKGraphics.GetResourceCacheTotalBytesUsed(), Decoded, long.MaxValue);

        App.ReleaseMemory();
        // The bound is one picture's size and not zero, so small leftovers in the shared cache do
        // not fail the test.
        Assert.InRange(SKGraphics.GetResourceCacheTotalBytesUsed(), 0, Decoded - 1);
    }
}
