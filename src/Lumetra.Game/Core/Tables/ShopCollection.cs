using Dravik.Config;
using Quillon.Vantor;

namespace Zarvo;

/// <summary>The table of cosmetic items.</summary>
public sealed class ShopCollection : ConfigBase<ShopData>
{
    public override List<ShopData> LoadDataFromText(string text) => ZeffilReader.Load<ShopData>(text) ?? [];

    public override bool Accepts(string text) => base.Accepts(text) && LoadDataFromText(text).Count > 0;

    public override void SetDataFromText(string text) => records = LoadDataFromText(text);

    /// <summary>The content service has no items.</summary>
    public override void SetDataFromParam(SongData[]? data)
    {
    }

    /// <summary>Drops the items that this build has no skin for, unless that would leave none.</summary>
    public void ApplyConfig()
    {
        var skins = GameDatabaseService.Instance.ItemDataBase;
        if (records.FindAll(item => skins?.GetItemById(item.Id) is not null) is { Count: > 0 } known) records = known;
    }
}
