using System.Globalization;
using System.Net;
using System.Text.Json;
using Lumetra.Engine.Storage;

namespace Lumetra.Platform;

public enum FetchStatus
{
    Success,
    Failure,
    Pending,
}

public enum FetchFailure
{
    Invalid,
    Throttled,
    Error,
}

/// <summary>How the latest fetch went. Times are UTC.</summary>
public sealed record FetchInfo(
    FetchStatus Status, FetchFailure Failure = default, DateTime Time = default, DateTime ThrottledUntil = default);

/// <summary>
/// Named values that the server can change without a new build. A fetch brings them in and an activation puts them to use,
/// so that they never change under a reader's feet.
/// </summary>
public sealed class RemoteConfig
{
    /// <summary>Answers with one JSON object, a member for each value.</summary>
    public const string Route = "/remoteConfig";

    private const int TimeoutSeconds = 10;
    private static readonly TimeSpan ThrottlePause = TimeSpan.FromMinutes(1);

    private OrderedDictionary<string, string> active = [];
    private OrderedDictionary<string, string>? fetched;

    public static RemoteConfig Current => App.PerRun<RemoteConfig>();

    public FetchInfo LastFetch { get; private set; } = new(FetchStatus.Pending);

    /// <summary>The names of the active values, in the server's order.</summary>
    public IReadOnlyList<string> Keys => active.Keys;

    /// <summary>What a name reads as while no active value has it.</summary>
    public IReadOnlyDictionary<string, string> Defaults { get; set; } = new Dictionary<string, string>();

    /// <summary>Asks the server, unless the last success is younger than <paramref name="maxAge"/>. Never throws.</summary>
    public async Task<FetchInfo> FetchAsync(TimeSpan maxAge = default)
    {
        var age = Time.UtcNow - LastFetch.Time;
        if (LastFetch.Status == FetchStatus.Success && age >= TimeSpan.Zero && age < maxAge) return LastFetch;

        var reply = await Web.Get(App.Setting("server") + Route, TimeoutSeconds);
        var values = reply.IsSuccess ? Parse(reply.Text) : null;
        fetched = values ?? fetched;

        var now = Time.UtcNow;
        return LastFetch = values is not null ? new FetchInfo(FetchStatus.Success, Time: now)
            : reply.Status == (int)HttpStatusCode.TooManyRequests
                ? new FetchInfo(FetchStatus.Failure, FetchFailure.Throttled, now, now + ThrottlePause)
            : new FetchInfo(FetchStatus.Failure, FetchFailure.Error, now);
    }

    /// <summary>Puts the fetched values to use; false when nothing new has been fetched.</summary>
    public bool Activate()
    {
        if (fetched is null) return false;
        (active, fetched) = (fetched, null);
        return true;
    }

    /// <summary>The value's text: a string as it reads, anything else as JSON. Empty for an unknown name.</summary>
    public string GetString(string key) => active.GetValueOrDefault(key) ?? Defaults.GetValueOrDefault(key) ?? "";

    public long? GetLong(string key) => long.TryParse(GetString(key), CultureInfo.InvariantCulture, out long value) ? value : null;

    public double? GetDouble(string key) =>
        double.TryParse(GetString(key), CultureInfo.InvariantCulture, out double value) ? value : null;

    public bool? GetBool(string key) => bool.TryParse(GetString(key), out bool value) ? value : null;

    private static OrderedDictionary<string, string>? Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;

            OrderedDictionary<string, string> values = [];
            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] =
                    member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            }

            return values;
        }
        catch (JsonException failure)
        {
            Log.Error($"[RemoteConfig] The server's reply is not JSON: {failure.Message}");
            return null;
        }
    }
}
