/*
 * Pictures the shop, first as a mid-game player walks through it, then in states written into the
 * player's data. Shop works its way down the page, so its wheel turns must stay ahead of the cards
 * they bring into view. ShopStates sets deals and gems before opening the shop, and calls Show
 * after later changes so that the open shop takes them up.
 */
namespace Lumetra.Tools;

internal static class ShopTours
{
    private static UserData Player => GSystem.instance.userData;

    [Tour(nameof(Profiles.MidGame))]
    private static void Shop(Driver game)
    {
        game.SettleAtHome();
        game.Open(GUIName.GUI_UIEventBubblePopUpValueBundle);
        game.Snap("UIEventBubblePopUpValueBundle");
        game.OpenShop();
        game.Snap("UIMusicLibrary", settle: 1.5);
        game.Tap("CLAIM");
        // The short settle catches the gems in flight, and the wait after it lets them land before
        // the next tap.
        game.Snap("UIMusicLibrary-gems-flying", settle: 0.9);
        game.Wait(2);

        Detail("Song deal", "UIMusicLibrary-song-deal");
        Detail("Value bundle", "UIMusicLibrary-bundle");
        game.Wheel(-6);
        game.Snap("UIMusicLibrary-box-deals", settle: 1);
        Detail(nameof(BoxDeal), "UIMusicLibrary-box");
        game.Wheel(-40);
        game.Snap("UIMusicLibrary-gem-packs", settle: 1);
        game.Tap("gem_3");
        game.Snap("UIMusicLibrary-store");
        game.Tap("CANCEL");

        game.Open(GUIName.GUI_UIOfferBuyDiamond, new UIOfferBuyDiamond.Data { state = UIOfferBuyDiamond.OnePack, diamondNeed = 13 });
        game.Snap("UIOfferBuyDiamond-one-pack");
        // The same popup goes from its single pack to the full offer, so it is not opened a second
        // time.
        game.Tap("MORE BUNDLES");
        game.Snap("UIOfferBuyDiamond", settle: 0.7);

        // Opens a card's details, snaps them and goes back, so that the shop is in front again for
        // the next card.
        void Detail(string card, string picture)
        {
            game.Tap(card);
            game.Snap(picture, settle: 1);
            game.Back();
        }
    }

    [Tour(nameof(Profiles.FullCases))]
    private static void ShopStates(Driver game)
    {
        game.SettleAtHome();
        var songs = SongDatabase.Current;
        var bundles = GSystem.Config.offerValueBundleConfigs.valueBundleConfigs!;
        // Both deal times are renewed first, so that the deals set by hand below are not taken as
        // out of date and replaced.
        SongDealController.UpdateLastTime();
        BoxDealController.UpdateLastTime();
        // The longest name among the songs not yet owned, to try the card's room for text.
        Player.curSongDeal = songs.LockedSongs.MaxBy(song => song.songName.Length);
        Player.curValueBundle = bundles[2];
        Player.curBoxDealGenres = ["rock", "hiphop", "latin"];
        // The free gift counts as taken just now, and the advert count is at its highest value, so
        // neither is left to claim.
        Player.dailyBonus = new() { lastTimeGetFree = TimeManager.GameTime.Ticks, watchRewardCount = int.MaxValue };
        Player.curDiamond = 12_480;
        var shop = game.OpenShop();
        game.Snap("UIMusicLibrary-unlimited-play", settle: 1.5);
        game.Tap("Song deal");
        game.Snap("UIMusicLibrary-song-deal-longest");
        game.Back();

        // Rock is one of the three genres in the box deal, so the box shows one collected genre
        // beside two open ones.
        Collect(song => song.genre == "rock");
        (Player.hasSongDeal, Player.curValueBundle) = (false, bundles[1]);
        game.Tap("Buy time");
        shop.Show();
        game.Snap("UIMusicLibrary-genre-collected");
        game.Tap(nameof(BoxDeal));
        game.Snap("UIMusicLibrary-box-collected");
        game.Back();

        Collect(_ => true);
        shop.Show();
        game.Snap("UIMusicLibrary-everything-owned");

        // ToList fixes the choice before the first song is collected, so collecting cannot disturb
        // the query while it is being walked.
        void Collect(Func<SongDataData, bool> which) => BoxDealController.SongsToCollect.Where(which).ToList().ForEach(songs.CollectSong);
    }
}
