namespace Lumetra.Game;

/// <summary>The packs that are sold for money.</summary>
public sealed class ShopDataAsset
{
    public List<PackData> packs = [];

    public PackData? GetPack(string id) => packs.Find(pack => pack.id == id);

    public PackData? GetPackByProductId(string productId) => packs.Find(pack => pack.androidId == productId);

    public sealed class PackData
    {
        public string id = "";
        public string iosId = "";
        public string androidId = "";
        public Sprite? shopIcon;
        public int diamond;

        /// <summary>Shown when the store has no price.</summary>
        public float defaultPrice;

        public string productId => androidId;
    }
}
