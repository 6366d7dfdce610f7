namespace Tarnel7.ContentLoader;

/// <summary>Which sources a load tries, in which order, and whether it keeps what it downloads.</summary>
/// <param name="cloudOnly">A failed download is the end; there is no falling back.</param>
/// <param name="forceCloud">The cloud comes first even when there is a copy.</param>
public readonly record struct StorageOption(bool cloudOnly, bool forceCloud, bool autoEmbedOnEditor, bool needSaveLocal)
{
    /// <summary>The built-in copy, the local copy, the cloud. A copy is never refreshed while its version stays the same.</summary>
    public static readonly StorageOption Normal = new() { needSaveLocal = true };

    public static readonly StorageOption NeedEmBed = Normal with { autoEmbedOnEditor = true };

    /// <summary>The cloud, the local copy, the built-in copy.</summary>
    public static readonly StorageOption CloudPrioritized = Normal with { forceCloud = true };

    public static readonly StorageOption CloudOnly = new() { cloudOnly = true, forceCloud = true };

    public static readonly StorageOption CloudOnlyAndSave = CloudOnly with { needSaveLocal = true };
}
