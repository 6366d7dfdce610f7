/*
 * Each test builds a CoreRun, sets GSystem.Config, the profile or the item database, calls one
 * step of the system and checks what it returned or changed. The config and
 * GameDatabaseService.Instance are reached statically, so their values are set once the run
 * exists. Tests that need songs start from WithSongs, whose three records have known ids, singers
 * and unlock types.
 */
namespace Lumetra.Game.Tests;

public class GSystemTests
{
    /// <summary>
    /// The run's own version is at least 1.0.0 and below 1.0.10, so only the first row asks for
    /// more. Text that is no version, such as "soon", forces nothing.
    /// </summary>
    [Theory]
    [InlineData("1.0.10", true)]
    [InlineData("1.0.0", false)]
    [InlineData("1.0", false)]
    [InlineData("soon", false)]
    public void Only_a_higher_version_number_forces_an_update(string required, bool isForced)
    {
        using var run = new CoreRun();
        GSystem.Config.forceUpdateVersionAndroid = required;
        Assert.Equal(isForced, run.System.CheckVersionToUpdate());
    }

    /// <summary>
    /// The config asks for 3 song starts: 2 are too few, and a cap of 0 leaves no room even after
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(2, 1, false)]
    [InlineData(3, 0, false)]
    public void An_interstitial_needs_enough_song_starts_and_room_under_the_cap(int starts, int cap, bool canShow)
    {
        using var run = new CoreRun();
        (GSystem.Config.interstitialAtSongstart, GSystem.Config.interstitialCapPerSession) = (3, cap);
        for (int i = 0; i < starts; i++) run.System.CountSongStart();
        // The save count equals the starts, since counting a start saves the profile once.
        Assert.Equal((canShow, starts), (run.System.isCanShowInterstitialAds(), run.Saves));
    }

    /// <summary>
    /// In the last row neither 99 nor 0 matches a record, and the song expected is 2 rather than 1,
    /// because song 1 has the genre "tutorial".
    /// </summary>
    [Theory]
    [InlineData(new long[] { 3 }, 2, 3)]
    [InlineData(new long[] { 1 }, 1, 1)]
    [InlineData(new long[] { 99 }, 0, 2)]
    public void A_launch_begins_on_the_recent_song_or_that_of_the_session_or_the_first(long[] recent, long sessionId, long expected)
    {
        using var run = WithSongs();
        run.Profile.recentlySongList = [.. recent];
        run.Profile.curSessionData.songID = sessionId;
        run.System.ApplySessionSongData();
        Assert.Equal(expected, run.System.sessionSongData?.ID);
    }

    [Fact]
    public void A_default_song_changes_places_with_the_first_and_becomes_free()
    {
        using var run = WithSongs();
        // A default song is given as songName:singer. An entry without a colon is passed over and
        // does not stop the other.
        run.Profile.defaultSongs = ["Three:C", "no artist"];
        run.System.SetUserDefaultSongs();
        // Songs 3 and 1 trade unlock types as well as places, so song 1 ends up behind ads.
        Assert.Equal(
            [(3, UnlockType.FREE), (2, UnlockType.FREE), (1, UnlockType.UNLOCK_BY_ADS)],
            ConfigManager.Songs!.records.Select(song => (song.ID, (UnlockType)song.unlockType)));
    }

    [Fact]
    public void The_list_of_owned_items_is_rebuilt_only_on_request()
    {
        using var run = new CoreRun();
        var database = GameDatabaseService.Instance;
        database.ShopItems.records =
        [
            new() { Id = "free", SkinType = SkinType.Banner },
            new() { Id = "bought", SkinType = SkinType.Banner, UnlockType = ShopUnlockType.Diamond },
            new() { Id = "emote", SkinType = SkinType.Emote },
        ];
        IEnumerable<string> Banners(bool reload) => database.GetUnlockedItemsByType(SkinType.Banner, reload).Select(item => item.Id);

        Assert.Equal(["free"], Banners(reload: false));
        run.Profile.AddShopItemToOwned("bought");
        // The purchase is already in the profile, yet without a reload the list made by the first
        // call is still returned.
        Assert.Equal(["free"], Banners(reload: false));
        Assert.Equal(["free", "bought"], Banners(reload: true));
    }

    [Fact]
    public void The_database_starts_without_items_that_have_no_skin_or_that_an_earlier_profile_owned()
    {
        using var run = WithSongs();
        var database = GameDatabaseService.Instance;
        Resources.Mount(typeof(LumetraGame).Assembly);
        database.ItemDataBase = new ItemAsset { items = [new() { id = "free" }, new() { id = "bought" }] };
        database.ShopItems.records =
            [new() { Id = "free" }, new() { Id = "unknown" }, new() { Id = "bought", UnlockType = ShopUnlockType.Diamond }];
        run.Profile.AddItemToOwned("bought");
        // This fills the list while the profile still owns "bought", so Init has a stale entry to
        // drop once the new profile is in place. The item "unknown" has no match in ItemDataBase
        // and must be dropped too.
        database.LoadUnlockedItems();

        run.System.CreateNewUserData();
        database.Init();

        Assert.Equal(["free"], database.GetUnlockedItemsByType(SkinType.Character).Select(item => item.Id));
    }

    private static CoreRun WithSongs()
    {
        var run = new CoreRun();
        // ConfigManager has to be in the scene before its Songs are replaced.
        Scenes.Add(new ConfigManager());
        ConfigManager.Songs!.records =
        [
            new() { ID = 1, songName = "One", singer = "A", genre = "tutorial" },
            new() { ID = 2, songName = "Two", singer = "B" },
            new() { ID = 3, songName = "Three", singer = "C", unlockType = (int)UnlockType.UNLOCK_BY_ADS },
        ];
        return run;
    }
}
