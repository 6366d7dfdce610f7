using Tarnel7.ContentLoader;

namespace Lumetra.Game;

/// <summary>A load of a chart file. A damaged one counts as a failed fetch: were it kept, no retry could ever replace it.</summary>
internal sealed class ChartStorageReactive() : StorageReactive("charts")
{
    public byte[]? bytes => (ReceiveData.data as BytesData)?.bytes;

    protected override int LargestFile => ReplyLimit.Chart;

    protected override IStorageData? TryLoadEmbed(string storageId) =>
        Resources.LoadBytes(storageId) is { } found ? new BytesData(found) : null;

    protected override async Task<IStorageData?> Decode(byte[] raw)
    {
        try
        {
            await MainThread.Offload(() => ContentReader.Parse(raw));
            return new BytesData(raw);
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"[ContentReader] {exception.Message}");
            return null;
        }
    }
}
