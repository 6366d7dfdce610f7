/*
 * Stores the splash screen's kind and length in Preferences under the same names the event uses as
 * parameters. LogEventSplashScreenInfo later sends both and deletes them, so that one splash
 * screen is reported once.
 */
namespace Lumetra.Game;

public enum SplashScreenType
{
    Video,
    Animation,
    Image,
}

/// <summary>Keeps the splash screen's kind and length, which are known before analytics runs, for a later report.</summary>
public sealed class IntroAnalytics : SingletonMono<IntroAnalytics>
{
    public const string endSplashScreenEvent = "splashscreen_end";
    public const string splashScreenType = "splashscreen_type";
    public const string duration = "splashscreen_duration";

    public void SaveSplashScreenType(SplashScreenType type) => Preferences.SetString(splashScreenType, type.ToString());

    public void SaveEndSplashScreenTime(float time) => Preferences.SetFloat(duration, time);

    public void LogEventSplashScreenInfo()
    {
        string type = Preferences.GetString(splashScreenType);
        float time = Preferences.GetFloat(duration, -1);
        // A missing length reads as -1, so this returns when either value is absent. Nothing is
        // deleted then, and a value already saved waits for a later call.
        if (time <= 0 || string.IsNullOrWhiteSpace(type)) return;

        EndSplashScreenEventLog(type, time);
        Preferences.DeleteKey(splashScreenType);
        Preferences.DeleteKey(duration);
    }

    public void EndSplashScreenEventLog(string type, float time) =>
        AnalyticService.Send(endSplashScreenEvent, (splashScreenType, type), (duration, time));
}
