/*
 * Fills a cover set with palettes and colour records and works out the colours of each record. The
 * steps build on each other: records and palettes must be there first, then AnalyzeColor can take
 * a mean colour from a sprite, and FindBestMatch picks the palette nearest to that mean. The
 * methods ending in ByName do one step for a single record, through WorkOn.
 */
namespace Zarvo;

// For whoever puts a set together.
public sealed partial class SpriteAssetableData
{
    /// <summary>A palette from hexadecimal codes without "#", separated by spaces. What is no code is skipped.</summary>
    public static ColorPalette ParseColor(string text)
    {
        var palette = new ColorPalette { colors = [] };
        foreach (string code in text.Split(' ', StringSplitOptions.TrimEntries))
        {
            // Order is kept, as the colours serve as top, middle and bottom. Any transparency in a
            // code is dropped.
            if (Color.TryParseHtml($"#{code}", out var color)) palette.colors.Add(color.WithAlpha(1));
        }

        return palette;
    }

    public ColorPalette ParseAndAddToColorPalette(string text)
    {
        var palette = ParseColor(text);
        // Numbered by the count before adding, so the first palette is palette0.
        palette.name = $"palette{colorPalettes.Count}";
        colorPalettes.Add(palette);
        return palette;
    }

    /// <summary>Gives every sprite a record.</summary>
    public void BuildSpriteColors()
    {
        // ToDictionary throws on a repeated key, so only the first record of each name is taken;
        // the others stay in the list.
        var records = colors.DistinctBy(record => record.name).ToDictionary(record => record.name);
        foreach (var sprite in sprites.OfType<Sprite>())
        {
            // A new record goes into both the list and the lookup, so a second sprite of the same
            // name finds it instead of adding another. The later sprite then takes the record
            // over.
            if (!records.TryGetValue(sprite.Name, out var record)) colors.Add(records[sprite.Name] = record = new() { name = sprite.Name });
            record.sprite = sprite;
        }
    }

    public void AnalyzeAllColors() => colors.FindAll(record => !record.custom).ForEach(record => record.AnalyzeColor());

    /// <summary>
    /// Run this after the palettes are added and the mean colours are set; with no palettes the
    /// records keep their colours.
    /// </summary>
    public void AnalyzeColorWithPalettes() => colors.ForEach(record => record.FindBestMatch(colorPalettes));

    public void TestAnalyzeColor() => colors.FirstOrDefault()?.AnalyzeColor();

    public void AnalyzeColorByName(string name) => WorkOn(name, record => record.AnalyzeColor());

    public void FindBestMatchByName(string name) => WorkOn(name, record => record.FindBestMatch(colorPalettes));

    /// <summary>
    /// A missing list, an empty name and an unknown name are each logged as an error, and the work
    /// is not run.
    /// </summary>
    private void WorkOn(string name, Action<ColorInfo> work)
    {
        if (colors is null)
        {
            Log.Error("[SpriteAssetableData] colors is NULL!");
        }
        else if (string.IsNullOrEmpty(name))
        {
            Log.Error("[SpriteAssetableData] name is empty!");
        }
        else if (RecordOf(name) is { } record)
        {
            work(record);
            Log.Info($"DONE! {name}");
        }
        else
        {
            Log.Error($"[SpriteAssetableData] Cannot find data name: {name}");
        }
    }
}
