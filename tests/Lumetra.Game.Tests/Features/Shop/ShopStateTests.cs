/*
 * Plays the shop through `Driver`, where each test runs as a callback inside a game started on a
 * chosen profile. Most tests open the shop first, then change `Player`, the catalogue or the
 * config in code, and go on by taps. The outcome is read from the player's gems, the unlocked
 * songs and what the screen shows, so a value to compare with must be taken before the step under
 * test.
 */
using Zarvo;

namespace Lumetra.Game.Tests;

/// <summary>
/// The shop under states that a player cannot bring about by input: a card left standing after its songs were collected, a
/// box filled while the shop is open, a catalogue or tuning that loses a record while the game runs, and the way in from a
/// notification. Each test sets that state, or calls the handler, in code.
/// </summary>
public sealed class ShopStateTests
{
    private static UserData Player => GSystem.instance.userData;

    [Fact]
    public void A_box_card_whose_songs_were_all_collected_since_it_was_shown_sells_nothing() => Driver.Play(Profiles.MidGame, game =>
    {
        var card = game.OpenShop().Node.GetInChildren<BoxDeal>()!;
        card.SongsToUnlock.ForEach(SongDatabase.Current.CollectSong);
        // Taken after the songs are collected, so the comparison below sees only what the click
        // changes.
        var (gems, songs) = (Player.curDiamond, SongDatabase.Current.UnlockedSongs.Count);

        card.OnBuyBoxDealClick();
        game.Wait(1);

        Assert.Equal((gems, songs), (Player.curDiamond, SongDatabase.Current.UnlockedSongs.Count));
        Assert.False(game.Shows(GUIName.GUI_UIRewardSongCard));
    });

    [Fact]
    public void A_box_that_fills_while_the_shop_is_open_does_not_take_the_place_of_a_bought_song() => Driver.Play(Profiles.MidGame, game =>
    {
        game.OpenShop();
        var (songs, deal) = (SongDatabase.Current.UnlockedSongs.Count, Player.curSongDeal!.ID);
        // The box is filled to its target after the shop was built, so the purchase and the full
        // box compete for the next reveal.
        Player.lstSongCard = [new(ESongCardType.Latin, SongBoxController.TargetOf(ESongCardType.Latin))];
        game.Tap("Buy song");
        Assert.Equal((deal, songs + 1), (game.FinishReveal()?.ID, SongDatabase.Current.UnlockedSongs.Count));

        game.OpenShop();
        game.Tap("Home");
        // Leaving the reopened shop by Home reveals the box's song, the second one gained since
        // the count was taken.
        Assert.Equal(("latin", songs + 2), (game.FinishReveal()?.genre, SongDatabase.Current.UnlockedSongs.Count));
    });

    [Fact]
    public void A_shop_whose_deals_and_a_pack_are_withdrawn_shows_no_empty_parts_and_plays_the_session_song() => Driver.Play(Profiles.MidGame, game =>
    {
        game.OpenShop();
        Assert.True(game.Sees("New music"));
        game.Tap("Home");
        game.SettleAtHome();
        Player.hasSongDeal = Player.hasValueBundle = false;
        GameDatabaseService.Instance.ShopDataAsset!.packs.RemoveAll(pack => pack.id == "gem_2");
        // Silenced first, so that the playing waited for below can only come from the shop opened
        // next.
        PreviewSongManager.Instance.StopCurPreviewSong();

        var shop = game.OpenShop();
        game.WaitUntil(() => PreviewSongManager.Instance.IsPlaying);
        Assert.Equal(GSystem.instance.sessionSongData, PreviewSongManager.Instance.curPreviewSong);
        Assert.False(game.Sees("New music"));
        Assert.Equal(["gem_1", "gem_3", "gem_4", "gem_5", "gem_6"], shop.Node.GetAllInChildren<PackItem>().Select(item => item.id));
    });

    [Fact]
    public void Without_the_play_offers_record_the_unlimited_pack_still_grants_the_default_window() => Driver.Play(Profiles.FullCases, game =>
    {
        game.OpenShop();
        GSystem.Config.offerPlayConfig = null!;
        game.Tap(ShopPacks.UnlimitedPlay);
        game.Tap("BUY");
        game.WaitUntil(() => !IAPService.Instance.IsPurchasing);
        // 10,080 minutes are 7 days of 24 hours. Rounding absorbs the seconds played since the
        // purchase: 604,790 seconds give 10,079.8, which rounds to 10,080.
        Assert.Equal(10_080, (int)Math.Round(GSystem.instance.offerPlaySystem.RemainPlayTimeInSeconds / 60));
    });

    [Fact]
    public void A_notification_that_names_the_daily_bonus_opens_the_shop_there() => Driver.Play(Profiles.FullCases, game =>
    {
        game.OpenShop();
        game.Wheel(-40);
        game.Wait(1);
        game.Tap("Home");
        game.SettleAtHome();
        Assert.True(GSystem.instance.ProcessNotificationNavigate(new() { param = "UIMusicLibrary/DailyBonus" }));
        game.Tap("CLAIM");
        Assert.Equal(145, Player.curDiamond);
    });
}
