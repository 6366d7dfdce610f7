/*
 * Grants, checks and equips cosmetics. Ownership lives in two saved lists, ids in shopItemOwned
 * and shop records in shopItemDataOwned, and an id found in either counts as owned. Nothing here
 * saves the profile, so a grant or a change of equipment lasts only if a save follows.
 */
namespace Lumetra.Game;

// Owned and equipped cosmetics.
public sealed partial class UserData
{
    public event Action? OnCharacterEquipChanged;

    public ShopData? GetShopDataById(string id) => GameDatabaseService.Instance.GetShopData(id);

    /// <summary>
    /// An id that the shop table lacks is still recorded, but without a shop record. Granting the
    /// same id again adds nothing to either list.
    /// </summary>
    public void AddItemToOwned(string id)
    {
        AddOnce(shopItemOwned, id);
        if (GetShopDataById(id) is { } item && !OwnsRecordOf(id)) shopItemDataOwned.Add(item);
    }

    public void AddShopItemToOwned(string id)
    {
        AddItemToOwned(id);
        if (GetShopDataById(id) is not { } item) return;
        if (item.SkinType == SkinType.Weapon) weaponOwned++;
        else charaOwned++;
    }

    public bool IsItemUnlocked(string id) => shopItemOwned.Contains(id) || OwnsRecordOf(id);

    public bool IsShopItemUnlocked(string id) => IsItemUnlocked(id);

    public bool MayUse(ShopData item) => item.UnlockType == ShopUnlockType.Free || IsShopItemUnlocked(item.Id);

    public string EquippedId(SkinType skinType) => skinType switch
    {
        SkinType.Emote => myProfile.currentEmoteID,
        SkinType.Banner => myProfile.currentBannerId,
        SkinType.Character => currentCharacterId,
        _ => "",
    };

    /// <summary>The caller saves.</summary>
    public void Equip(string id, SkinType skinType)
    {
        switch (skinType)
        {
            case SkinType.Emote:
                myProfile.currentEmoteID = id;
                break;
            case SkinType.Banner:
                myProfile.currentBannerId = id;
                break;
            case SkinType.Character:
                // Set before the event is raised, so that handlers read the new id.
                currentCharacterId = id;
                OnCharacterEquipChanged?.Invoke();
                break;
        }
    }

    /// <summary>A negative id leaves its slot as it is.</summary>
    public void SetEquip(long weaponId, long mcId, long specialId)
    {
        // The last id that is not negative decides isSpecialEquipped: (3, -1, 7) stores 3 and 7
        // and ends with true, while (3, -1, -1) ends with false and keeps currentSpecial.
        if (weaponId >= 0) (currentWeapon, isSpecialEquipped) = (weaponId, false);
        if (mcId >= 0) (currentMC, isSpecialEquipped) = (mcId, false);
        if (specialId >= 0) (currentSpecial, isSpecialEquipped) = (specialId, true);
    }

    public void RecordShopWatchAd(string id)
    {
        if (WatchedFor(id) is { } entry) entry.Count++;
        else shopAdWatched.Add(new UnlockByAdData { Id = id, Count = 1 });
    }

    public int GetShopItemWatched(string id) => WatchedFor(id)?.Count ?? 0;

    /// <summary>
    /// An id counts once for each time it stands in the list. A limit below 1 acts as 1, so that a
    /// blade never shown is not over a limit of 0.
    /// </summary>
    public bool IsBladeShownOverLimit(int limit, long id) => bladeIDAlreadyShown.Count(shown => shown == id) >= Math.Max(limit, 1);

    // By id, because after a load the owned records are copies of the table's.
    private bool OwnsRecordOf(string id) => shopItemDataOwned.Exists(item => item.Id == id);

    private UnlockByAdData? WatchedFor(string id) => shopAdWatched.Find(entry => entry.Id == id);
}
