using System.Diagnostics;
using System.Runtime;
using Lumetra.Desktop;

namespace Lumetra.Tools;

internal static class SongBenchmark
{
    /// <summary>By the figures of <see cref="ThemeBenchmark"/>.</summary>
    private const string HeaviestTheme = "scifi_v";

    /// <summary>
    /// Each frame of the densest chart in the heaviest theme on high graphics, as the first song of a launch: its update and
    /// its draw list, without the renderer. At this pace the runtime has less time to optimise than a player would give it.
    /// </summary>
    [Benchmark]
    internal static IEnumerable<Figure> DensestSong()
    {
        Figure[] figures = [];
        using var installation = new Installation(ThemeBenchmark.PlayerWith(ThemeBenchmark.HighGraphics));
        installation.PlayHere(game =>
        {
            LoadHeaviest(game);
            figures = Play(game);
        });
        return figures;
    }

    /// <summary>The same song's whole frames in a real window on low graphics, against a bare frame in that window.</summary>
    [Benchmark]
    internal static IEnumerable<Figure> DensestSongInWindow()
    {
        double whole = 0;
        using var window = new GameWindow("Densest song", scale: 1);
        double bare = BareFrame.MeanSeconds();
        using var installation = new Installation(ThemeBenchmark.PlayerWith(ThemeBenchmark.LowGraphics));
        installation.PlayHere(game =>
        {
            LoadHeaviest(game);
            whole = ThemeBenchmark.Watch(game, window, waitsForSpecialScene: false).Seconds;
        });
        return [new("window_frame_ratio", whole / bare, "x"), new(
            "window_frame_ms", whole * 1000, "ms"), new("bare_frame_ms", bare * 1000, "ms")];
    }

    /// <summary>
    /// The same song as a battle of twenty whose standings lie over it, the room's scores and places changing every
    /// frame; its figures against <see cref="DensestSong"/>'s show what the standings cost.
    /// </summary>
    [Benchmark]
    internal static IEnumerable<Figure> DensestSongInBattle()
    {
        Figure[] figures = [];
        using var installation = new Installation(ThemeBenchmark.PlayerWith(ThemeBenchmark.HighGraphics));
        installation.PlayHere(game =>
        {
            LoadHeaviest(game);
            var stage = BattleStage.Start(20, ownRank: 12);
            GUIManager.instance.ShowGUI(GUIName.GUI_UIIngame_PVP);
            int frame = 0;
            figures = Play(game, () => BattleTurn(stage.Players, frame++));
            BattleStage.End();
        });
        return figures.Select(figure => figure with { Name = $"battle_{figure.Name}" });
    }

    /// <summary>As a room's update would: a score rises, now and then two players swap places, and one in a while leaves.</summary>
    public static void BattleTurn(List<PVPMODE.Player> players, int frame)
    {
        players[frame % players.Count].score += 37;
        if (frame % 30 == 0) (players[frame % 19], players[(frame % 19) + 1]) = (players[(frame % 19) + 1], players[frame % 19]);
        if (frame % 600 == 599) players[players.Count - 1 - (frame / 600 % players.Count)].playerState = nameof(PVPMODE.Player.PlayerState.EndGame);
    }

    private static Figure[] Play(Driver game, Action? eachFrame = null)
    {
        var list = new DrawList();
        List<double> times = new(20_000);
        long bytes = 0;
        int drawCalls = 0;

        // A player looks at the start notes for a second before pressing.
        RunInRealTime(1, () =>
        {
            game.Run.Step();
            Frame.Build(list);
            Painted(list);
        });

        game.StartSong();
        int fullCollections = GC.CollectionCount(2);
        new Performer(game) { Step = Measure }.Play(() => Songs.Session.SongTime > Songs.Session.lastNoteTime);
        fullCollections = GC.CollectionCount(2) - fullCollections;
        if (Songs.Session.itemLose is not null) throw new InvalidOperationException("The song was lost before its end.");

        // The step and its draw list, without the renderer: no frame that a player sees, which DrawnFrameBenchmark times.
        times.Sort();
        return
        [
            new("song_step_median_ms", times[times.Count / 2], "ms"),
            new("song_step_p99_ms", times[times.Count * 99 / 100], "ms"),
            new("song_step_worst_ms", times[^1], "ms"),
            new("song_step_alloc_bytes", (double)bytes / times.Count, "B"),
            new("draw_calls", drawCalls, "count"),
            new("song_full_collections", fullCollections, "count"),
        ];

        void Measure(double frame)
        {
            // The run's clock stands still for work off the main loop, such as the answer to the server's ping every five
            // seconds, where a player's frames go on: that wait is no part of the frame.
            eachFrame?.Invoke();
            long allocated = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
            var waited = game.Run.WaitedForWork;
            game.Run.Step(frame);
            Frame.Build(list);
            times.Add((Stopwatch.GetElapsedTime(start) - (game.Run.WaitedForWork - waited)).TotalMilliseconds);
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            drawCalls = Math.Max(drawCalls, list.Batches.Length);
            Painted(list);
        }
    }

    /// <summary>
    /// As the renderer does, outside the frame measured, once it has painted the sprites that the frame placed in the atlas:
    /// otherwise the lists of them would grow all song long, and each glyph drawn would be looked for among them.
    /// </summary>
    private static void Painted(DrawList list)
    {
        list.Atlas.Unpainted.Clear();
        list.Atlas.Ahead.Clear();
    }

    private static void LoadHeaviest(Driver game) => LoadDensest(game, HeaviestTheme);

    /// <summary>Loads the densest chart, in its own theme or in another.</summary>
    public static void LoadDensest(Driver game, string? theme = null)
    {
        var song = Densest(game);
        song.theme = theme ?? song.theme;
        WaitForRecompiling(game);
        game.StartSongFromCode(song.ID);
    }

    /// <summary>
    /// Reading every chart to find the densest makes thousands of the server's and the chart reader's methods hot, which
    /// the runtime recompiles one at a time on a single thread. No player does that before a song, yet the song's own
    /// methods queued behind them, and its first several hundred frames ran the native images at half the speed. So home
    /// runs on until a quarter of a second passes in which nothing is compiled, or for a minute at most, should something
    /// of home's go on compiling.
    /// </summary>
    private static void WaitForRecompiling(Driver game)
    {
        double giveUp = Time.Real + 60;
        for (long compiled = -1; JitInfo.GetCompiledMethodCount() != compiled && Time.Real < giveUp;)
        {
            compiled = JitInfo.GetCompiledMethodCount();
            RunInRealTime(0.25, () => game.Run.Step());
        }
    }

    private static void RunInRealTime(double seconds, Action step)
    {
        for (double end = Time.Real + seconds; Time.Real < end; Thread.Sleep(TimeSpan.FromSeconds(HeadlessRun.FrameTime))) step();
    }

    private static SongDataData Densest(Driver game)
    {
        game.WaitForStartUp();
        return ConfigManager.Songs!.records.MaxBy(NotesPerSecond)!;

        double NotesPerSecond(SongDataData song)
        {
            var call = Web.Get(song.linkMidi);
            game.WaitUntil(() => call.IsDone);
            var notes = ContentReader.GetContentFromChartJson(call.Bytes, null)!.notes;
            return notes.Count / notes[^1].timeEnd;
        }
    }
}
