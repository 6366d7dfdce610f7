namespace Zarvo;

public static class DataAssetExtension
{
    /// <summary>A copy under the same name, or a new asset when there is none to copy.</summary>
    public static T Clone<T>(this T? asset) where T : DataAsset, new()
    {
        if (asset is not null) return (T)asset.Copy();
        Log.Error($"[DataAssetExtension] There is no {typeof(T).Name} to clone, so a new one is used.");
        return new T();
    }
}
