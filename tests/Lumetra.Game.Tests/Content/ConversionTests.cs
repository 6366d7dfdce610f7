/*
 * Exercises the content tools: a converter that writes note statistics of the song table to a CSV,
 * two filters that thin a list of notes in place, the grading of density, a file search and a tool
 * that swaps in a downloaded song table. Tests that need the engine open a run first, add
 * components to its scene and step frames until a condition holds. The filter and density tests
 * call static methods on plain values and need no run.
 */
using System.Globalization;
using Quillon.ContentReader;

namespace Lumetra.Game.Tests;

public sealed class ConversionTests
{
    [Fact]
    public void Each_song_of_the_service_gets_a_row_of_statistics_or_its_error()
    {
        using var run = new MusicServiceRun();
        var tables = Scenes.Add(new ConfigManager(), nameof(ConfigManager));
        tables.configData_Zarvo.androidCloudUrl = "";
        // Song 7 has a comma in its name, song 8 links to a plain file and song 9 has an id the
        // service lacks. Song 8 gets no row, so the output is the header and two rows.
        ConfigManager.Songs!.SetDataFromText(
            "ID\tsongName\tlinkMidi\tvantorID\n7\tOne, Two\tvantor\t1\n8\tPlain\tx.json\t0\n9\tGone\tvantor\t404");

        var tool = Scenes.Add(new ToolConvertBinToData { FetchChart = ToolConvertBinToData.FetchFromService }, "Tool");
        run.Engine.RunUntil(() => tool.IsDone);

        string[] lines = File.ReadAllLines(tool.OutputPath);
        Assert.Equal(3, lines.Length);
        Assert.Equal(
            "ID,vantorID,SongName,Length,TotalNote,Ratio,DetectMode,BeginNote,EndNote,Distance2Notes_Min,Distance2Notes_Max,ex",
            lines[0]);
        Assert.StartsWith("7,1,\"One, Two\",", lines[1]);
        Assert.StartsWith("9,404,Gone,0,0,0,unknow,0,0,0,0,Problem when calling API", lines[2]);

        GSystem.instance.SessionSongData = new SongDataData();
        var chart = ContentReader.GetContentFromChartJson(Catalogue.Deployment.BuiltIn.Read("charts/first_light.json"))!;
        // The name is cut out first, since splitting at its comma would shift each later cell one
        // column to the right.
        var cells = lines[0].Split(',').Zip(lines[1].Replace("One, Two", "").Split(',')).ToDictionary();
        Assert.True(cells["ex"].Length == 0, lines[1]);
        Assert.Equal($"{chart.notes.Count - 1}", cells["TotalNote"]);
        Assert.Equal(chart.startNoteTimeAppear, float.Parse(cells["BeginNote"], CultureInfo.InvariantCulture), tolerance: 0.002f);

        // Unreadable bytes are reported through Error in the result, not by an exception.
        Assert.NotEmpty(ToolConvertBinToData.LoadFromBytes(new byte[40]).Error);
    }

    /// <summary>
    /// In 30 seconds, 100 notes make 3.3 a second and all stay. In 20 seconds they make 5, and the
    /// 25 notes on string 0 go while the 75 on the fuller string 1 stay.
    /// </summary>
    [Theory]
    [InlineData(30, 100)]
    [InlineData(20, 75)]
    public void A_chart_of_four_notes_a_second_is_cut_to_one_string(float seconds, int left)
    {
        var notes = Enumerable.Range(1, 100)
            .Select(i => new NoteData { timeAppear = i * seconds / 100, stringIndex = i % 4 == 1 ? 0 : 1 }).ToList();

        VantorFilter.Filter_Too_Many_Notes_In_Vantor_Song(notes);

        Assert.Equal(left, notes.Count);
    }

    /// <summary>
    /// The gap is measured from the last note kept: 1.12 is only 0.06 after 1.06, but that one was
    /// dropped, and it is 0.12 after 1. The note at 0.05 goes too, although none comes before it.
    /// </summary>
    [Fact]
    public void Notes_too_near_the_last_one_kept_are_dropped()
    {
        var notes = new[] { 0.05f, 1, 1.06f, 1.12f, 1.3f }.Select(time => new NoteData { timeAppear = time }).ToList();

        VantorFilter.Filter_Distance_Too_Close_Between_Notes(notes, 0.1f);

        Assert.Equal([1, 1.12f, 1.3f], notes.Select(note => note.timeAppear));
    }

    /// <summary>
    /// The bounds matter: 1.75 is still Easy and 2.5 is already Hard. NaN fails every ordered
    /// comparison, and must end as Hard.
    /// </summary>
    [Theory]
    [InlineData(1.75f, "Easy")]
    [InlineData(2.49f, "Medium")]
    [InlineData(2.5f, "Hard")]
    [InlineData(float.NaN, "Hard")]
    public void Density_suggests_a_difficulty(float ratio, string mode) => Assert.Equal(mode, ToolConvertBinToData.DetectMode(ratio));

    [Fact]
    public void The_file_search_skips_system_folders_and_sorts_numbers_by_value()
    {
        using var run = new HeadlessRun();
        foreach (string file in (string[])["song10.mp3", "b/song2.mp3", "b/song3.ogg", ".hidden/song1.mp3", "com.app/song1.mp3"])
        {
            AtomicFile.WriteText(Path.Combine(App.DataFolder, file), "");
        }

        var search = new SearchLocalFileBase { RootPath = App.DataFolder };

        // By text, song10 would come before song2. The first search takes a pattern, the second
        // bare extensions in either case.
        Assert.Equal(["song2.mp3", "song10.mp3"], search.SearchAllLocalFilesWithExtention3("*.mp3").Select(Path.GetFileName));
        Assert.Equal(["song3.ogg"], search.SearchAllLocalFilesWithExtention(["OGG"]).Select(Path.GetFileName));
    }

    [Fact]
    public void The_content_tool_puts_a_downloaded_table_in_place_of_the_catalogue()
    {
        using var run = new ServedRun();
        Scenes.Add(new ConfigManager(), nameof(ConfigManager));
        string address = run.Serve("draft.tsv", "ID\tsongName\tlinkMidi\n7\tDraft\tx.json");

        // Adding the component is enough to start the download, so the test only waits for the new
        // name to appear.
        Scenes.Add(new ContentToolManagerBase<SongDataCollection> { isEnableContentTool = true, contentURL = address }, "Tool");

        run.Engine.RunUntil(() => ConfigManager.Songs!.GetSongNameByID(7) == "Draft");
    }
}
