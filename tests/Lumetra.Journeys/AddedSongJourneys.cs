/*
 * Adds a song to a temporary content folder and plays it from the collection to the result screen.
 * AddSong writes a table row, a chart and an audio file, and with hasBank also a sound bank; the
 * installation's server is then given that folder. The song's ID, 100, ties the written row to the
 * collection entry that is tapped and to the record that is checked. The bank should make no
 * difference except to the preview.
 */
using System.IO.Compression;
using Lumetra.Catalogue;
using Lumetra.Server;

namespace Lumetra.Journeys;

/// <summary>A deployment adds a recording as docs/adding-a-song.md says.</summary>
public sealed class AddedSongJourneys : IDisposable
{
    /// <summary>
    /// The three entries with a noteID are what a perfect run scores, hence the PerfectPlus count
    /// of 3 in the test. The opening entry without one and the nested note at 6.0 add nothing to
    /// it.
    /// </summary>
    private const string Chart = """
        { "name": "my_song", "BPM": 120, "notes": [
          { "block": 4, "timeAppear": 0.0 },
          { "noteID": 1, "block": 0, "timeAppear": 4.0 },
          { "noteID": 2, "block": 2, "timeAppear": 4.5, "param": "up" },
          { "noteID": 3, "block": 1, "timeAppear": 5.0, "notes": [{ "block": 1, "timeAppear": 6.0 }] }
        ] }
        """;

    private const string Manifest = """
        { "events": [
          { "name": "start_my_song", "file": "song.wav", "bpm": 120, "beatsPerBar": 4, "firstBeat": 0.0 },
          { "name": "preview_my_song", "file": "song.wav", "bpm": 120, "start": 30, "length": 20, "fadeIn": 0.3, "fadeOut": 2 }
        ] }
        """;

    /// <summary>
    /// xUnit makes a new instance for each case, so the cases with and without a bank get separate
    /// folders.
    /// </summary>
    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("lumetra-content-");

    public void Dispose() => content.Delete(recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_row_a_chart_and_an_audio_file_make_a_song_and_a_bank_adds_its_preview(bool hasBank)
    {
        // The files are written before the installation is created, so the song is there whenever
        // the server reads the folder.
        AddSong(hasBank);
        using var install = new Installation(Profiles.MidGame, new ServerOptions { ContentFolder = content.FullName });
        bool wasPreviewed = install.Play(game =>
        {
            game.OpenCollection();
            game.TapInRow(100, "Play");
            game.WaitUntilGone(GUIName.GUI_UISongCollection);
            game.WaitForText("MY SONG");
            game.Wait(2);
            // Read before PLAY is tapped, while the song is merely selected; the wait before it
            // gives a preview time to begin.
            bool isPreviewed = SoundEvents.IsPlaying("preview_my_song");

            game.Tap("PLAY");
            game.PlaySong();
            Assert.Equal((GameState.WIN_END, 3), (Songs.Session.GameState, Songs.Scorer.PerfectPlus));
            Assert.True(SoundManager.instance.IsPlayingWithClipName(GSystem.EFFECT_SOUND_CHANNEL, SFXClipName.WinResult));
            game.WaitFor(GUIName.GUI_UIReplay);
            var record = GSystem.instance.userData.GetSessionData(100)!;
            Assert.Equal((5, EMedal.Diamond), (record.star, record.medal));
            return isPreviewed;
        });

        Assert.Equal(hasBank, wasPreviewed);
    }

    private void AddSong(bool hasBank)
    {
        Dictionary<string, string> row = new()
        {
            ["ID"] = "100",
            ["songName"] = "My Song",
            ["singer"] = "My Band",
            ["genre"] = "pop",
            ["difficulty"] = "NORMAL",
            ["Tempo"] = "120",
            ["speed"] = "28",
            ["linkMidi"] = "{server}/charts/my_song.json?v={stamp}",
            ["linkMP3"] = "{server}/audio/my_song.wav?v={stamp}",
            ["soundBankName"] = hasBank ? "my_song" : "",
            ["version"] = hasBank ? "{stamp:banks/my_song.bnk}" : "",
        };
        // The built-in table is kept and its header sets the order of the new cells. A column
        // without a value in row becomes an empty cell, while a key in row that matches no column
        // would be dropped silently.
        string[] table = Deployment.BuiltIn.ReadText("tables/songs.tsv")!.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var cells = table[0].Split('\t').Select(column => row.GetValueOrDefault(column, ""));
        File.WriteAllLines(PathOf("tables", "songs.tsv"), [.. table, string.Join('\t', cells)]);
        File.WriteAllText(PathOf("charts", "my_song.json"), Chart);
        string audio = PathOf("audio", "my_song.wav");
        File.WriteAllBytes(audio, Deployment.BuiltIn.Read("audio/little_spark.wav")!);
        if (!hasBank) return;

        // The bank is a zip archive, and in Create mode one entry must be finished before the next
        // is opened, so the audio goes in whole first. The manifest writer is declared last and so
        // disposed first, which flushes its text before the archive closes.
        using var bank = ZipFile.Open(PathOf("banks", "my_song.bnk"), ZipArchiveMode.Create);
        bank.CreateEntryFromFile(audio, "song.wav", CompressionLevel.NoCompression);
        using var manifest = new StreamWriter(bank.CreateEntry("manifest.json").Open());
        manifest.Write(Manifest);
    }

    /// <summary>
    /// Creates the subfolder if it is missing, so the result can be written to at once.
    /// </summary>
    private string PathOf(string folder, string file) => Path.Combine(content.CreateSubdirectory(folder).FullName, file);
}
