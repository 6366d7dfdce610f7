/*
 * Checks that home's cover carousel, title, backdrop and preview follow the session song. One test
 * steps through songs with keys, buttons, a swipe and a tapped cover, and the other picks them in
 * the collection. Both call AssertShowsAndPreviewsSessionSong after a change, which also gives the
 * covers time to settle before the next step.
 */
namespace Lumetra.Journeys;

public class HomeCarouselJourneys
{
    private static SongDataData Song => GSystem.instance.sessionSongData!;

    [Fact]
    public void Keys_arrows_and_swipes_change_the_title_the_colours_and_the_preview() => Driver.Play(Profiles.MidGame, game =>
    {
        var home = game.SettleAtHome();
        var carousel = home.songInfoPanel.songCoversSnap;
        var backdrop = home.Node.GetInChildren<Backdrop>()!;
        // Starts with the song on show, so the six forward steps make seven entries. The later
        // checks count on that.
        List<SongDataData> seen = [Song];
        HashSet<Color> colours = [backdrop.Color];
        AssertShowsAndPreviewsSessionSong(game);
        Assert.False(game.CanTap("Previous song"));

        // Six ways or repeats of going forward. The drag runs from right to left, and the tapped
        // cover is the fifth in the list.
        Action[] forwards =
        [
            () => game.Press(Key.Right), () => game.Tap("Next song"), () => game.Drag(new(380, 700), new(160, 700)),
            () => game.Tap(carousel.itemSnaps[4].Node), () => game.Press(Key.Right), () => game.Press(Key.Right),
        ];
        foreach (var step in forwards)
        {
            step();
            AssertShowsAndPreviewsSessionSong(game);
            seen.Add(Song);
            colours.Add(backdrop.Color);
        }

        // The first six songs must differ. The seventh is left out and may repeat an earlier one.
        Assert.Equal(seen[..6], seen[..6].Distinct());
        Assert.True(colours.Count > 2);
        Assert.Equal("next_back", GSystem.instance.userData.curSessionData.playType);

        // Only the last three can be stepped back to.
        for (int back = 1; back <= 4; back++)
        {
            game.Press(Key.Left);
            AssertShowsAndPreviewsSessionSong(game);
            // With seven entries, the first three presses expect indexes 5, 4 and 3. The fourth
            // expects 3 again, as Min holds the offset at the limit.
            Assert.Equal(seen[^(Math.Min(back, 3) + 1)], Song);
        }

        // A second press while the covers move is not a second step.
        game.KeyDown(Key.Right);
        game.KeyUp(Key.Right);
        game.Press(Key.Right);
        AssertShowsAndPreviewsSessionSong(game);
        // A single step from the far left lands on index 1; a second one would have moved past it.
        Assert.Equal(1, carousel.snapingItem!._index);
    });

    [Fact]
    public void A_song_chosen_in_the_collection_comes_to_the_middle_wherever_it_was() => Driver.Play(Profiles.MidGame, game =>
    {
        var carousel = game.SettleAtHome().songInfoPanel.songCoversSnap;
        // These are functions because the carousel's lists change with each choice. First throws
        // if no unlocked song is off the covers, so the profile must own more songs than the
        // carousel shows.
        Func<SongDataData> unseen = () =>
            SongDatabase.Current.UnlockedSongs.First(song => carousel.itemSnaps.TrueForAll(item => item.SongData != song));
        Func<SongDataData> ahead = () => carousel.nextSongsList[^1];
        Func<SongDataData> behind = () => carousel.preSongsList[0];

        // The index is where the chosen song should come to rest. It climbs to 3 and stays there,
        // while picking the oldest song behind leaves it at 2.
        foreach (var (pick, index) in new[] { (unseen, 1), (ahead, 2), (behind, 2), (ahead, 2), (unseen, 3), (unseen, 3), (ahead, 3) })
        {
            var earlier = Song;
            ChooseInCollection(game, pick());
            AssertShowsAndPreviewsSessionSong(game);
            // The song that was on show must end up directly before the chosen one, so earlier is
            // read before the choice is made.
            Assert.Equal((index, earlier), (carousel.snapingItem!._index, carousel.preSongsList[^1]));
            Assert.Distinct(carousel.itemSnaps.Select(item => item.SongData));
        }

        // Even when the player leaves in the middle of a step.
        game.Press(Key.Left);
        ChooseInCollection(game, unseen());
        AssertShowsAndPreviewsSessionSong(game);

        game.Tap("Switch view");
        game.Wait(1);
        Assert.False(game.CanTap("Next song"));
        // Choosing a song from the other view must bring the carousel back, as the return of the
        // Next song button shows.
        ChooseInCollection(game, unseen());
        AssertShowsAndPreviewsSessionSong(game);
        Assert.True(game.CanTap("Next song"));
    });

    /// <summary>Opens the collection, presses the song's play and waits for home to take it.</summary>
    private static void ChooseInCollection(Driver game, SongDataData song)
    {
        game.OpenCollection();
        game.TapInRow(song.ID, "Play");
        game.WaitUntilGone(GUIName.GUI_UISongCollection);
        game.WaitFor(GUIName.GUI_UIHome);
    }

    private static void AssertShowsAndPreviewsSessionSong(Driver game)
    {
        game.Wait(0.6);
        // Single fails both when no cover has reached the middle and when two lie within one unit
        // of it, so an unfinished move is caught as well.
        var middle = Assert.Single(UIHome.Instance!.songInfoPanel.songCoversSnap.itemSnaps, item => MathF.Abs(item.Node.Position.X) < 1);
        Assert.Equal(Song, middle.SongData);
        Assert.True(game.Sees(Song.songName), Song.songName);
        // Playing is not enough, since the previous song's preview may still be running. The wait
        // ends when the preview is the session song's.
        game.WaitUntil(() => PreviewSongManager.Instance is { IsPlaying: true } previews && previews.curPreviewSong == Song);
    }
}
