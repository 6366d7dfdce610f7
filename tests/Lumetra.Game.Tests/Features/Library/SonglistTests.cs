/*
 * Checks how the song list is matched, filtered, sorted and divided into sections. A test prepares
 * the profile of its LibraryRun, calls BuildItems and compares the items as one line of text from
 * Entries. In that text a number is a song, brackets hold a section header and a dash is an item
 * without data.
 */
namespace Lumetra.Game.Tests;

public sealed class SonglistTests : IDisposable
{
    private readonly LibraryRun run = new();
    private readonly Songlist list = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The initials here are b, s and 2, so "BS" and "s2" match in any case, while "sb" has them in
    /// the wrong order. The key is taken literally, so ".*" is no pattern.
    /// </summary>
    [Theory]
    [InlineData("BS", true)]
    [InlineData("lu", true)]
    [InlineData("s2", true)]
    [InlineData("sb", false)]
    [InlineData(".*", false)]
    public void A_key_matches_the_text_or_its_initials(string key, bool matches) =>
        Assert.Equal(matches, Songlist.IsMatch("blue (sky) 2000", key));

    /// <summary>
    /// When no owned song or no available song passes the filter, a dash stands in that section's
    /// place, while a level with no match is left out, header included. Filter names are
    /// case-sensitive: "rock" finds song 4 and "Rock" finds nothing.
    /// </summary>
    [Theory]
    [InlineData(null, "", "[ALL SONGS] 2 3 4 5 [1] 7 8 [2] 9 10 11 12")]
    [InlineData("not_owned", "", "- 4 5 [1] 7 8 [2] 9 10 11 12")]
    [InlineData("liked", "", "[ALL SONGS] 3 - [2] 9")]
    [InlineData("hard", "", "- 5 [1] 8")]
    [InlineData("rock", "", "- 4")]
    [InlineData("Rock", "", "- -")]
    [InlineData("pop", "2", "[ALL SONGS] 2 - [2] 12")]
    public void A_filter_and_a_search_narrow_every_section(string? filter, string search, string entries)
    {
        run.Profile.SetFavourite(3, true);
        run.Profile.SetWishlist(9, true);
        list.BuildItems(filter, sort: true, ascending: true, search);
        Assert.Equal(entries, Entries());
    }

    /// <summary>A song's first record counts, and songs that rank the same keep their order either way.</summary>
    [Theory]
    [InlineData(true, "[ALL SONGS] 9 2 3 5 7 4 -")]
    [InlineData(false, "[ALL SONGS] 4 7 3 5 2 9 -")]
    public void Owned_songs_are_ordered_by_medal_then_stars_then_score(bool ascending, string start)
    {
        Array.ForEach([4, 5, 7, 9], id => run.Songs.CollectSong(run.Songs.GetSongById(id)));
        // Song 4 ranks highest by its medal and song 9, without a record, lowest. Songs 3 and 5
        // tie at two stars and 10 points, because the later gold record of 5 is ignored.
        run.Profile.listSessionData.AddRange(
        [
            new() { songID = 2, star = 1, score = 99 },
            new() { songID = 3, star = 2, score = 10 },
            new() { songID = 4, star = 1, score = 1, medal = EMedal.Gold },
            new() { songID = 5, star = 2, score = 10 },
            new() { songID = 7, star = 2, score = 20 },
            new() { songID = 5, star = 3, score = 100, medal = EMedal.Gold },
        ]);
        list.BuildItems(FilterName.ALL, sort: true, ascending, "");
        Assert.StartsWith(start, Entries());
    }

    [Fact]
    public void A_collected_song_leads_the_list_once()
    {
        var song = run.Songs.GetSongById(5)!;
        run.Songs.CollectSong(song);
        Preferences.SetInt(GamePlayConstant.COLLECT_NEW_SONG, 1);

        // The first build uses up the flag set above, so song 5 leads once and the second build
        // puts it back in its usual place.
        foreach (var (start, isNew) in new[] { ("[ALL SONGS] 5 2 3", true), ("[ALL SONGS] 2 3 5", false) })
        {
            list.BuildItems(FilterName.ALL, sort: true, ascending: true, "");
            Assert.StartsWith(start, Entries());
            Assert.Equal(isNew, song.isNew);
        }
    }

    /// <summary>
    /// The null arm has to come before the last one, since a var pattern matches null too.
    /// </summary>
    private string Entries() => string.Join(' ', list.Items.Select(item => item.data switch
    {
        SongDataData song => $"{song.ID}",
        null => "-",
        var header => $"[{header}]",
    }));
}
