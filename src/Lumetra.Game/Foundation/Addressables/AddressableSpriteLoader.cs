namespace Zarvo;

/// <summary>Loads an addressable sprite, and shows how far it has got in a widget if it has one.</summary>
public class AddressableSpriteLoader : Component
{
    public AssetLink? spriteAssetReference;
    public AAProgressBase? iProgress;
    public bool loadOnAwake = true;

    public void SetAssetRef(AssetLink? aaf) => spriteAssetReference = aaf;

    public virtual void ApplySprite() { }

    /// <summary>Calls back with the sprite, or with null when the load fails; not at all for a reference with no key.</summary>
    public void GetSprite(bool useProgress, Action<Sprite?>? onCompleted)
    {
        iProgress.OrNull()?.DoEnable(useProgress);
        if (spriteAssetReference is not { HasKey: true })
        {
            Log.Error("AddressableSpriteLoader | AssetReference is not valid");
            return;
        }

        var widget = useProgress ? iProgress : null;
        AddressableHelper.instance.LoadAssetReference<Sprite>(spriteAssetReference, OnLoaded, share => widget.OrNull()?.OnProgress(share));

        void OnLoaded(Sprite? sprite)
        {
            onCompleted?.Invoke(sprite);
            if (sprite.IsAlive()) widget.OrNull()?.OnDone();
        }
    }
}
