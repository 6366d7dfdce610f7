/*
 * Measures how many seconds of game time an idle sample scene gets through per second of wall
 * time, after one unmeasured second.
 */
using System.Diagnostics;

namespace Lumetra.Tools;

internal static class DriverBenchmark
{
    private const double Seconds = 120;

    [Benchmark]
    internal static IEnumerable<Figure> IdleScene()
    {
        using var game = Driver.Bare(() => [KitSample.Build()]);
        game.Wait(1);
        var watch = Stopwatch.StartNew();
        game.Wait(Seconds);
        return [new("driver_idle_speed", Seconds / watch.Elapsed.TotalSeconds, "x")];
    }
}
