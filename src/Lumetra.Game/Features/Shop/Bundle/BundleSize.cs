namespace Lumetra.Game;

/// <summary>What belongs to one size of the value bundle. The larger two are sold under the name of the next size up.</summary>
public sealed class BundleSize(EValueBundleType type, string packId, string name, string pictureName, Color color)
{
    public static BundleSize Small { get; } =
        new(EValueBundleType.SmallValueBundle, "value_bundle_small", "SMALL", "small_bundle", Palette.Violet);

    public static BundleSize Medium { get; } =
        new(EValueBundleType.MediumValueBundle, "value_bundle_medium", "LARGE", "medium_bundle", Palette.Sky);

    public static BundleSize Large { get; } =
        new(EValueBundleType.LargeValueBundle, "value_bundle_large", "XL", "large_bundle", Palette.Orange);

    public static IReadOnlyList<BundleSize> All { get; } = [Small, Medium, Large];

    public EValueBundleType Type => type;

    public string PackId => packId;

    /// <summary>On two lines.</summary>
    public string Title => $"{name} VALUE\nBUNDLE";

    public string PictureName => pictureName;

    public Sprite Picture => Sprite.Load($"shop/{pictureName}");

    public Sprite Banner => field ??= RewardArt.Draw(color, null, "banner");

    public static BundleSize? Of(ValueBundleConfig? bundle) => All.FirstOrDefault(size => size.Type == bundle?.type);
}
