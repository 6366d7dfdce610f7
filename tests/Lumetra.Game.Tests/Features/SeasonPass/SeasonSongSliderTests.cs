/*
 * Runs the season song carousel on a bare driver and checks its timing and its choice of songs.
 * Start builds the slider in a canvas, records every song change with its time in shown, and then
 * initialises it with a list and a condition for running. Tests move the clock with Wait, where
 * one turn lasts 15 seconds, and compare shown with the slider's current song.
 */
namespace Lumetra.Game.Tests;

public sealed class SeasonSongSliderTests : IDisposable
{
    private readonly Driver game = Driver.Bare();
    private readonly List<SongDataData> songs = [Song(1, "A"), Song(2, "B"), Song(3, "C")];
    private readonly List<(double At, SongDataData Song)> shown = [];
    private UITourPassSeasonSongSlider slider = null!;

    public SeasonSongSliderTests() => PreviewSongManager.Instance.ShouldPlayPreviewSong(false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_cycle_shows_each_song_once_and_no_song_follows_itself()
    {
        Start(songs);
        // This is 134 seconds: the ninth song starts at about 120 and the tenth would start at
        // 135, so exactly nine are recorded.
        game.Wait((15 * 9) - 1);

        Assert.Equal(9, shown.Count);
        Assert.Equal(3, shown.Take(3).Select(entry => entry.Song).Distinct().Count());
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.NotEqual(pair.First.Song, pair.Second.Song));
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.Equal(15, pair.Second.At - pair.First.At, tolerance: 0.1));
    }

    [Fact]
    public void A_song_brought_forward_takes_over_at_once_with_a_whole_turn_and_is_not_picked_again_in_its_cycle()
    {
        Start(songs);
        game.Wait(5);
        var first = slider.curSongSlide!;
        var other = songs.First(song => song != first);

        slider.PriorityPlay(other, resetTime: true);
        Assert.Equal(other, slider.curSongSlide);
        // A tenth of a second into a fresh 15-second turn is a progress of about 0.007. Had the 5
        // seconds already played been kept, it would be about 0.34.
        game.Wait(0.1);
        Assert.InRange(slider.curProgress, 0, 0.02f);

        // Just past the end of the restarted turn, so the third song has only now come on.
        game.Wait(15);
        var third = slider.curSongSlide!;
        Assert.DoesNotContain(third, new[] { first, other });

        int changes = shown.Count;
        // Neither the song already playing nor one missing from the list may cause a change, even
        // with resetTime set.
        slider.PriorityPlay(third, resetTime: false);
        slider.PriorityPlay(Song(9, "Not of the season"), resetTime: true);
        Assert.Equal((changes, third), (shown.Count, slider.curSongSlide));
    }

    [Fact]
    public void A_single_song_stays_and_reports_no_progress()
    {
        int ticks = 0;
        Start([songs[0]]);
        slider.SongChangeProgress += _ => ticks++;
        // Long enough for two changes if a single song were treated like a longer list.
        game.Wait(40);

        Assert.Equal((songs[0], 0, 1), (slider.curSongSlide, ticks, shown.Count));
    }

    [Fact]
    public void The_carousel_stops_while_its_condition_fails_and_starts_again_when_shown_again()
    {
        bool open = true;
        Start(songs, () => open);
        game.Wait(3);
        open = false;
        game.Wait(30);
        Assert.Single(shown);

        // The condition turning true is not relied on to restart the carousel; switching the node
        // off and on does that, and brings one new entry.
        open = true;
        slider.Node.Active = false;
        slider.Node.Active = true;
        game.Wait(1);
        Assert.Equal(2, shown.Count);
    }

    private static SongDataData Song(long id, string name) => new() { ID = id, songName = name, singer = "Kilo Bloom" };

    private void Start(List<SongDataData> list, Func<bool>? condition = null)
    {
        var node = UITourPassSeasonSongSlider.Build(out slider);
        Scenes.Add(Kit.Group(node).With(new Canvas()));
        game.Wait(0.05);
        // Subscribed before Init so that the first song is recorded as well.
        slider.OnSongChanged += song => shown.Add((Time.Elapsed, song));
        slider.Init(list, condition ?? (() => true));
    }
}
