/*
 * Checks how the level loader gathers a song's chart, sound and lights from a local server and
 * hands the sound to an event bus. Prepare serves intact files, loads a profile, makes the song
 * the session's current one and joins a loader to a bus. A test then changes the song or what is
 * served, awaits GetContentDataAsync and looks at the three results: whether all succeeded, the
 * chart and the clip. The run must exist before Prepare, which serves its files through it.
 */
using Lumetra.Game.Tests.Audio;

namespace Lumetra.Game.Tests;

public sealed class LevelLoaderTests
{
    /// <summary>
    /// The length tells which source was used: the bank's sound lasts 30 seconds, the audio file 3.
    /// An empty bank name selects the audio file.
    /// </summary>
    [Theory]
    [InlineData("a", 30)]
    [InlineData("", 3)]
    public void The_song_is_ready_on_the_bus_from_its_bank_or_its_audio_file(string bank, int seconds)
    {
        using var run = new ServedRun();
        var (song, loader) = Prepare(run);
        song.soundBankName = bank;
        // Nothing is served at this path, so the load counts as not whole, yet the chart and clip
        // must still arrive.
        song.linkFX = ServerLink.Address("lights/missing.mid?v=1");

        var (isWhole, chart, clip) = run.Engine.Await(loader.GetContentDataAsync());
        loader.wwiseEventBus.Play();
        run.Engine.Run(0.1);

        Assert.False(isWhole);
        // The served chart has one note; the second is a leading note at time 0, which also shows
        // in the test of late notes.
        Assert.Equal(2, chart!.notes.Count);
        Assert.Equal(seconds, clip!.Length);
        Assert.Equal(seconds, loader.wwiseEventBus.length);
    }

    /// <summary>
    /// Each file is damaged in two ways: cut to half its length, or replaced by well-formed JSON
    /// with other content. For the chart, the second shows that parsing without an error is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("charts/a.json", "a", false)]
    [InlineData("charts/a.json", "a", true)]
    [InlineData("banks/a.bnk", "a", false)]
    [InlineData("banks/a.bnk", "a", true)]
    [InlineData("audio/a.wav", "", false)]
    [InlineData("audio/a.wav", "", true)]
    public void A_damaged_file_fails_the_load_and_is_fetched_anew_by_a_retry(string path, string bank, bool isForeign)
    {
        using var run = new ServedRun();
        var (song, loader) = Prepare(run);
        song.soundBankName = bank;
        byte[] whole = Files()[path];
        run.Serve(path, isForeign ? """{"error":"not here"}"""u8.ToArray() : whole[..(whole.Length / 2)]);

        var failed = run.Engine.Await(loader.GetContentDataAsync());
        Assert.False(failed.IsSuccess);
        // Only the result that depends on the damaged file has to be null: the chart for a JSON
        // path, otherwise the clip.
        Assert.Null(path.EndsWith(".json", StringComparison.Ordinal) ? failed.Chart : failed.Clip);
        Assert.True(run.Engine.HasLogged("Cannot load") && run.Engine.HasLogged("NOT ALL SUCCEED"));
        Assert.Equal(5, GSystem.Profile!.minorData.adjustingContentCount);

        // The same loader is used again, so a damaged copy kept from the first attempt would make
        // this load fail too.
        run.Serve(path, whole);
        Assert.True(run.Engine.Await(loader.GetContentDataAsync()).IsSuccess);
    }

    /// <summary>
    /// Without a fault each file is requested once, ahead of the load. With error replies the early
    /// requests are wasted and the loader asks for each file a second time.
    /// </summary>
    [Theory]
    [InlineData(ServerFault.None, 1)]
    [InlineData(ServerFault.ErrorStatus, 2)]
    public void The_files_fetched_as_Play_is_pressed_are_taken_over_by_the_loader_or_fetched_anew_when_they_failed(
        ServerFault aheadFault, int requestsEach)
    {
        using var run = new ServedRun();
        var (song, loader) = Prepare(run);
        song.soundBankName = "a";

        run.Fault = aheadFault;
        Plexa.LevelLoaderWwise.FetchAhead(GSystem.instance, song);
        // Both requests must have reached the server, and their replies had time to come back,
        // before the fault is lifted. Otherwise the loader could start before the early fetch has
        // failed.
        run.Engine.RunUntil(() => run.Requests.Count == 2);
        run.Engine.Run(0.5);
        run.Fault = ServerFault.None;

        Assert.True(run.Engine.Await(loader.GetContentDataAsync()).IsSuccess);
        Assert.Equal(requestsEach, run.Requests.Count(path => path == "/charts/a.json"));
        Assert.Equal(requestsEach, run.Requests.Count(path => path == "/banks/a.bnk"));
    }

    /// <summary>
    /// The audio file lasts 3 seconds. A note at 3.5 stays, while those at 99 go, including the one
    /// nested in a block; the 0 belongs to the leading note.
    /// </summary>
    [Fact]
    public void Notes_long_after_the_music_are_left_out()
    {
        using var run = new ServedRun();
        var (_, loader) = Prepare(run);
        run.Serve(
            "charts/a.json",
            """{"BPM":120,"notes":[{"timeAppear":3.5},{"timeAppear":99},{"block":1,"notes":[{"timeAppear":99}]}]}""");

        Assert.Equal([0, 3.5f], run.Engine.Await(loader.GetContentDataAsync()).Chart!.notes.Select(note => note.timeEnd));
    }

    /// <summary>
    /// The served note is a swipe through its "up" param. With the count at 1, two loads in a row
    /// come without it, and it returns once isAdjustingContent is cleared.
    /// </summary>
    [Fact]
    public void A_new_player_gets_no_swipes_until_the_easier_songs_are_used_up()
    {
        using var run = new ServedRun();
        var (_, loader) = Prepare(run);
        var progress = GSystem.Profile!.minorData;
        progress.adjustingContentCount = 1;
        bool HasSwipe() => run.Engine.Await(loader.GetContentDataAsync()).Chart!.notes.Exists(note => note.isSwipe);

        Assert.False(HasSwipe());
        Assert.False(HasSwipe());
        progress.isAdjustingContent = false;
        Assert.True(HasSwipe());
    }

    private static Dictionary<string, byte[]> Files() => new()
    {
        ["charts/a.json"] = """{"BPM":120,"notes":[{"block":0,"timeAppear":1,"param":"up"}]}"""u8.ToArray(),
        ["banks/a.bnk"] = ServedSounds.Bank("a"),
        ["audio/a.wav"] = ServedSounds.Wav(seconds: 3),
    };

    /// <summary>
    /// GetContentDataAsync takes no song, so the loader depends on SessionSongData being set. The
    /// song returned is that same object, which lets a test change it until the load begins. The
    /// system is added disabled, so its profile is loaded by hand.
    /// </summary>
    private static (SongDataData Song, Plexa.LevelLoaderWwise Loader) Prepare(ServedRun run)
    {
        foreach (var (path, content) in Files()) run.Serve(path, content);
        Scenes.Add(new GSystem { Enabled = false }, nameof(GSystem)).LoadUserData();
        var song = new SongDataData { linkMidi = ServerLink.Address("charts/a.json"), linkMP3 = ServerLink.Address("audio/a.wav") };
        GSystem.instance.SessionSongData = song;
        var bus = Scenes.Add(new WwiseEventBus { CallbackFlags = SoundCue.Duration }, "Bus");
        return (song, Scenes.Add(new Plexa.LevelLoaderWwise { wwiseEventBus = bus }, "Loader"));
    }
}
