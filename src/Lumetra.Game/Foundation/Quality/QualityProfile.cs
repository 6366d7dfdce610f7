namespace Dravik.Utils;

public enum ShadowKind
{
    None,
    Hard,
    Soft,
}

public enum ShadowDetail
{
    Low,
    Medium,
    VeryHigh,
}

/// <summary>The quality values of one class of device.</summary>
/// <param name="TextureLimit">How many times textures are halved in size.</param>
/// <param name="Shadows">The finest kind of shadow that is allowed at all.</param>
/// <param name="LightShadows">The kind of shadow that lights ask for.</param>
public sealed record QualityProfile(
    int PixelLights,
    bool AnisotropicFiltering,
    int TextureLimit,
    ShadowDetail ShadowDetail,
    ShadowKind Shadows,
    int AntiAliasing,
    int BonesPerVertex,
    ShadowKind LightShadows)
{
    public const int UnlimitedBones = int.MaxValue;

    public bool VerticalSync { get; init; } = true;

    /// <summary>Null for a device whose class is not known.</summary>
    public static QualityProfile? Of(ProfileRange range) => range switch
    {
        ProfileRange.VeryLow => new(1, false, 2, ShadowDetail.Low, ShadowKind.None, 0, 2, ShadowKind.None),
        ProfileRange.Low => new(2, false, 1, ShadowDetail.Low, ShadowKind.None, 0, 2, ShadowKind.None),
        ProfileRange.Mid => new(3, true, 0, ShadowDetail.Low, ShadowKind.Hard, 2, 4, ShadowKind.Hard),
        ProfileRange.High => new(4, true, 0, ShadowDetail.Medium, ShadowKind.Hard, 2, 4, ShadowKind.Soft),
        ProfileRange.VeryHigh => new(5, true, 0, ShadowDetail.VeryHigh, ShadowKind.Soft, 8, UnlimitedBones, ShadowKind.Soft),
        _ => null,
    };
}
