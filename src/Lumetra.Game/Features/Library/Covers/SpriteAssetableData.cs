namespace Zarvo;

/// <summary>A set of covers, with the background colours that go with each.</summary>
public sealed partial class SpriteAssetableData
{
    public List<Sprite?> sprites = [];

    /// <summary>The answer for a cover that the set does not know.</summary>
    public ColorInfo? defaultColor;
    public List<ColorInfo> colors = [];
    public List<ColorPalette> colorPalettes = [];

    private readonly Dictionary<string, ColorInfo> colorDict = [];

    public ColorInfo? GetColorByName(string name, bool reload = false)
    {
        if (!reload && colorDict.TryGetValue(name, out var cached)) return cached;
        return RecordOf(name) is { } record ? colorDict[name] = record : defaultColor;
    }

    /// <summary>The cover's record, matched anew to the background colour that the catalogue gives it, if it gives one.</summary>
    public ColorInfo? GetColorWithCustom(string coverName, string? hexColorBG, bool reload = false)
    {
        if (!reload && colorDict.TryGetValue(coverName, out var cached)) return cached;
        if (RecordOf(coverName) is not { custom: false } record || !Color.TryParseHtml(hexColorBG, out var background))
        {
            return GetColorByName(coverName);
        }

        record.avgColor = background;
        record.FindBestMatch(colorPalettes);
        return colorDict[coverName] = record;
    }

    private ColorInfo? RecordOf(string name) => colors.Find(record => record.name == name);

    public sealed class ColorPalette
    {
        public string name = "";
        public List<Color> colors = [Color.White, Color.White, Color.White];
    }
}
