/*
 * Serves the menus from the profile and the packaged resources. Shop pictures are loaded into two
 * arrays, which GetShopSprite searches, so LoadShopItems has to run before a "sheet/name" lookup
 * can find anything. The leaderboard methods store the latest lists in the profile, and the badge
 * methods pass counts to the bottom bar.
 */
using System.Runtime.CompilerServices;
using Mirra2;

namespace Lumetra.Game;

// Small services for the menus: badges, shop pictures, cached boards, and the way in from a notification.
public sealed partial class GSystem
{
    private const string ShopArtFolder = "MC/";

    public Sprite[] ShopItems { get; private set; } = [];

    public Sprite[] AdditionShopItems { get; private set; } = [];

    public void LoadShopItems()
    {
        // Each array is filled once and then reused. If a folder yields no sprites, the next call
        // searches it again.
        if (ShopItems.Length == 0) ShopItems = SpritesIn($"{ShopArtFolder}Shop");
        if (AdditionShopItems.Length == 0) AdditionShopItems = SpritesIn($"{ShopArtFolder}AdditionShop");

        static Sprite[] SpritesIn(string folder) => [.. Resources.FilesIn(folder).Select(Sprite.Find).OfType<Sprite>()];
    }

    /// <param name="name">A packaged picture's name, or "sheet/name" for one of the shop's.</param>
    public Sprite? GetShopSprite(string name) => name.Split('/') is [_, var item, ..]
        ? ShopItems.Concat(AdditionShopItems).FirstOrDefault(sprite => Path.GetFileName(sprite.Name) == item)
        : Sprite.Find(ShopArtFolder + name);

    /// <summary>Opens the "screen" or "screen/target" that the notification names. False when it names none.</summary>
    public bool ProcessNotificationNavigate(NotificationConfig.Notification.CustomData? data)
    {
        if (string.IsNullOrEmpty(data?.param)) return false;

        // "screen/song" opens that screen with "song" as its scroll target; "screen" alone gives
        // an empty target. Parts after the second are ignored.
        string[] parts = data.param.Split('/');
        Screens.ShowGUI(GUIName.GUI_UIBottomBar, new UIBottomBar.Data { activeTab = TabType.MUSIC_LIBRARY });
        Screens.ShowGUI(parts[0], new UIMusicLibrary.Data { scrollToTarget = parts.ElementAtOrDefault(1) ?? "" });
        return true;
    }

    public void UpdateNotifyIconForMusicLibrary()
    {
        Log.Info("[GSystem] UpdateNotifyIconForMusicLibrary");
        // Without a bottom bar nothing happens, and the rewards are not even counted.
        UIBottomBar.Instance?.SetNotify(TabType.MUSIC_LIBRARY, dailyBonusSystem.GetTotalFreeAndAdsRewardLeft());
    }

    public void UpdateNotifyIconForHome()
    {
        Log.Info("[GSystem] UpdateNotifyIconForHome");
        UIBottomBar.Instance?.SetNotify(TabType.HOME, CountUnlockedSongCaseSlot());
    }

    public void UpdateLastLeaderboard(IEnumerable<UserResData>? list) => KeepBoard(ref userData.lastLeaderboardList, list);

    public void UpdateLastFriendLeaderboard(IEnumerable<UserResData>? list) => KeepBoard(ref userData.lastFriendLeaderboardList, list);

    /// <summary>
    /// The list is taken by reference so that the profile's own field is replaced. The caller's
    /// name is filled in by the compiler, so the log tells which of the two boards was kept.
    /// </summary>
    private void KeepBoard(
        ref List<UserResData> kept, IEnumerable<UserResData>? entries, [CallerMemberName] string caller = "")
    {
        // Null leaves the stored board as it is, whereas an empty list replaces it with an empty
        // one.
        if (entries is null) return;
        kept = [.. entries];
        Log.Info($"{caller}: {kept.Count}");
        SaveUserData();
    }
}
