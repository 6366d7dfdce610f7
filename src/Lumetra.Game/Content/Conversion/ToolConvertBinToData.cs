/*
 * Waits at start for the configuration, then takes the catalogue's songs one at a time through
 * fetching, decoding, thinning and measuring. A fetch or a decoding that reports an error becomes
 * a row holding that error, and the run goes on to the next song. Songs of other sources, and
 * charts that hold no notes to begin with, get no row. The rows are gathered in memory and written
 * as one CSV at the end, and only then does IsDone turn true.
 */
using System.Globalization;
using CsvHelper;
using Quillon.ContentReader;
using Quillon.Vantor;

namespace Lumetra.Game;

/// <summary>
/// A developer's tool: writes a CSV row of note statistics for each song of the catalogue that the content service holds.
/// </summary>
public sealed partial class ToolConvertBinToData : Component
{
    /// <summary>The chart link that marks a song of the content service.</summary>
    private const string ServiceLink = "vantor";
    private const float ClosestNotes = 0.1f;
    /// <summary>
    /// This bound belongs to its mode, and so does the next: 1.75 is still Easy, 2 is Medium and
    /// 2.5 is already Hard.
    /// </summary>
    private const float DensestEasy = 1.75f;
    private const float SparsestHard = 2.5f;

    /// <summary>With <see cref="len"/>, only names the file.</summary>
    public int begin_ID;
    public int len;

    /// <summary>Gets a song's binary chart, or says why not. By default it gets nothing, and the rows have no statistics.</summary>
    public Func<SongDataData, Task<(byte[]? Bytes, string Error)>> FetchChart { get; set; } =
        _ => Task.FromResult<(byte[]?, string)>((null, ""));

    public string OutputFolder { get; init; } = App.DataFolder;

    public string OutputPath => Path.Combine(OutputFolder, $"VantorSongConverted_From_{begin_ID}_To_{len}.csv");

    public bool IsDone { get; private set; }

    /// <summary>A <see cref="FetchChart"/> that downloads the chart.</summary>
    public static Task<(byte[]? Bytes, string Error)> FetchFromService(SongDataData song)
    {
        // Turns the two callbacks into one awaitable result. An error comes back as a value, not
        // an exception, and SetResult throws if called twice, so only one callback may run, once.
        var done = new TaskCompletionSource<(byte[]?, string)>();
        string id = song.vantorID.ToString(CultureInfo.InvariantCulture);
        VantorSDK.Instance.DownloadContent(
            FileTypeEnum.Bin, id, error => done.SetResult((null, error)), file => done.SetResult((file.Bytes, "")));
        return done.Task;
    }

    /// <param name="ratio">Notes a second.</param>
    public static string DetectMode(float ratio) => ratio switch
    {
        <= DensestEasy => "Easy",
        < SparsestHard => "Medium",
        _ => "Hard",
    };

    /// <summary>The easy notes in time order; null, with the reason, when they cannot be read.</summary>
    public static (List<NoteData>? Notes, string Error) LoadFromBytes(byte[] bytes)
    {
        (List<NoteData>? Notes, string Error) loaded = (null, "Content load failed");
        // Take and Refuse write to the captured variable, which is returned straight after this
        // call, so the result holds only what they have stored by then.
        NoteGeneration.GetNotes(bytes, NoteTab.Easy, Take, Refuse);
        return loaded;

        void Take(List<NoteData>? notes, float bpm)
        {
            // Null notes leave the preset error in place. The sort matters later: VantorFilter
            // needs time order, and Measure takes the last element as the song's end.
            if (notes is null) Log.Warning(loaded.Error);
            else loaded = ([.. notes.OrderBy(note => note.timeAppear)], "");
        }

        void Refuse(string error)
        {
            Log.Error($"Error:{error}");
            loaded.Error = error;
        }
    }

    protected override void OnStart()
    {
        StartRoutine(ConfigManager.Instance.InitConfig());
        StartRoutine(Dooooo());
    }

    private static VantorSong Failure(string step, SongDataData song, string error)
    {
        Log.Error($"Fail {step} ID={song.ID}, vantorID = {song.vantorID}, songName= {song.songName}, Error:{error}");
        return new VantorSong(song.ID, song.vantorID, song.songName) { ex = error };
    }

    private static VantorSong? Measure(SongDataData song, List<NoteData> notes)
    {
        if (notes.Count == 0) return null;
        // Both filters change the list itself, so all the figures below describe the thinned
        // chart. This one may keep a single string, and the next then judges the gaps between the
        // notes that remain.
        VantorFilter.Filter_Too_Many_Notes_In_Vantor_Song(notes);
        VantorFilter.Filter_Distance_Too_Close_Between_Notes(notes, ClosestNotes);
        // The second filter also measures from time 0, so a chart whose only note comes at 0.05 s
        // ends up empty here.
        if (notes is not [.., var last]) return Failure(nameof(LoadFromBytes), song, "No note is left after filtering");

        // The length runs from time 0 to the end of the last note: 120 notes, the last at 58.5 s
        // and 1.5 s long, give 60 s and a ratio of 2. No note before 0.1 s is left, so the divisor
        // is above zero unless a duration is negative.
        float length = last.timeAppear + last.duration, ratio = notes.Count / length;
        // Pairs each note with its successor, so notes at 1, 1.5 and 3 s give gaps of 0.5 and 1.5.
        // A single note gives none; the values appended below keep Min and Max from throwing, and
        // the row then shows float.MaxValue and 0.
        var gaps = notes.Zip(notes.Skip(1), (note, next) => next.timeAppear - note.timeAppear).ToList();
        return new VantorSong(song.ID, song.vantorID, song.songName)
        {
            Length = length,
            TotalNote = notes.Count,
            Ratio = ratio,
            DetectMode = DetectMode(ratio),
            BeginNote = notes[0].timeAppear,
            EndNote = last.timeAppear,
            Distance2Notes_Min = gaps.Append(float.MaxValue).Min(),
            Distance2Notes_Max = gaps.Append(0).Max(),
        };
    }

    private IEnumerable<Wait> Dooooo()
    {
        Log.Info("!!!!!!!!!!!!!!!!!!!! Wait for initial");
        yield return Wait.Until(() => ConfigManager.Instance.isInitial);
        Log.Info("!!!!!!!!!!!!!!!!!!!!!!! Convert Tool begin:");
        // The routine does not wait for the conversion, so its own end says nothing about the
        // file; IsDone does.
        ConvertAll().Forget();
    }

    private async Task ConvertAll()
    {
        List<VantorSong> rows = [];
        foreach (var song in ConfigManager.Songs?.records ?? [])
        {
            Log.Info($"Converting ID={song.ID} ::: Song={song.songName}");
            if (song.linkMidi != ServiceLink) Log.Info($"ID={song.ID} ::: Song={song.songName} --- is not Vantor song");
            else if (await Convert(song) is { } row) rows.Add(row);
        }

        using var text = new StringWriter();
        // Disposed before the text is read, so that rows still held in the writer's buffer reach
        // it.
        using (var csv = CsvWriter.Create(text, new CsvWriterOptions())) csv.WriteRecords(rows);
        AtomicFile.WriteText(OutputPath, text.ToString());
        Log.Info($"Convert Tool end: {rows.Count} rows in {OutputPath}");
        IsDone = true;
    }

    private async Task<VantorSong?> Convert(SongDataData song)
    {
        var (bytes, fetchError) = await FetchChart(song);
        // Null bytes alone mean failure, whatever the error text: the default FetchChart gives a
        // row with an empty ex for each service song.
        if (bytes is null) return Failure("DownLoading BIN", song, fetchError);

        var (notes, readError) = LoadFromBytes(bytes);
        return notes is null ? Failure(nameof(LoadFromBytes), song, readError) : Measure(song, notes);
    }

    /// <summary>One row. Times are in seconds, <paramref name="Ratio"/> is notes a second, and <paramref name="ex"/> an error.</summary>
    [CsvRecord]
    public sealed partial record VantorSong(
        long ID, long vantorID, string SongName, float Length = 0, int TotalNote = 0, float Ratio = 0, string DetectMode = "unknow",
        float BeginNote = 0, float EndNote = 0, float Distance2Notes_Min = 0, float Distance2Notes_Max = 0, string ex = "");
}
