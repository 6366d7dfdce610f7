using System.Diagnostics;

namespace Lumetra.Tools;

internal static class SongBenchmark
{
    /// <summary>Each frame of the densest chart: its update and its draw list, without the renderer.</summary>
    [Benchmark]
    private static IEnumerable<Figure> DensestSong()
    {
        List<double> times = new(20_000);
        long bytes = 0;
        int fullCollections = 0;
        using var installation = new Installation(Profiles.MidGame);
        installation.PlayHere(game =>
        {
            game.LoadSong(Densest(game));
            var list = new DrawList();
            game.StartSong();
            Frame.Build(list);
            int before = GC.CollectionCount(2);
            new Performer(game) { Step = Measure }.Play(() => Songs.Session.SongTime > Songs.Session.lastNoteTime);
            fullCollections = GC.CollectionCount(2) - before;
            if (Songs.Session.itemLose is not null) throw new InvalidOperationException("The song was lost before its end.");

            void Measure(double frame)
            {
                long allocated = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
                game.Run.Step(frame);
                Frame.Build(list);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            }
        });

        times.Sort();
        return
        [
            new("song_frame_median", times[times.Count / 2], "ms"),
            new("song_frame_p99", times[times.Count * 99 / 100], "ms"),
            new("song_frame_worst", times[^1], "ms"),
            new("song_frame_allocated", (double)bytes / times.Count, "B"),
            new("song_full_collections", fullCollections, "count"),
        ];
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
