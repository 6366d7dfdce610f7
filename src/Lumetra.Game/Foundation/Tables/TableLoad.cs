using System.Text;
using Tarnel7.ContentLoader;

namespace Dravik.Config;

/// <summary>
/// The load of a table. The game ships a copy of each without a version in its name, since the version of a served table
/// depends on the server's address. That copy is the last resort for whichever version is asked for.
/// </summary>
internal sealed class TableLoad() : BytesStorageReactive("configs")
{
    protected override IStorageData? TryLoadEmbed(string storageId) => base.TryLoadEmbed(storageId) ?? LoadShipped();

    private BytesData? LoadShipped() =>
        Resources.LoadText(PrefixStorage(DecodeQueryParameters(new Uri(cloudUrl)).FileName)) is { } table
            ? new BytesData(Encoding.UTF8.GetBytes(ServerLink.FillIn(table)))
            : null;
}
