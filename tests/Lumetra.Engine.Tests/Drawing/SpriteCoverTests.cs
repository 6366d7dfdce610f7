/*
 * Checks how a sprite's painted area is cut into strips, and when those strips are drawn instead
 * of one quad. The static helper works a cover out on the spot from the sprite's size and paint
 * callback, while the drawing test polls the sprite's own cover, which may turn up only after the
 * first frame is built. Strips are measured in fractions of the sprite, with y pointing up.
 */
using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.Tests.Drawing;

public sealed class SpriteCoverTests : IDisposable
{
    /// <summary>Wide at the top and a point at the bottom.</summary>
    private const string Beam =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 256"><path d="M0 0 64 0 34 256 30 256z"/></svg>""";

    /// <summary>Towers of several heights along the bottom, with a thin mast on one.</summary>
    private const string Skyline = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 600 200">
        <path d="M0 60h40v140h-40zM40 120h200v80h-200zM240 150h240v50h-240zM480 40h120v160h-120zM300 20h1v130h-1z"/>
        </svg>
        """;

    private readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    private static SpriteCover Cover(Sprite sprite) => SpriteCover.Of(sprite.Size, sprite.Paint);

    [Theory]
    [InlineData(Beam, 0.75f)]
    [InlineData(Skyline, 0.7f)]
    public void Strips_hold_every_painted_pixel_without_overlapping_and_leave_out_much_of_the_rest(string svg, float mostArea)
    {
        var sprite = Sprite.FromSvg(svg);
        var strips = Cover(sprite).Strips;

        // Widths and heights are fractions, so the sum is a share of the quad. Beam paints (64 +
        // 4) / 2 * 256 = 8704 of 16384 units, about 0.53, which leaves slack below its bound of
        // 0.75; Skyline paints about 0.44 against 0.7.
        Assert.True(strips.Sum(strip => strip.Width * strip.Height) < mostArea);
        foreach (var (i, strip) in strips.Index())
        {
            // Skipping the first i + 1 strips compares each pair once and keeps a strip from being
            // tested against itself.
            Assert.All(strips.Skip(i + 1), other => Assert.True(strip.Intersect(other).IsEmpty));
        }

        // Four times finer than the cover looks, as a sprite is when it is shown large.
        var size = Vector2.Round(sprite.Size / MathF.Max(sprite.Size.X, sprite.Size.Y) * 4 * SpriteCover.Resolution);
        var (width, height) = ((int)size.X, (int)size.Y);
        byte[] pixels = Raster.Paint(width, height, canvas =>
        {
            canvas.Scale(width / sprite.Size.X, height / sprite.Size.Y);
            sprite.Paint(canvas);
        });
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Row 0 is the top of the picture but y near 1 in the cover, hence the flip; the
                // half steps to the middle of the pixel.
                var centre = new Vector2((x + 0.5f) / width, 1 - ((y + 0.5f) / height));
                // The fourth byte of a pixel is its alpha. Anything above zero counts, so the
                // faint pixels of a smoothed edge must lie inside a strip too.
                if (pixels[(((y * width) + x) * 4) + 3] > 0) Assert.Contains(strips, strip => strip.Contains(centre));
            }
        }
    }

    [Theory]
    [InlineData("""<rect width="10" height="10"/>""")]
    [InlineData("""<circle cx="5" cy="5" r="5"/>""")]
    [InlineData("")]
    public void A_sprite_that_is_painted_nearly_all_over_or_not_at_all_keeps_its_whole_quad(string content)
    {
        // The circle fills only about 79% of its box and must still stay whole, so the saving has
        // to be sizeable before a sprite is cut.
        var sprite = Sprite.FromSvg($"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">{content}</svg>""");
        Assert.True(Cover(sprite).IsWhole);
    }

    [Fact]
    public void A_sprite_shown_large_is_drawn_as_its_strips_once_they_are_found_and_one_shown_small_as_a_quad()
    {
        var list = new DrawList();
        Scenes.Add(new Camera());
        var sprite = Sprite.FromSvg(Beam);
        var beam = Scenes.Add(new SpriteRenderer(sprite) { Size = new Vector2(1, 4) });

        beam.Node.At(0, 0, 5);
        Frame.Build(list);
        // The list is used again by the later builds, so the count is copied out before the cover
        // can change it.
        int before = list.Vertices.Length;
        // No frame is stepped during this wait, so the cover has to arrive without help from the
        // main loop.
        Assert.True(SpinWait.SpinUntil(() => !sprite.Cover.IsWhole, TimeSpan.FromSeconds(10)));
        Frame.Build(list);
        int large = list.Vertices.Length;
        beam.Node.At(0, 0, 500);
        Frame.Build(list);

        // A strip costs four vertices, as a quad does. The last build has to bring the same list
        // back to 4, which shows that a build replaces the vertices and does not add to them.
        Assert.Equal(4 * Cover(sprite).Strips.Length, large);
        Assert.Equal(4, before);
        Assert.True(large > 4);
        Assert.Equal(4, list.Vertices.Length);
    }
}
