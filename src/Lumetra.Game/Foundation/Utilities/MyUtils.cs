namespace Lumetra.Game;

/// <summary>The toolkit's odds and ends. The component is there only to run the routines of its animations.</summary>
public sealed partial class MyUtils : Component
{
    public const int PERCENT_BASE_NUM = 10000;
    public const int SECONDS_DAY = 86400;

    /// <summary>
    /// Whether the developers' shortcuts and chatter are on: off in a player's game, on while the developer panel's debug
    /// mode is, which is the one switch that a developer turns on in a running game.
    /// </summary>
    public static bool isDebugBuild => DevTool.Config is { debugMode: true };

    public static MyUtils? Instance { get => field.OrNull(); private set; }

    /// <summary>1, and 0.4 more for every digit after the first.</summary>
    public static float levelGold(long gold) => gold <= 0 ? 1 : 1 + (0.4f * ($"{gold}".Length - 1));

    public static int GetHarvestGainGold(int level, int seconds) => HarvestGain(level, seconds, 0.35f);

    public static int GetHarvestGainExp(int level, int seconds) => HarvestGain(level, seconds, 0.6f);

    /// <summary>An index, each as likely as its rate; 0 when there is none to draw.</summary>
    public static int RandomIndexWithArrayRate(IReadOnlyList<int> rates)
    {
        int drawn = Rng.Range(0, rates.Sum());
        for (int i = 0, total = 0; i < rates.Count; i++)
        {
            total += rates[i];
            if (drawn < total) return i;
        }

        return 0;
    }

    /// <summary>The indices below <paramref name="count"/> in a random order.</summary>
    public static int[] RandomIndexArray(int count)
    {
        int[] order = [.. Enumerable.Range(0, Math.Max(count, 0))];
        Rng.Shuffle(order);
        return order;
    }

    public static long ConvertToUnixTimestamp(DateTime date)
    {
        var utc = date.ToUniversalTime();
        debug($"origin {DateTime.UnixEpoch}");
        debug($"date.ToUniversalTime() {utc}");
        debug($"diff {utc - DateTime.UnixEpoch}");
        return new DateTimeOffset(utc).ToUnixTimeSeconds();
    }

    /// <summary>Seconds since 1970 by the device's clock.</summary>
    public static long GetTimeNow() => TimeService.GetCurrentTimeStamp();

    public static string GenerateRandomPLayerName()
    {
        var now = Time.LocalNow;
        return $"P{now.Hour}{now.Minute}{now.Second}{now.Millisecond}";
    }

    public static bool CheckInternet() => Device.IsOnline;

    public static Color SetAlphaThisColor(Color color, float alpha) => color.WithAlpha(alpha);

    public static Color ColorSetAlpha(Color color, float alpha) => color.WithAlpha(alpha);

    public static void debug(object? message, bool force = false) => Report(Log.Info, message, force);

    public static void debugWarning(object? message, bool force = false) => Report(Log.Warning, message, force);

    public static void debugError(object? message, bool force = false) => Report(Log.Error, message, force);

    protected override void OnCreate()
    {
        if (Instance is null) Instance = this;
        else Node.Destroy();
    }

    private static void Report(Action<string> write, object? message, bool force)
    {
        if (force || isDebugBuild) write($"{message}");
    }

    /// <summary>Under a minute there is nothing to harvest, and nothing to divide by.</summary>
    private static int HarvestGain(int level, int seconds, float yield)
    {
        float minutes = seconds / SecondsPerMinute;
        if (minutes <= 0) return 0;
        return (int)((((((level / 100f) + 1.2f) * minutes) + (((MinutesPerHour / minutes) - 1) * 15)) * yield) + 0.5f);
    }
}
