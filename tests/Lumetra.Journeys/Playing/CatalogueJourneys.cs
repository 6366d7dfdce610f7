namespace Lumetra.Journeys;

/// <summary>Every song can be played flawlessly. Each subclass takes a share of the catalogue, so that they run side by side.</summary>
public abstract class CatalogueJourneys(int share)
{
    private const int Shares = 4;

    [Fact]
    public void Presses_timed_from_the_chart_win_five_stars_and_the_diamond_medal() => PlayShare(share);

    /// <summary>
    /// The player owns every song. The tutorial songs, which no list shows, are the first three, one in each share but the
    /// first: the share's was the player's last song, so that home shows it and it is played first.
    /// </summary>
    private static void PlayShare(int share) =>
        Driver.Play(share == 0 ? Profiles.OwningAll(Profiles.MidGame) : Profiles.OnHome(Profiles.OwningAll(Profiles.MidGame), share), game =>
    {
        game.WaitForStartUp();
        var songs = ConfigManager.Songs!.records.Where(song => song.ID % Shares == share).OrderBy(song => !song.IsTutorial).ToList();
        Assert.True(songs.Count >= 8);
        foreach (var song in songs)
        {
            game.LoadSong(song.ID);
            new Performer(game) { FrameTime = () => 1 / 30.0 }.Play();

            int notes = Songs.Session.noteGenerator.contentData!.notes.Count(note => !note.isStart);
            Assert.Equal(
                (song.songName, GameState.WIN_END, notes, (float)ScoreSystem.GetMaxScore(song.difficulty)),
                (song.songName, Songs.Session.GameState, Songs.Scorer.PerfectPlus, Songs.Scorer.Score));
            game.WaitFor(GUIName.GUI_UIReplay);
            var record = GSystem.instance.userData.GetSessionData(song.ID)!;
            Assert.Equal((5, EMedal.Diamond), (record.star, record.medal));
        }
    });

    public sealed class First() : CatalogueJourneys(0);

    public sealed class Second() : CatalogueJourneys(1);

    public sealed class Third() : CatalogueJourneys(2);

    public sealed class Fourth() : CatalogueJourneys(3);
}
