/*
 * A deep link value is collected by DeeplinkHandler and turned into songs, by ID for a new user or
 * by artist for an existing one. Either routing call uses up the link, so it must be collected
 * again before the next.
 */
namespace Lumetra.Game.Tests;

public sealed class DeeplinkRoutingTests
{
    [Fact]
    public void A_link_yields_ten_locked_advert_songs_in_its_own_order_or_the_songs_of_its_artist()
    {
        using var run = new CoreRun();
        Scenes.Add(new ConfigManager());
        ConfigManager.Songs!.records = [.. Enumerable.Range(1, 15).Select(id => new SongDataData
        {
            ID = id,
            singer = id % 7 == 0 ? "The Kilo Band" : "Other",
            unlockType = (int)(id == 14 ? UnlockType.FREE : UnlockType.UNLOCK_BY_ADS),
        })];
        run.Profile.listSongIDUnlocked.Add(13);
        var handler = DeeplinkHandler.Instance;

        Follow(DeeplinkTarget.UIResult, "99,15,14,13,12,11,10,9,8,7,6,5,4,3,2,1");
        // Of the sixteen IDs, 99 matches no song, 14 is free and 13 is already unlocked. The next
        // ten are taken in link order, which leaves out 3, 2 and 1.
        Assert.Equal([15, 12, 11, 10, 9, 8, 7, 6, 5, 4], handler.HandleNewUserRouting().Select(song => song.ID));
        Assert.False(handler.hasDeeplink);

        Follow(DeeplinkTarget.UIDiscovery, "KILO");
        // Part of the artist's name is enough, in any case, and the free song 14 is kept here.
        Assert.Equal([7, 14], handler.HandleExistingUserRouting().Select(song => song.ID));
        Assert.False(handler.hasDeeplink);

        void Follow(DeeplinkTarget target, string value) =>
            handler.CollectDeeplinkValue(EventData.Of(("link", value)), "link", target, isOnPlayingSession: false);
    }
}
