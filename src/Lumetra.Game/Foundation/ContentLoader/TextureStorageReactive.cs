namespace Tarnel7.ContentLoader;

/// <summary>A load of a picture: a banner, a cover.</summary>
public sealed class TextureStorageReactive(string prefixStorage = StorageReactive.DefaultPrefix) : StorageReactive(prefixStorage)
{
    public Texture? texture2D => (ReceiveData.data as TextureData)?.texture2D;

    protected override int LargestFile => ReplyLimit.Picture;

    protected override IStorageData? TryLoadEmbed(string storageId) => Wrap(Resources.Load<Texture>(storageId));

    /// <summary>Off the main loop: a cover takes some milliseconds to decode.</summary>
    protected override Task<IStorageData?> Decode(byte[] raw) => MainThread.Offload<IStorageData?>(() => Wrap(Texture.FromEncoded(raw)));

    private static TextureData? Wrap(Texture? texture) => texture is null ? null : new TextureData(texture);
}

public sealed record TextureData(Texture? texture2D) : IStorageData
{
    public bool hasData => texture2D.IsAlive();
}
