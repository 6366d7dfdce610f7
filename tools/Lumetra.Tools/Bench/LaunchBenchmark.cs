using System.Diagnostics;

namespace Lumetra.Tools;

/// <summary>The player's own program, from the start of its process until its log says that the first screen can be used.</summary>
internal static class LaunchBenchmark
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90), PollInterval = TimeSpan.FromMilliseconds(10);

    [Benchmark]
    private static IEnumerable<Figure> Launches()
    {
        var folder = Directory.CreateTempSubdirectory("lumetra-");
        try
        {
            yield return new("first_launch_s", SecondsToLaunch(Path.Combine(folder.FullName, "empty")), "s");

            // Every launch counts: the first with a played profile is what a player who comes back gets.
            string data = Path.Combine(folder.FullName, "played");
            Program.Output("profile", nameof(Profiles.MidGame), data);
            yield return new("launch_s", SecondsToLaunch(data), "s");

            // What was measured as the launch before: a second one, on the caches that the first has warmed.
            yield return new("launch_again_s", SecondsToLaunch(data), "s");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static double SecondsToLaunch(string data)
    {
        var log = new FileInfo(Path.Combine(data, "lumetra.log"));
        if (log.Exists) log.Delete();

        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Lumetra.Desktop"), ["--data", data])
        {
            RedirectStandardError = true
        };
        var watch = Stopwatch.StartNew();
        using var game = Process.Start(start)!;
        var complaints = game.StandardError.ReadToEndAsync();
        try
        {
            while (!HasReachedFirstScreen(log.FullName))
            {
                if (game.HasExited) throw new InvalidOperationException($"The game ended: {complaints.Result}");
                if (watch.Elapsed > Patience) throw new TimeoutException("The game never reached its first screen.");
                Thread.Sleep(PollInterval);
            }

            return watch.Elapsed.TotalSeconds;
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
    }

    private static bool HasReachedFirstScreen(string log)
    {
        if (!File.Exists(log)) return false;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Contains($"END {StartupLog.FirstScreen}", StringComparison.Ordinal);
    }
}
