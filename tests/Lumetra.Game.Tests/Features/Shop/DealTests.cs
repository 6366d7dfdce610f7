/*
 * Tests the timing, choice and pricing of the shop's deals. The deal controllers are static and
 * keep their state in the run's profile, so each such test starts a LibraryRun, calls a check or
 * draw, and reads the profile back. The time mark and the countdown are pure functions tested with
 * plain values.
 */
namespace Lumetra.Game.Tests;

public sealed class DealTests
{
    private static readonly DateTime Midnight = new(2030, 3, 4);

    /// <summary>
    /// Hours count from Midnight and may be negative. A mark moves only once its period is
    /// exceeded: from 8 with period 12 it stays at exactly 20:00. A mark from days ago loses its
    /// offset: -63 + 6 * 12 would be 9, but the result is 12, counted from midnight. A mark in the
    /// future stays, and a period of 0 gives midnight.
    /// </summary>
    [Theory]
    [InlineData(12, 8, 19.98, 8)]
    [InlineData(12, 8, 20.02, 20)]
    [InlineData(12, 8, 20, 8)]
    [InlineData(12, -63, 15, 12)]
    [InlineData(5, 10, 23.5, 20)]
    [InlineData(12, 30, 10, 30)]
    [InlineData(0, -30, 10, 0)]
    public void A_mark_moves_by_whole_periods(float period, double lastHour, double hour, double expectedHour) => Assert.Equal(
        Midnight.AddHours(expectedHour), DealTimeManager.GetTimeMark(period, Midnight.AddHours(lastHour), Midnight.AddHours(hour)));

    /// <summary>
    /// Minutes appear only above 60 seconds, so 60 itself reads "60s". At zero or below there is no
    /// text at all, not even the sprite.
    /// </summary>
    [Theory]
    [InlineData(27 * 3600, "1d 3h")]
    [InlineData(125 * 60, "2h 5m")]
    [InlineData(61, "1m 1s")]
    [InlineData(60, "60s")]
    [InlineData(0, null)]
    [InlineData(-90_000, null)]
    public void A_countdown_shows_its_two_largest_units(int seconds, string? text) =>
        Assert.Equal(text is null ? null : $"<sprite=0> {text}", Countdown.TextOf(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void The_song_deal_is_another_song_from_above_the_level_of_the_shop()
    {
        using var run = new LibraryRun();
        GSystem.instance.levelUnlockSystem = new LevelUnlockSystem();
        // A blank song stands in the profile as the deal, and the check has to replace it with one
        // from the library.
        run.Profile.curSongDeal = new SongDataData();
        SongDealController.CheckCurSongDeal();

        for (int draw = 0; draw < 30; draw++)
        {
            long last = run.Profile.curSongDeal!.ID;
            Assert.InRange(last, 9, 12);
            SongDealController.DrawNewSongDeal();
            Assert.NotEqual(last, run.Profile.curSongDeal!.ID);
        }

        // A deal whose song has been collected is over but is not replaced by the check, unlike
        // the next one, whose ID the library does not know.
        run.Songs.CollectSong(run.Profile.curSongDeal);
        SongDealController.CheckCurSongDeal();
        Assert.False(run.Profile.hasSongDeal);

        run.Profile.curSongDeal = new SongDataData { ID = 999, songName = "Withdrawn" };
        SongDealController.CheckCurSongDeal();
        Assert.True(run.Profile is { hasSongDeal: true, curSongDeal.ID: >= 9 and <= 12 });

        // With no locked song above level 1 left there is nothing to draw, and the old deal must
        // be cleared rather than kept.
        run.Songs.LockedSongs.RemoveAll(song => song.levelToUnlock > 1);
        SongDealController.DrawNewSongDeal();
        Assert.True(run.Profile is { hasSongDeal: false, curSongDeal: null });
    }

    [Fact]
    public void Boxes_are_drawn_once_a_period_from_the_genres_with_a_song_left()
    {
        using var run = new LibraryRun();
        // Genres are matched with their case: "Rock" has a song left, while "rock" and "latin"
        // have none and are listed as collected.
        GSystem.Config.boxDealGenres = ["pop", "rock", "Rock", "latin"];

        BoxDealController.UpdateLastTime();
        var drawn = run.Profile.curBoxDealGenres;
        Assert.Equal(["pop", "Rock"], drawn.Order(StringComparer.OrdinalIgnoreCase));
        Assert.Equal(["rock", "latin"], run.Profile.allCollectedGenre);
        Assert.Equal(TimeSpan.FromHours(14), BoxDealController.timeSpan);

        // The new amount must wait for the next draw. At 23:00 the very same list is still there;
        // at 01:00, past midnight, one genre is drawn.
        GSystem.Config.boxDealsAmount = 1;
        run.Engine.Clock.Advance(13 * 3600);
        BoxDealController.UpdateLastTime();
        Assert.Same(drawn, run.Profile.curBoxDealGenres);

        run.Engine.Clock.Advance(2 * 3600);
        BoxDealController.UpdateLastTime();
        Assert.Single(run.Profile.curBoxDealGenres);
    }

    [Fact]
    public void A_bundle_needs_a_size_and_as_many_locked_songs()
    {
        using var run = new LibraryRun();
        int locked = run.Songs.LockedSongs.Count;

        Assert.False(IsEnough(null));
        Assert.False(IsEnough(new() { songUnlockAmount = 1 }));
        Assert.True(IsEnough(new() { type = EValueBundleType.SmallValueBundle, songUnlockAmount = locked }));
        Assert.False(IsEnough(new() { type = EValueBundleType.SmallValueBundle, songUnlockAmount = locked + 1 }));

        // IsEnoughSong reads the bundle from the profile, so each case is stored there first.
        bool IsEnough(ValueBundleConfig? bundle)
        {
            run.Profile.curValueBundle = bundle;
            return ValueBundle.IsEnoughSong;
        }
    }

    [Theory]
    [InlineData(false, "$0.99")]
    [InlineData(true, "0.99$")]
    public void A_pack_that_the_store_has_no_price_for_shows_its_default(bool symbolLast, string text)
    {
        using var run = new CoreRun();
        Assert.Equal(text, StorePurchase.PriceOf(new() { androidId = "unlisted", defaultPrice = 0.99f }, symbolLast));
    }
}
