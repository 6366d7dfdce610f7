namespace Zarvo;

/// <summary>An addressable asset with a default to fall back on.</summary>
/// <typeparam name="T2">What says where the asset is: its key, or something that a subclass understands.</typeparam>
public class AddressableLoader<T1, T2> where T1 : class
{
    public string assetName = "default";
    public T1? defaultAsset;
    public T2? assetLoader;

    /// <summary>Answers only when <see cref="assetLoader"/> is a key.</summary>
    public virtual void LoadAsyncAsset(bool useDefault, Action<T1?>? onCompleted)
    {
        if (assetLoader is string key) AddressableHelper.instance.LoadAsset(key, Answering(useDefault, onCompleted));
    }

    protected Action<T1?> Answering(bool useDefault, Action<T1?>? onCompleted) =>
        asset => onCompleted?.Invoke(asset ?? (useDefault ? defaultAsset : null));
}

/// <summary>Templates by key, with a default for a key that is unknown or whose load fails.</summary>
public sealed class AddressableGameObjectLoader : AddressableLoader<Template, List<AddressableKeyValueRef>>
{
    public void LoadAsyncAsset(string key, bool useDefault, Action<Template?>? onCompleted)
    {
        var answer = Answering(useDefault, onCompleted);
        if (assetLoader?.Find(entry => entry.key == key) is { } found)
        {
            AddressableHelper.instance.LoadAssetReference(found.assetReference, answer);
            return;
        }

        Log.Error("Asset Loader is NULL");
        answer(null);
    }
}

public sealed record AddressableKeyValueRef(string key, AssetLink assetReference);
