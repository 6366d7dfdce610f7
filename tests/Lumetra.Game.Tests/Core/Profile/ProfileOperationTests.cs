/*
 * Checks what the profile derives and remembers from play: level, best results, recent songs and
 * searches, the wishlist, the offered bundle and the current session. Results enter through
 * Finish, which fills a fresh session and stores it in the history, from which the totals are then
 * computed. The other tests call the profile or set the system's session song directly, and count
 * saves or notices to show that a repeated call does no extra work.
 */
namespace Lumetra.Game.Tests;

public sealed class ProfileOperationTests : IDisposable
{
    private readonly CoreRun run = new();

    private UserData Profile => run.Profile;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The level is the number of targets reached: 8 stars reach 0, 3 and 8 and give 3, while 7
    /// stars give 2. No stars against a first target of 1, or no targets, give 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 3, 8 }, 8, 3)]
    [InlineData(new[] { 0, 3, 8 }, 7, 2)]
    [InlineData(new[] { 1, 3 }, 0, 0)]
    [InlineData(null, 8, 0)]
    public void The_level_is_the_last_star_target_reached(int[]? targets, int stars, int level)
    {
        GSystem.Config.levelByStar.StarTarget = targets;
        // The stars are split over two songs, 7 into 3 and 4, so the level has to come from their
        // sum.
        Finish(song: 1, score: 1, stars: stars / 2);
        Finish(song: 2, score: 1, stars: stars - (stars / 2));

        Assert.Equal(level, Profile.GetUserLevel());
    }

    [Fact]
    public void The_history_keeps_the_best_of_each_result_and_what_it_replaced()
    {
        Finish(song: 7, score: 44000, stars: 5, EMedal.Gold);
        Finish(song: 7, score: 9000, stars: 1);
        var entry = Assert.Single(Profile.listSessionData);
        // The weaker second play changes none of the best values, and prevStar still tells what
        // the first play replaced.
        Assert.Equal((5, 0, 44000, EMedal.Gold, false), (entry.star, entry.prevStar, entry.bestScore, entry.medal, entry.isMaxScore));

        // The entry is updated in place, so the reference taken above shows the new medal.
        Finish(song: 7, score: 50000, stars: 5, EMedal.Diamond);
        Finish(song: 8, score: 50000, stars: 5, EMedal.Diamond);
        Assert.Equal((EMedal.Diamond, EMedal.Gold), (entry.medal, entry.prevMedal));
        Assert.Equal((2, 2, 100000), (Profile.TotalSongMaxScore, Profile.TotalDiamondMedals, Profile.TotalScore));
        // A song that was not played has score 0 and the ranking 99999, which stands for no
        // record.
        Assert.Equal((0, 99999), (Profile.GetScoreFromSong(9), Profile.GetLastRankingRecord(9)));
    }

    [Fact]
    public void Recent_songs_and_searches_drop_their_oldest()
    {
        for (int id = 1; id <= 101; id++) Profile.AddSongIDToRecently(id);
        // Song 1 has been pushed out by the limit of 100. Adding 50 again moves it to the front,
        // leaving 2 as the oldest.
        Profile.AddSongIDToRecently(50);
        foreach (string artist in (string[])["a", "b", "c", "b", "d", "e", "f"]) Profile.RecentlySearch_Artist(artist);

        Assert.Equal((100, 50L, 2L), (Profile.RecentlySongList.Count, Profile.RecentlySongList[0], Profile.RecentlySongList[^1]));
        // Searches run from oldest to newest and stop at five. The repeated "b" keeps its place,
        // so "a" is the one dropped.
        Assert.Equal(["b", "c", "d", "e", "f"], Profile.searchArtistRecentlyList);
    }

    [Fact]
    public void The_wishlist_announces_its_changes_and_gives_its_latest_three()
    {
        int notices = 0;
        Profile.OnWishlistSongChanged += () => notices++;
        foreach (long id in (long[])[5, 7, 9, 11, 7]) Profile.SetWishlist(id, true);

        Assert.False(Profile.RemoveFromWishlist(6));
        // Adding 7 again raises a notice too, but the failed removal does not. The 7 also keeps
        // its old place in the list.
        Assert.Equal(5, notices);
        Assert.Equal([11, 9, 7], Profile.LikedSongs);
    }

    [Fact]
    public void A_new_period_draws_a_bundle_that_the_locked_songs_can_fill()
    {
        // No songs are loaded, so a bundle of 30 cannot be filled. It must be left out before the
        // rates are summed, since its rate of 5 would take up the whole range.
        ValueBundleConfig tooLarge = new() { rollRate = 5, songUnlockAmount = 30 }, first = Bundle(0.6f), second = Bundle(0.6f);
        GSystem.Config.offerValueBundleConfigs.valueBundleConfigs = [tooLarge, first, second, Bundle(0.6f)];
        HashSet<ValueBundleConfig?> drawn = [];
        var day = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Each new day starts a period and a draw. The second bundle has only the remaining 0.4,
        // so the chance of missing it 40 times is about 0.6 to the power 40, roughly one in a
        // billion.
        for (int i = 0; i < 40; i++)
        {
            Profile.LastTimeResetValueBundle = day = day.AddDays(1);
            drawn.Add(Profile.CurValueBundle);
        }

        // The rates are capped at a sum of 1, which leaves no room for the last.
        Assert.True(drawn.SetEquals([first, second]));

        int saves = run.Saves;
        // The same time again is no new period, so nothing is drawn or saved.
        Profile.LastTimeResetValueBundle = day;
        Assert.Equal(saves, run.Saves);

        static ValueBundleConfig Bundle(float rate) => new() { rollRate = rate, songUnlockAmount = 0 };
    }

    [Fact]
    public void Selecting_another_song_begins_a_record_and_saves_once()
    {
        var song = new SongDataData { ID = 4, songName = "Four" };
        Profile.listSessionData.Add(new SessionData { songID = 4, playCount = 3 });
        Profile.curSessionData.playType = "replay";

        // Only the first choice begins a record. The same song again and null leave the session,
        // the save count and the recent list as they are.
        foreach (var choice in (SongDataData?[])[song, song, null]) run.System.SessionSongData = choice;

        var session = Profile.curSessionData;
        // The play count comes from the stored history and the play type from the session being
        // replaced.
        Assert.Equal((4L, 3, "replay", "free"), (session.songID, session.playCount, session.playType, session.playValue));
        Assert.Equal(1, run.Saves);
        Assert.Equal([4], Profile.RecentlySongList);
    }

    private void Finish(long song, int score, int stars, EMedal medal = EMedal.None)
    {
        // A fresh session keeps values of the previous song out of the record stored below.
        Profile.curSessionData = new SessionData();
        Profile.UpdateCurrentSession(song, score, stars, medal, SongDifficultyType.NORMAL);
        Profile.StoreCurrentSessionData();
    }
}
