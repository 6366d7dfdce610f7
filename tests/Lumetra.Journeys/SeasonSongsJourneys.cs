/*
 * Checks that a song tapped by name, in the popup behind the track's SONGS button or in the
 * track's details, becomes the current one on the track's carousel. OpenSongs leads from home to
 * the popup and returns the track with the season's song list. The popup's test makes two launches
 * on separate profiles, the second built from a song ID that the first returns.
 */
namespace Lumetra.Journeys;

public sealed class SeasonSongsJourneys
{
    [Fact]
    public void The_season_songs_popup_splits_the_songs_by_collected_and_a_row_chosen_plays_on_the_track_s_carousel()
    {
        using var before = new Installation(Profiles.MidGame);
        long first = before.Play(game =>
        {
            var (track, songs) = OpenSongs(game);
            Assert.True(game.Sees($"0/{songs.Count} collected") && game.Sees("To collect"), game.Describe());

            // Picks a song other than the current one, since otherwise the check after the tap
            // would pass even if the tap did nothing.
            var chosen = songs.First(song => song != track.songSlider.curSongSlide);
            game.Tap(chosen.songName);
            Assert.Equal(chosen, track.songSlider.curSongSlide);
            // A progress near 0 shows that the chosen song plays from its start.
            Assert.InRange(track.songSlider.curProgress, 0, 0.1f);
            return songs[0].ID;
        });

        // A player who has won the season's first song, on the same day of the same season.
        Driver.Play(Profiles.Collecting(Profiles.MidGame, first), game =>
        {
            var (_, songs) = OpenSongs(game);
            Assert.True(game.Sees($"1/{songs.Count} collected"), game.Describe());
        });
    }

    [Fact]
    public void The_track_s_details_sum_up_the_premium_rewards_and_a_song_chosen_there_plays_on_the_carousel() =>
        Driver.Play(Profiles.MidGame, game =>
        {
            game.SettleAtHome();
            game.Tap("TOUR PASS");
            var track = game.WaitFor<UITourPass>(GUIName.GUI_UITourPass);
            game.Tap("info");
            game.WaitUntil(() => track.details.Node.IsActiveInScene, what: "the season's details");
            Assert.True(game.Sees("SEASON REWARDS") && track.details.Counters.Count > 0, game.Describe());

            var chosen = TourPassManager.instance.seasonSongDatas.First(song => song != track.songSlider.curSongSlide);
            game.Tap(chosen.songName);
            Assert.Equal(chosen, track.songSlider.curSongSlide);

            // Back has to close the details alone, leaving the track shown beneath them.
            game.Back();
            game.WaitUntil(() => !track.details.Node.Active, what: "the details closed");
            Assert.True(game.Shows(GUIName.GUI_UITourPass), game.Describe());
        });

    /// <summary>From home, the track by its button, and the season's songs from it.</summary>
    private static (UITourPass Track, List<SongDataData> Songs) OpenSongs(Driver game)
    {
        game.SettleAtHome();
        game.Tap("TOUR PASS");
        var track = game.WaitFor<UITourPass>(GUIName.GUI_UITourPass);
        game.Tap("SONGS");
        game.WaitFor(GUIName.GUI_UIPopUpTourPassMusicBundle);
        return (track, TourPassManager.instance.seasonSongDatas);
    }
}
