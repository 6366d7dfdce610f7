using System.Text;
using Tarnel7.ContentLoader;

namespace Dravik.Config;

/// <summary>
/// The load of a table. The game ships a copy of each without a version in its name, since the version of a served table
/// depends on the server's address. That copy is the last resort for whichever version is asked for.
/// </summary>
internal sealed class TableLoad(IConfigTable? table) : BytesStorageReactive("configs")
{
    protected override IStorageData? TryLoadEmbed(string storageId) => base.TryLoadEmbed(storageId) ?? LoadShipped();

    protected override Task<IStorageData?> Decode(byte[] raw)
    {
        if (table?.Accepts(Encoding.UTF8.GetString(raw)) != false) return base.Decode(raw);
        Log.Error($"[ConfigManagerBase] What came for {cloudUrl} is not that table.");
        return Task.FromResult<IStorageData?>(null);
    }

    private BytesData? LoadShipped() =>
        Resources.LoadText(PrefixStorage(DecodeQueryParameters(new Uri(cloudUrl)).FileName)) is { } shipped
            ? new BytesData(Encoding.UTF8.GetBytes(ServerLink.FillIn(shipped)))
            : null;
}
