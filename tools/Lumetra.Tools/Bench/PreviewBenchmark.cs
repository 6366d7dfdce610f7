/*
 * Times the wait for each song's preview against a server started with an empty run of the game.
 * The songs are asked for one after another, and frames are stepped at the game's own pace until
 * the player answers. The local functions share worstFrame, which gathers the longest step across
 * all songs.
 */
using System.Diagnostics;
using Lumetra.Catalogue;
using Lumetra.Server;

namespace Lumetra.Tools;

internal static class PreviewBenchmark
{
    /// <summary>
    /// Previews every song for the first time, in real time: the server renders it, and the game fetches, decodes and
    /// saves it.
    /// </summary>
    [Benchmark]
    internal static IEnumerable<Figure> FirstPreviews()
    {
        using var server = GameServer.Start();
        using var run =
            new HeadlessRun(options => options with { Settings = new Dictionary<string, string> { ["server"] = server.Address } });
        LumetraGame.Install();
        run.Run(0.1);
        // Steps must not wait for work here, or the fetching and decoding would be hidden inside
        // one long frame.
        run.WaitsForWork = false;
        var player = PreviewSongManager.Instance;
        var songs = new SongDataCollection().LoadDataFromText(Deployment.BuiltIn.ReadText("tables/songs.tsv")!);
        double worstFrame = 0;

        // Select is lazy, so the songs run here, and worstFrame is final only after this line.
        double[] waits = [.. songs.Select(SecondsUntilPreview).Order()];

        run.WaitsForWork = true;
        run.Run(0.1);
        long cached = new DirectoryInfo(App.DataFolder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(file => file.Length);
        return
        [
            new("preview_wait_median", waits[waits.Length / 2], "s"),
            new("preview_wait_worst", waits[^1], "s"),
            new("preview_worst_frame", worstFrame * 1000, "ms"),
            new("banks_cached", cached / 1e6, "MB"),
        ];

        double SecondsUntilPreview(SongDataData song)
        {
            bool hasAnswered = false;
            var wait = Stopwatch.StartNew();
            Frame(() => player.PlayPreviewSong(song, (_, _) => hasAnswered = true));
            while (!hasAnswered) Frame();
            // An answer alone is no success, so a silent player fails the run.
            return player.IsPlaying ? wait.Elapsed.TotalSeconds : throw new InvalidOperationException($"{song.songName} has no preview.");
        }

        void Frame(Action? request = null)
        {
            var frame = Stopwatch.StartNew();
            request?.Invoke();
            run.Step();
            double spent = frame.Elapsed.TotalSeconds;
            worstFrame = Math.Max(worstFrame, spent);
            // A frame that overran sleeps for zero, since a negative time would throw.
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, HeadlessRun.FrameTime - spent)));
        }
    }
}
