/*
 * Checks how SpriteAssetableData picks a palette for a cover from a background colour, when it
 * keeps or replaces that choice, and how it reads palettes from text. Every test starts with the
 * four palettes and the one named cover that the constructor prepares, and looks records up by
 * that cover name.
 */
namespace Lumetra.Game.Tests;

public sealed class CoverPaletteTests : IDisposable
{
    private readonly HeadlessRun run = new();
    private readonly SpriteAssetableData set = new();

    public CoverPaletteTests()
    {
        foreach (string palette in (string[])["111 f00", "222 00f", "333 00f", "00f 0f0"]) set.ParseAndAddToColorPalette(palette);
        // The empty entry must be passed over. The cover is one red and one blue pixel, which
        // gives the average checked further down.
        set.sprites = [null, Sprite.FromTexture(Texture.FromPixels(2, 1, [255, 0, 0, 255, 0, 0, 255, 255]))];
        set.sprites[1]!.Name = "cover";
        set.BuildSpriteColors();
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Navy is nearest to the middle 00f, which the second and third palettes share, so the second
    /// wins. Pure blue matches those middles too, but the fourth palette has it on top and goes
    /// first.
    /// </summary>
    [Theory]
    [InlineData("#e01010", "#111111")]
    [InlineData("navy", "#222222")]
    [InlineData("#0000FF", "#0000FF")]
    public void An_exact_top_colour_wins_and_else_the_earliest_nearest_middle(string background, string top) =>
        Assert.Equal(top, set.GetColorWithCustom("cover", background)!.colors[0].ToHex());

    [Fact]
    public void A_record_keeps_its_palette_until_a_reload_and_a_custom_one_for_good()
    {
        var record = set.GetColorWithCustom("cover", "red")!;
        set.GetColorWithCustom("cover", "navy");
        // A colour that cannot be read leaves the palette alone even on a reload.
        set.GetColorWithCustom("cover", "#no colour", reload: true);
        Assert.Equal("#111111", record.colors[0].ToHex());

        set.GetColorWithCustom("cover", "navy", reload: true);
        record.custom = true;
        set.GetColorWithCustom("cover", "red", reload: true);

        Assert.Equal("#222222", record.colors[0].ToHex());
        Assert.Null(set.GetColorWithCustom("other", "red"));
    }

    [Fact]
    public void A_set_is_prepared_from_its_pixels_and_from_text()
    {
        // The constructor has already built the records; a second build must not add another for
        // the same cover.
        set.BuildSpriteColors();
        set.AnalyzeAllColors();
        var palette = set.ParseAndAddToColorPalette("ff000080 word 0f0");

        Assert.Equal(new Color(0.5f, 0, 0.5f), Assert.Single(set.colors).avgColor);
        // Numbered from zero, after the four that the constructor added. The word that is no
        // colour is skipped, and the 80 after ff0000 does not count.
        Assert.Equal("palette4", palette.name);
        Assert.Equal([new Color(1, 0, 0), new Color(0, 1, 0)], palette.colors);
    }
}
