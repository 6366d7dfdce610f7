using System.Globalization;

namespace Lumetra.Game;

// Events, user properties and crash-report keys.
public sealed partial class FirebaseManager
{
    public const string EVENT_OPEN_SCENE = "open_scene";
    public const string EVENT_SCENE_NAME = "scene_name";

    public bool IsFirebaseAnalyticInitSuccess { get; private set; }

    /// <summary>The backend takes neither blanks nor hyphens in a name.</summary>
    public static string ValidateFirebaseName(string name) => AnalyticsNames.Clean(name);

    public void EnableAnalyticModule()
    {
        Log.Info($"EnableAnalyticModule ****************** enableFirebaseAnalytic: {enableFirebaseAnalytic}");
        if (!enableFirebaseAnalytic) return;

        AnalyticsBackend.Collects = true;
        IsFirebaseAnalyticInitSuccess = true;
        LogFirebaseInitComplete();
    }

    public void LogFirebaseInitComplete() => AnalyticService.Send("firebase_init_done", ("time_since_start_up", (float)Time.RealNow));

    /// <summary>Straight to the backend, with the names as they stand.</summary>
    public void LogEvent(string name, params KeyValuePair<string, object>[] parameters) => AnalyticsBackend.Record(name, parameters);

    /// <summary>Makes the names valid, and leaves out the parameters that have no value.</summary>
    public void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters) => AnalyticsBackend.Record(
        ValidateFirebaseName(name),
        parameters?.Where(pair => pair.Value is not null)
            .Select(pair => KeyValuePair.Create(ValidateFirebaseName(pair.Key), pair.Value!)));

    /// <summary>No property has a value at the start; each is set as it becomes known.</summary>
    public void InitFirebaseProperties()
    {
    }

    public void SetUserProperty(string? key, string? value)
    {
        if (key is null || value is null) Log.Error($"[FirebaseManager] SetUserProperty needs a key and a value: {key} - {value}");
        else AnalyticsBackend.SetProperty(key, value);
    }

    /// <summary>Reports a screen that has been shown, and notes it for any crash report that follows.</summary>
    public void LogOpenScene(string screenName)
    {
        if (!IsFirebaseAnalyticInitSuccess) return;
        LogOpenScene_NormalAnalytic(screenName);

        var reports = CrashReports.Current;
        reports.SetKey("current_screen", screenName);
        reports.SetKey("playing_time", string.Create(CultureInfo.InvariantCulture, $"{(float)Time.RealNow} sec"));

        // The working set is asked of the system, which takes a while in the frame that opens a screen.
        long allocated = Device.AllocatedMemory;
        MainThread.Offload(() =>
        {
            long reserved = Device.ReservedMemory;
            reports.SetKey("reserved_memory", $"{reserved} Bytes");
            reports.SetKey("allocated_memory", $"{allocated} Bytes");
            reports.SetKey("unused_reserved_memory", $"{reserved - allocated} Bytes");
        }).Forget();
    }

    public void LogOpenScene_NormalAnalytic(string screenName) =>
        AnalyticService.Send(EVENT_OPEN_SCENE, (EVENT_SCENE_NAME, screenName.Replace("(Clone)", "")));
}
