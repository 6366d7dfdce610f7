using System.Globalization;

namespace Lumetra.Platform;

/// <summary>The analytics service: events with typed parameters, and facts about the player.</summary>
public static class AnalyticsBackend
{
    public const string Service = "analytics";

    /// <summary>Off, nothing is recorded.</summary>
    public static bool Collects
    {
        get => App.PerRun<State>().Collects;
        set => App.PerRun<State>().Collects = value;
    }

    /// <summary>The service knows 64-bit integers, floating-point numbers and texts; any other value travels as its text.</summary>
    public static void Record(string name, IEnumerable<KeyValuePair<string, object>>? parameters = null)
    {
        if (!Collects) return;
        TelemetryLog.Current.Write(
            Service, "event", name, parameters?.Select(pair => KeyValuePair.Create(pair.Key, Typed(pair.Value))));
    }

    public static void SetProperty(string name, string value)
    {
        if (Collects) TelemetryLog.Current.WriteProperty(Service, name, value);
    }

    public static void SetUser(string id) => SetProperty("user_id", id);

    public static void SetSessionTimeout(TimeSpan timeout) => SetProperty("session_timeout", TextOf(timeout.TotalSeconds));

    /// <summary>A value's text, the same in every culture; empty for none.</summary>
    public static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static object Typed(object value) => value switch
    {
        long or double => value,
        float single => (double)single,
        _ => TextOf(value),
    };

    private sealed class State
    {
        public bool Collects = true;
    }
}
