using Zarvo;

namespace Lumetra.Game.Tests;

/// <summary>
/// The developers' check that every song of the catalogue can be fetched, which no screen offers: the test calls it on a
/// catalogue cut down in code to one song whose audio the server lacks and one that is whole.
/// </summary>
public sealed class SongCheckTests
{
    [Fact]
    public void The_song_check_reports_a_broken_song_and_goes_on() => Driver.Play(Profiles.PastTutorial, game =>
    {
        game.WaitForStartUp();
        var database = GameDatabaseService.Instance;
        var good = ConfigManager.Songs!.GetSongDataByID(3)!;
        var broken = good.Copy();
        broken.linkMP3 = ServerLink.Address("audio/none.wav");
        database.SongDatabase.AllSongs.Clear();
        database.SongDatabase.AllSongs.AddRange([broken, good]);

        database.ValidateSongData().Forget();
        game.WaitUntil(() => game.Run.HasLogged("[DONE] 1/2"), timeout: 130);
        Assert.True(game.Run.HasLogged($"{good.songName}\nNot all url download success"));
    });
}
