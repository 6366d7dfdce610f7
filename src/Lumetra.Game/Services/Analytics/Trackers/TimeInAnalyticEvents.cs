/*
 * Sends one event per stay in a place of the game, with the length given by the caller. Adverts
 * are timed here instead: the show callbacks mark a start, and the completion callbacks report the
 * seconds since then. Both kinds of advert share that one start time, so a later show replaces an
 * earlier one.
 */
using System.Runtime.CompilerServices;

namespace Lumetra.Game;

/// <summary>Reports the seconds that the player spends in the places of the game, and on adverts.</summary>
public sealed class TimeInAnalyticEvents : SingletonMono<TimeInAnalyticEvents>
{
    public bool enableDebug;
    public bool enableTracking = true;

    private DateTime? timeStartAds;

    public void OnCallShowIs() => MarkAdvertStart();

    public void OnCallShowRv() => MarkAdvertStart();

    public void OnCompleteIntertitialAds() => ReportAdvert(LogTimeInIs);

    public void OnCompleteRewardVideoAds() => ReportAdvert(LogTimeInRv);

    public void LogTimePlayGame(float time) => Send("time_play_game", time);

    public void LogTimeInShop(float time, string place) => Send("time_in_shop", time, place);

    public void LogTimeInMainMenu(float time) => Send("time_in_main_menu", time);

    public void LogTimeInDiscovery(float time) => Send("time_in_discovery", time);

    public void LogTimeInResult(float time) => Send("time_in_result", time);

    public void LogTimeInIs(float time) => Send("time_in_is", time);

    public void LogTimeInRv(float time) => Send("time_in_rv", time);

    public void LogTimeApIdle(float time) => Send("time_ap_idle", time);

    /// <summary>
    /// Overrides any value set before the start; to see the log lines, turn it on afterwards.
    /// </summary>
    protected override void OnStart() => enableDebug = false;

    private void MarkAdvertStart([CallerMemberName] string operation = "")
    {
        timeStartAds = Time.LocalNow;
        if (enableDebug) Log.Info($"--{operation} : {timeStartAds}");
    }

    /// <summary>An advert that nobody asked for has no duration.</summary>
    private void ReportAdvert(Action<float> report)
    {
        // Without a start the difference is null and the pattern fails; a local clock moved back
        // gives a negative length, which is not reported either.
        if (Time.LocalNow - timeStartAds is { TotalSeconds: > 0 and var seconds }) report((float)seconds);
    }

    private void Send(string eventName, float time, string? place = null, [CallerMemberName] string operation = "")
    {
        // Stops the events only; advert starts are still marked while tracking is off.
        if (!enableTracking) return;

        string text = AnalyticsBackend.TextOf(time);
        if (enableDebug) Log.Info($"--{operation} : {text}{(place is null ? "" : $" : {place}")}");
        // The time goes out as text, and place is left out entirely when the caller gave none.
        AnalyticService.Send(eventName, place is null ? [("time", text)] : [("time", text), ("place", place)]);
    }
}
