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
    private static IEnumerable<Figure> FirstPreviews()
    {
        using var server = GameServer.Start();
        using var run = new HeadlessRun(options => options with { Settings = new Dictionary<string, string> { ["server"] = server.Address } });
        LumetraGame.Install();
        run.Run(0.1);
        run.WaitsForWork = false;
        var loader = Scenes.Add(new WwiseBankLoader());
        var bus = loader.Node.Add(new WwiseEventBus());
        double worstFrame = 0;

        double[] waits = [.. BankNames().Select(SecondsUntilPreview).Order()];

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

        double SecondsUntilPreview(string bank)
        {
            bus.StopAll();
            bus.SetEventName(WWiseKeyName.PREFIX_EVENT_PREVIEWSONG + bank);
            bool? isLoaded = null;
            var wait = Stopwatch.StartNew();
            Frame(() => loader.LoadBankAsync(bank + WWiseKeyName.SUFFIX_BANK_ETX, loaded => isLoaded = loaded));
            while (isLoaded is null) Frame();
            bus.Play();
            return bus.isPlaying ? wait.Elapsed.TotalSeconds : throw new InvalidOperationException($"{bank} has no preview.");
        }

        void Frame(Action? request = null)
        {
            var frame = Stopwatch.StartNew();
            request?.Invoke();
            run.Step();
            double spent = frame.Elapsed.TotalSeconds;
            worstFrame = Math.Max(worstFrame, spent);
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, HeadlessRun.FrameTime - spent)));
        }
    }

    private static IEnumerable<string> BankNames()
    {
        string[][] rows = [.. Deployment.BuiltIn.ReadText("tables/songs.tsv")!.Trim().Split('\n').Select(line => line.Split('\t'))];
        int column = Array.IndexOf(rows[0], nameof(SongDataData.soundBankName));
        return rows.Skip(1).Select(row => row[column]);
    }
}
