/*
 * Tests which song request wins, when a song may play and what its callback is told. Songs come
 * from the server in ServedSounds, and Show builds the screens that the manager is to find open.
 * Request then asks for a song and notes the answer as text, and the run must be advanced before
 * an answer or a playing channel can be expected. Channel 0 is where the music is looked for.
 */
namespace Lumetra.Game.Tests.Audio;

public sealed class BGSongManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the run and its sound manager are in place
    /// before the music manager is fetched.
    /// </summary>
    private readonly ServedSounds served = new();
    private readonly BGSongManager music = BGSongManager.Instance;
    private readonly List<string> answers = [];

    private static bool IsPlaying => SoundManager.instance.IsPlaying(0);

    public void Dispose() => served.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(0.15)]
    public void Of_two_requests_only_the_later_plays_and_answers(double secondsBetween)
    {
        Show(GUIName.GUI_UIHub);
        Request("a");
        served.Run.Run(secondsBetween);
        Request("b", volume: 0.6f);
        served.Run.Run(2);

        Assert.Equal(["True b"], answers);
        // The length tells the songs apart: "b" is served as 4 seconds and "a" as 3.
        Assert.Equal((true, 4, 0.6f), (IsPlaying, music.GetCurentAudioClipBG()!.Length, SoundManager.instance.GetVolume(0)));
    }

    [Fact]
    public void The_playing_song_starts_again_only_when_forced_or_after_a_session_reset()
    {
        Show(GUIName.GUI_UIHub);
        Request("a");
        served.Run.Run(1);
        Request("a");
        served.Run.Run(1);
        Assert.Equal(["True a", "False a"], answers);
        // Two seconds have run since the first request. A restart by the second request would have
        // left the position below 1.
        Assert.InRange(music.GetCurentBGTime(), 1.5, 1.7);

        AudioSessionSetter.OnAudioSessionReset!();
        served.Run.Run(1);
        // Now a second has passed since the reset, and a position below 1 shows that the song
        // began again.
        Assert.InRange(music.GetCurentBGTime(), 0.5, 0.7);
    }

    [Theory]
    [InlineData(true, GUIName.GUI_UIOnBoarding)]
    [InlineData(true, GUIName.GUI_UIReplay, GUIName.GUI_UIRewardSongCard)]
    [InlineData(false, GUIName.GUI_UIHub, GUIName.GUI_UIRewardSongCard)]
    [InlineData(false, GUIName.GUI_UIReplay, GUIName.GUI_UIMusicSync)]
    [InlineData(false)]
    public void The_screens_that_show_decide_whether_the_song_may_play_on(bool plays, params string[] screens)
    {
        Show(screens);
        Request("a");
        served.Run.Run(1);
        // A refusal passes no song, so its answer ends in a space with no name behind it.
        Assert.Equal((plays ? "True a" : "False ", plays), (answers.Single(), IsPlaying));
    }

    [Fact]
    public void The_stop_trigger_takes_one_song_and_a_song_that_cannot_be_fetched_is_refused()
    {
        Show(GUIName.GUI_UIHub);
        music.TriggerStopBGMusic(true);
        foreach (string name in (string[])["a", "b", "missing"])
        {
            Request(name);
            served.Run.Run(1);
        }

        // The trigger uses up the request for "a", "b" plays as usual, and "missing" has no file
        // on the server. That last failure also ends "b", which is left as the previous song.
        Assert.Equal(["False ", "True b", "False "], answers);
        Assert.Equal((false, null, "b"), (IsPlaying, music.curPreviewSong, music.prevPreviewSong?.songName));
    }

    [Fact]
    public void The_whole_song_plays_anywhere_and_a_link_cannot_reach_outside_the_data_folder()
    {
        string outside = Path.GetTempFileName();
        File.WriteAllBytes(outside, ServedSounds.Wav(seconds: 9));
        music.DownloadSongMP3(
            new SongDataData { linkMP3 = $"../{Path.GetFileName(outside)}" }, isLocalSong: true, () => answers.Add("ended"));
        served.Run.Run(0.2);
        File.Delete(outside);
        // The callback still comes for the refused link, while a length of 0 shows that none of
        // the 9 seconds was loaded.
        Assert.Equal(("ended", 0), (answers.Single(), SoundManager.instance.GetAudioLength(SFXClipName.BackgroundSong)));

        // No screen has been shown here, which would make PlayBGSongAsync refuse. The song lasts 3
        // seconds, so that it still plays after 5 shows that it repeats.
        music.PlayBGSong(served.Song("a"));
        served.Run.Run(5);
        Assert.Equal((true, "a", 1), (IsPlaying, music.curPreviewSong?.songName, SoundManager.instance.GetVolume(0)));
    }

    private void Request(string name, float volume = 1) =>
        music.PlayBGSongAsync(served.Song(name), force: false, (plays, song) => answers.Add($"{plays} {song?.songName}"), volume);

    private void Show(params string[] screens)
    {
        // The handlers are listed before the root enters the scene, and a frame passes before
        // ShowGUI is called.
        var manager = new GUIManager();
        var root = new Node().With(manager).With(new Node("GUIRoot"));
        foreach (string name in screens)
        {
            var template = new Template(name, () => new Node().With(new Canvas()).With(new Blank()));
            manager.listHandler.Add(root.Add(new GUIHandlerBase { guiName = name, guiPrefabObj = template }));
        }

        Scenes.Add(root);
        served.Run.Step();
        foreach (string name in screens) manager.ShowGUI(name);
    }

    private sealed class Blank : GUIBase;
}
