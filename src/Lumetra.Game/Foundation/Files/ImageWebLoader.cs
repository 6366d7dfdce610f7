namespace Zarvo;

/// <summary>Shows the picture at an address on an image.</summary>
public sealed class ImageWebLoader : Component
{
    public Image? image;
    public string url = "";

    public void Load(string? url)
    {
        if (string.IsNullOrEmpty(url)) return;
        this.url = url;
        SpriteLoadHelper.LoadSprite(url, sprite =>
        {
            // A recycled row may have been given another address while this one was on its way.
            if (this.IsAlive() && this.url == url && sprite.IsAlive() && image.IsAlive()) image.Sprite = sprite;
        });
    }

    public void Refresh() => Load(url);

    protected override void OnEnable() => Refresh();
}
