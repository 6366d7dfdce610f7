using System.Globalization;
using Newtonsoft.Json;

namespace Lumetra.Game;

/// <summary>
/// The clock of every timer in the game. It is set from the server and runs on the real-time counter in between, so
/// setting the device's clock does not move it. Without a server it takes the device's word.
/// </summary>
public sealed class TimeManager : SingletonMono<TimeManager>
{
    public const float updateInterval = 60;

    private const float RetryDelay = 1;
    private const int maxRetry = 2;

    public static readonly DateTime EpochUTC = DateTime.UnixEpoch;

    /// <summary>
    /// No answer of a working server is older than this. A reply that says otherwise is not the time: a garbled or foreign
    /// reply of a few milliseconds would set the clock back to 1970, and what it then stamps would look decades old at
    /// the next start: a request to delete the account, which waits two weeks, would be carried out at once.
    /// </summary>
    public static readonly DateTime EarliestServerTime = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private DateTime gameTime = Time.UtcNow;
    private double timeSinceGotUserTime = Time.RealNow;
    private Func<bool>? ShouldRequest;

    /// <summary>Counts over the whole run: only its first failures are tried again at once.</summary>
    private int attempRetry;

    public static string getGameTimeAPI => ServerLink.Address("epochTime", setting: "timeServer");

    public static DateTime GameTimeUTC
    {
        get => GMTool.isUseLocalTime || instance is not { } clock
            ? Time.UtcNow
            : clock.gameTime.AddSeconds(Time.RealNow - clock.timeSinceGotUserTime);
        set => instance?.Rebase(value);
    }

    /// <summary>In the device's time zone, whose calendar the game's days follow.</summary>
    public static DateTime GameTime =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(GameTimeUTC, Time.Clock.LocalTimeZone), DateTimeKind.Local);

    public static long NowInMilliseconds => (GameTimeUTC - EpochUTC).Ticks / TimeSpan.TicksPerMillisecond;

    public static DateTime GetStartOfDay(DateTime time) => DateTime.SpecifyKind(time.Date, DateTimeKind.Unspecified);

    public static DateTime GetEndOfDay(DateTime time) => GetStartOfDay(time).AddDays(1).AddMilliseconds(-1);

    public DateTime GetEndOfDay() => GetEndOfDay(GameTimeUTC);

    /// <summary>In calendar days: a minute to midnight and a minute after it are a day apart.</summary>
    public int GetDayDiff(DateTime time1, DateTime time2) => (time1.Date - time2.Date).Days;

    /// <summary>Every later request waits until the condition holds.</summary>
    public void Init(Func<bool>? condition) => ShouldRequest = condition;

    /// <summary>Asks the time now and for ever after; only the first request goes to <paramref name="address"/>.</summary>
    public IEnumerable<Wait> RequestTimeService(string? address = null)
    {
        for (; !GMTool.isUseLocalTime; address = null)
        {
            var call = Web.Get(address ?? getGameTimeAPI);
            yield return call.Finished;

            bool triesAgain = !call.IsAnswered && attempRetry < maxRetry;
            if (triesAgain) attempRetry++;
            else if (call.IsAnswered) HandleLocalTimeResponse(call.Text);
            else Rebase(Time.UtcNow);

            yield return Wait.Seconds(triesAgain ? RetryDelay : updateInterval);
            yield return Wait.Until(() => ShouldRequest?.Invoke() ?? true);
        }
    }

    /// <summary>Takes the time from the server's reply. One that holds none, or none that can be now, leaves the clock as it is.</summary>
    public void HandleLocalTimeResponse(string text)
    {
        try
        {
            if (Json.ParseObject(text)["data"] is not { } data) return;
            string number = data.ToString(Formatting.None).Trim('"');
            var time = double.TryParse(number, CultureInfo.InvariantCulture, out double sinceEpoch) && double.IsFinite(sinceEpoch)
                ? EpochUTC.AddMilliseconds(sinceEpoch)
                : throw new FormatException("Cannot parse data to miliseconds");
            Rebase(time >= EarliestServerTime ? time : throw new FormatException($"{time:O} is before any time the server can give"));
        }
        catch (Exception exception) when (exception is JsonException or FormatException or ArgumentOutOfRangeException)
        {
            Log.Info($"HandleLocalTimeResponse error: {exception.Message}");
        }
    }

    protected override void OnCreate()
    {
        Scenes.Keep(Node);
        StartRoutine(RequestTimeService());
    }

    private void Rebase(DateTime utc) => (gameTime, timeSinceGotUserTime) = (DateTime.SpecifyKind(utc, DateTimeKind.Utc), Time.RealNow);
}
