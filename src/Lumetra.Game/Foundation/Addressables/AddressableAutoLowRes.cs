namespace Zarvo;

/// <summary>Swaps the small sprite that a layout shows at first for its full version, once that has loaded.</summary>
public abstract class AddressableAutoLowRes(AssetLink? spriteReference) : Component
{
    protected readonly AssetLink? _spriteReference = spriteReference;
}

/// <summary>For an image, which keeps its sprite when the load fails.</summary>
public sealed class AddressableAutoLowResImage(AssetLink? spriteReference, Image? _image) : AddressableAutoLowRes(spriteReference)
{
    protected override void OnCreate()
    {
        if (_spriteReference is not { HasKey: true } || !_image.IsAlive()) return;
        AddressableHelper.instance.LoadAssetReference<Sprite>(_spriteReference, sprite => _image.Sprite = sprite ?? _image.Sprite);
    }
}

/// <summary>For a sprite renderer, which is left empty when the load fails.</summary>
public sealed class AddressableAutoLowResSpriteRenderer(AssetLink? spriteReference, SpriteRenderer? _spriteRenderer)
    : AddressableAutoLowRes(spriteReference)
{
    protected override void OnCreate()
    {
        if (_spriteReference is null || !_spriteRenderer.IsAlive()) return;
        AddressableHelper.instance.LoadAssetReference<Sprite>(_spriteReference, sprite => _spriteRenderer.Sprite = sprite);
    }
}
