using Mirra2;

namespace Zarvo;

/// <summary>The note pools and colour sets of every theme that a song can name.</summary>
public sealed class ThemeAssetCollection : DataAsset
{
    public enum Theme
    {
        NONE,
        HAPPY,
        SAD,
        ENERGETIC,
        CALM,
    }

    public Theme forceUseTheme { get; init; }

    /// <summary>The answer whenever a look-up finds nothing usable.</summary>
    public ThemeAsset defaultTheme { get; init; } = new();

    public IReadOnlyList<ThemeAsset> themes { get; init; } = [];

    public ThemeAsset GetThemeAssetByName(string? name)
    {
        Log.Info($"[ThemeAssetCollection] GetThemeAssetByName|name: {name}");
        return Find(name, StringComparison.OrdinalIgnoreCase);
    }

    public IReadOnlyList<PoolInfo> GetPoolsByThemeName(string? name) => Find(name, StringComparison.Ordinal).notePools;

    private ThemeAsset Find(string? name, StringComparison comparison) =>
        themes.FirstOrDefault(theme => theme.themeID.Equals(name, comparison)) is { notePools.Count: > 0 } found
            ? found
            : defaultTheme;

    public sealed record ThemeAsset
    {
        public string themeID { get; init; } = "";

        public IReadOnlyList<PoolInfo> notePools { get; init; } = [];

        public NoteColorAsset? noteColorAsset { get; init; }

        public Material? noteMaterial { get; init; }

        public IReadOnlyList<ColorItem> colorSet { get; init; } = [];

        /// <summary>An index beyond either end gives the set at that end.</summary>
        public ColorItem? GetColorSet(int index) => colorSet.Count == 0 ? null : colorSet[Math.Clamp(index, 0, colorSet.Count - 1)];
    }

    /// <summary>The colours that the meters, the spectrum and keyed objects wear together.</summary>
    public sealed class ColorItem
    {
        public const string Main = "main";

        public Gradient spectrumColor { get; init; } = Gradient.Of(Color.White);

        public Gradient vfxSwipeColor { get; init; } = Gradient.Of(Color.White);

        public SpectrumVolumeMaterial? spectrumVolumeMaterial { get; init; }

        public IReadOnlyList<ColorName> colors { get; init; } = [];

        public Color GetMainColor() => GetColor(Main);

        /// <summary>White when the set has no colour of that name.</summary>
        public Color GetColor(string name)
        {
            for (int i = 0; i < colors.Count; i++)
            {
                if (colors[i].name == name) return colors[i].color;
            }

            return Color.White;
        }
    }

    public sealed record ColorName(string name, Color color);

    /// <summary>The materials of a volume bar's unlit and lit segments, from its foot to its peak.</summary>
    public sealed record SpectrumVolumeMaterial(List<myMaterial> colorSchemaOff, List<myMaterial> colorSchemaOn);
}
