using System.Diagnostics;

namespace Lumetra.Tools;

internal static class SongBenchmark
{
    /// <summary>
    /// Each frame of the densest chart: its update and its draw list, without the renderer. Played at this pace the song is
    /// over before the runtime has optimised its code, which a player's would not be, so a second play is measured too.
    /// </summary>
    [Benchmark]
    private static IEnumerable<Figure> DensestSong()
    {
        List<Figure> figures = [];
        using var installation = new Installation(Profiles.MidGame);
        installation.PlayHere(game =>
        {
            long song = Densest(game);
            var list = new DrawList();
            figures = [.. Play(game, song, list, "song_first_play"), .. Play(game, song, list, "song")];
        });
        return figures;
    }

    private static Figure[] Play(Driver game, long song, DrawList list, string name)
    {
        List<double> times = new(20_000);
        long bytes = 0;
        game.LoadSong(song);
        game.StartSong();
        Frame.Build(list);
        int fullCollections = GC.CollectionCount(2);
        new Performer(game) { Step = Measure }.Play(() => Songs.Session.SongTime > Songs.Session.lastNoteTime);
        fullCollections = GC.CollectionCount(2) - fullCollections;
        if (Songs.Session.itemLose is not null) throw new InvalidOperationException("The song was lost before its end.");
        game.WaitFor(GUIName.GUI_UIReplay);

        times.Sort();
        return
        [
            new($"{name}_frame_median", times[times.Count / 2], "ms"),
            new($"{name}_frame_p99", times[times.Count * 99 / 100], "ms"),
            new($"{name}_frame_worst", times[^1], "ms"),
            new($"{name}_frame_allocated", (double)bytes / times.Count, "B"),
            new($"{name}_full_collections", fullCollections, "count"),
        ];

        void Measure(double frame)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
            game.Run.Step(frame);
            Frame.Build(list);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
    }

    private static long Densest(Driver game)
    {
        game.WaitForStartUp();
        return ConfigManager.Songs!.records.MaxBy(NotesPerSecond)!.ID;

        double NotesPerSecond(SongDataData song)
        {
            var call = Web.Get(song.linkMidi);
            game.WaitUntil(() => call.IsDone);
            var notes = ContentReader.GetContentFromChartJson(call.Bytes, null)!.notes;
            return notes.Count / notes[^1].timeEnd;
        }
    }
}
