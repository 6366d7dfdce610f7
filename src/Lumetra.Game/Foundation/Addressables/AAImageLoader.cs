namespace Zarvo;

/// <summary>Puts an addressable sprite on an image.</summary>
public sealed class AAImageLoader : AddressableSpriteLoader
{
    public const string ResourcePath = "AAResourceEmbed/NativeLoader";

    public Image? me;

    public override void ApplySprite() => GetSprite(useProgress: true, sprite => me.OrNull()?.Sprite = sprite ?? me!.Sprite);

    /// <summary>For a layout: finds the image on this node and adds the packaged progress widget, where they are not set.</summary>
    public void SetUp()
    {
        if ((me ??= Node.Get<Image>()) is null)
        {
            Log.Error("AAImageLoader || Image is Null");
            return;
        }

        iProgress ??= Resources.Load<Template>(ResourcePath)?.Spawn<AAUIProgress>(Node);
        if (iProgress is null) Log.Error($"AAImageLoader || {ResourcePath} is Null");
    }

    protected override void OnCreate()
    {
        if (loadOnAwake) ApplySprite();
    }
}
