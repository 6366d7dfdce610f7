namespace Lumetra.Journeys;

public sealed class SeasonSongsJourneys
{
    [Fact]
    public void The_season_songs_popup_splits_the_songs_by_collected_and_a_row_chosen_plays_on_the_track_s_carousel() =>
        Driver.Play(Profiles.MidGame, game =>
        {
            game.SettleAtHome();
            game.Tap("TOUR PASS");
            var track = game.WaitFor<UITourPass>(GUIName.GUI_UITourPass);
            var songs = TourPassManager.instance.seasonSongDatas;
            game.Tap("SONGS");
            game.WaitFor(GUIName.GUI_UIPopUpTourPassMusicBundle);
            Assert.True(game.Sees($"0/{songs.Count} collected") && game.Sees("To collect"), game.Describe());

            var chosen = songs.First(song => song != track.songSlider.curSongSlide);
            game.Tap(chosen.songName);
            Assert.Equal(chosen, track.songSlider.curSongSlide);
            Assert.InRange(track.songSlider.curProgress, 0, 0.1f);

            game.Back();
            game.WaitUntilGone(GUIName.GUI_UIPopUpTourPassMusicBundle);
            SongDatabase.Current.CollectSong(songs[0]);
            game.Tap("SONGS");
            game.WaitFor(GUIName.GUI_UIPopUpTourPassMusicBundle);
            Assert.True(game.Sees($"1/{songs.Count} collected"), game.Describe());
        });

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

            game.Back();
            game.WaitUntil(() => !track.details.Node.Active, what: "the details closed");
            Assert.True(game.Shows(GUIName.GUI_UITourPass), game.Describe());
        });
}
