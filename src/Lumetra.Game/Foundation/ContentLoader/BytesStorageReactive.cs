using System.Text;

namespace Tarnel7.ContentLoader;

/// <summary>A load of raw bytes: a table, a chart, a lighting file.</summary>
/// <param name="largestFile">The most bytes that the file may hold, by its kind (<see cref="ReplyLimit"/>).</param>
public class BytesStorageReactive(string prefixStorage = StorageReactive.DefaultPrefix, int largestFile = ReplyLimit.Text)
    : StorageReactive(prefixStorage)
{
    public byte[]? bytes => (ReceiveData.data as BytesData)?.bytes;

    /// <summary>The bytes read as UTF-8.</summary>
    public string? text => bytes is null ? null : Encoding.UTF8.GetString(bytes);

    public override string GetResourceExtension => ".bytes";

    protected override int LargestFile => largestFile;

    protected override IStorageData? TryLoadEmbed(string storageId) =>
        Resources.LoadBytes(storageId) is { } found ? new BytesData(found) : null;

    protected override Task<IStorageData?> Decode(byte[] raw) => Task.FromResult<IStorageData?>(new BytesData(raw));
}

public sealed record BytesData(byte[]? bytes) : IStorageData
{
    public bool hasData => bytes is not null;
}
