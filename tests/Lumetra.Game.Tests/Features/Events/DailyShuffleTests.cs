/*
 * Checks how DailyShuffleController deals three songs a day from the owned ones, counts the plays
 * and starts over when the day ends. Each test runs on a LibraryRun with nine owned songs.
 * Get3Songs comes first where a test needs a record, since it makes one when there is none or the
 * old one is over; PlayDailyShuffleSong then spends a slot and deals the next three. The results
 * are read from the profile's record and the static isPlayingDailyShuffle flag.
 */
using Zarvo;

namespace Lumetra.Game.Tests;

/// <summary>The shuffle on the test clock: 10:00 local time (UTC) on 4 March 2030, with the default start hour 7 and two plays.</summary>
public sealed class DailyShuffleTests : IDisposable
{
    private readonly LibraryRun run = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so these nine songs are unlocked anew every time.
    /// Nine allow three offers of three without a repeat.
    /// </summary>
    public DailyShuffleTests() => Own(2, 3, 4, 5, 6, 7, 8, 9, 10);

    private static DailyShuffleController Shuffle => DailyShuffleController.Instance;

    /// <summary>
    /// Looked up at each use, so it follows when a new day replaces the record. It needs a record
    /// to exist, from Get3Songs or set by the test.
    /// </summary>
    private DailyShuffleController.DailyShuffleData Record => run.Profile.dailyShuffleData!;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The day starts one millisecond before the start hour, and 7.5 means 07:30. A record made at
    /// 07:10 is before that, so its day began the day before; one made at 07:40 belongs to the same
    /// day.
    /// </summary>
    [Theory]
    [InlineData("2030-03-04 10:00", 7f, "2030-03-04 06:59:59.999")]
    [InlineData("2030-03-04 03:00", 7f, "2030-03-03 06:59:59.999")]
    [InlineData("2030-03-04 07:00", 7f, "2030-03-04 06:59:59.999")]
    [InlineData("2030-03-04 07:10", 7.5f, "2030-03-03 07:29:59.999")]
    [InlineData("2030-03-04 07:40", 7.5f, "2030-03-04 07:29:59.999")]
    [InlineData("2030-03-04 00:30", 0f, "2030-03-03 23:59:59.999")]
    public void A_day_of_the_shuffle_begins_at_the_start_hour_of_the_day_the_record_was_made_or_the_day_before(
        string made, float startHour, string start)
    {
        GSystem.Config.dailyShuffleConfig.startTime = startHour;
        run.Profile.dailyShuffleData = new() { lastTimeShown = DateTime.Parse(made, System.Globalization.CultureInfo.InvariantCulture).Ticks };

        Assert.Equal(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture), Shuffle.GetStartTimeDailyShuffle());
    }

    /// <summary>
    /// -5 and long.MaxValue lie outside the ticks a DateTime can hold, so they must be caught
    /// rather than converted. The counter starts at 2, so reading 0 afterwards proves that a new
    /// record was made.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(-5L)]
    [InlineData(long.MaxValue)]
    public void A_record_without_a_readable_time_counts_as_over_and_the_next_look_deals_a_new_day(long lastTimeShown)
    {
        run.Profile.dailyShuffleData = new() { lastTimeShown = lastTimeShown, dailyPlaySlotCounter = 2 };

        Assert.True(Shuffle.CheckResetTimer());
        Assert.Equal(3, Shuffle.Get3Songs().Count);
        // From 10:00 to 06:59:59.999 the next day is just under 21 hours, and only whole hours are
        // shown: 20.
        Assert.Equal((0, "20"), (Record.dailyPlaySlotCounter, Shuffle.GetTimeLeft()));
    }

    [Fact]
    public void A_play_spends_a_slot_and_deals_new_songs_and_giving_it_back_restores_both()
    {
        var offer = Ids(Shuffle.Get3Songs());
        Assert.Equal((3, "20", false), (offer.Length, Shuffle.GetTimeLeft(), DailyShuffleController.isPlayingDailyShuffle));
        Assert.Equal(offer.Length, offer.Distinct().Count());

        var chosen = Record.dailyShuffleSongs[1];
        Shuffle.PlayDailyShuffleSong(chosen);

        Assert.True(DailyShuffleController.isPlayingDailyShuffle);
        Assert.Equal((1, chosen.ID, chosen.ID), (Record.dailyPlaySlotCounter, Record.lastSongPlayeds[0].ID, GSystem.instance.SessionSongData?.ID));
        Assert.Equal(offer, Ids(Record.prevDailyShuffleSongs));
        // Nine owned less the three just offered leaves six, enough for a new offer without
        // repeats.
        Assert.Empty(Ids(Record.dailyShuffleSongs).Intersect(offer));
        Assert.Equal(3, Record.dailyShuffleSongs.Count);

        // Going home without finishing gives the play back: the counter returns from 1 to 0 and
        // the earlier offer is dealt again.
        Shuffle.GoHome();
        Assert.Equal((0, true), (Record.dailyPlaySlotCounter, Record.playEffectAtEventScreen));
        Assert.Equal(offer, Ids(Shuffle.Get3Songs()));
        Assert.Empty(Record.lastSongPlayeds);
    }

    [Fact]
    public void Once_the_day_is_over_the_next_look_starts_a_fresh_record_that_shares_no_song_with_the_last_offer()
    {
        Shuffle.Get3Songs();
        Shuffle.PlayDailyShuffleSong(Record.dailyShuffleSongs[0]);
        // The second play uses up the last of the two slots, so the reset has a full record to
        // clear.
        Shuffle.PlayDailyShuffleSong(Record.dailyShuffleSongs[0]);
        Record.tourPointEarned = 30;
        var last = Ids(Record.dailyShuffleSongs);
        Assert.False(Shuffle.CheckResetTimer());

        // 21 hours after 10:00 is 07:00, just past the end of the day. The new day then has just
        // under 24 hours left, shown as 23.
        run.Engine.Clock.Advance(21 * 3600);
        Assert.True(Shuffle.CheckResetTimer());
        var fresh = Ids(Shuffle.Get3Songs());

        Assert.Equal((0, 0, 0), (Record.dailyPlaySlotCounter, Record.lastSongPlayeds.Count, Record.tourPointEarned));
        Assert.False(DailyShuffleController.isPlayingDailyShuffle);
        Assert.Empty(fresh.Intersect(last));
        Assert.Equal("23", Shuffle.GetTimeLeft());
    }

    /// <summary>
    /// With four songs and three just offered only one is new, so at least two must come again.
    /// With one song no offer of three can be made and the list is empty.
    /// </summary>
    [Fact]
    public void With_few_owned_songs_the_last_offer_may_come_again_and_with_fewer_than_three_there_is_none()
    {
        run.Profile.listSongIDUnlocked.Clear();
        Own(2, 3, 4, 5);
        var offer = Ids(Shuffle.Get3Songs());
        Shuffle.PlayDailyShuffleSong(Record.dailyShuffleSongs[0]);
        Assert.Equal(3, Record.dailyShuffleSongs.Count);
        Assert.NotEmpty(Ids(Record.dailyShuffleSongs).Intersect(offer));

        run.Profile.listSongIDUnlocked.Clear();
        Own(2);
        // Drops the current record, so that the next look has to deal from the one song left.
        DailyShuffleController.ResetDailyShuffler();
        Assert.Empty(Shuffle.Get3Songs());
    }

    [Fact]
    public void Season_points_count_double_only_during_a_shuffle_play()
    {
        Assert.Equal(15, Shuffle.CheckAndAddDoubleTourPoint(15));
        Shuffle.Get3Songs();
        Assert.Equal(0, Record.tourPointEarned);

        Shuffle.PlayDailyShuffleSong(Record.dailyShuffleSongs[0]);
        Assert.Equal(30, Shuffle.CheckAndAddDoubleTourPoint(15));
        Assert.Equal(20, Shuffle.CheckAndAddDoubleTourPoint(10));
        // The record keeps the doubled points: 20 for the last call and 30 + 20 = 50 in total. The
        // call before the play added nothing.
        Assert.Equal((20, 50), (Record.lastTourPointEarned, Record.tourPointEarned));
    }

    [Fact]
    public void The_shuffle_is_offered_only_while_slots_are_left_and_the_season_gate_is_open()
    {
        Shuffle.Get3Songs();
        // No slot is spent yet, so this refusal cannot come from the counter; the next one has
        // both plays used.
        Assert.False(Shuffle.IsAbleToPlayDailyShuffle());

        run.Profile.dailyShuffleData!.dailyPlaySlotCounter = 2;
        Assert.False(Shuffle.IsAbleToPlayDailyShuffle());
    }

    [Fact]
    public void A_record_read_back_without_a_song_in_play_is_not_a_shuffle_play()
    {
        Shuffle.Get3Songs();
        Shuffle.PlayDailyShuffleSong(Record.dailyShuffleSongs[0]);
        GSystem.instance.SaveUserData();
        // Clearing the profile in memory makes LoadUserData read the saved one.
        GSystem.instance.userData = null!;
        GSystem.instance.LoadUserData();
        Assert.True(DailyShuffleController.isPlayingDailyShuffle);
        Assert.Equal(3, Record.prevDailyShuffleSongs.Count);

        // The same saved record gives the opposite answer once the special play is forgotten, so
        // the flag depends on the song in play and not on the record alone.
        SongLaunch.ForgetSpecialPlays();
        GSystem.instance.userData = null!;
        GSystem.instance.LoadUserData();
        Assert.False(DailyShuffleController.isPlayingDailyShuffle);
    }

    private static long[] Ids(IEnumerable<SongDataData> songs) => LibraryRun.Ids(songs);

    private void Own(params long[] ids)
    {
        foreach (long id in ids) run.Profile.UnlockSong(id);
        // Comes after all the unlocks, so that the library's list takes in the new ids.
        run.Songs.UpdateSongs();
    }
}
