namespace Lumetra.Game;

/// <summary>The events of rewarded adverts, which the attribution service hears of as well.</summary>
public static class GameAnalyticEvents
{
    private static readonly TimeSpan SumAdsAge = TimeSpan.FromDays(3);

    public static void LogRewardedVideoSuccess(string songName, string sourceType) =>
        SendToBoth("rv_success", ("song_name", songName), ("song_type", "rewarded_video"), ("rv_type", sourceType));

    public static void LogButtonClick(string keyValue) =>
        AnalyticService.Send(AnalyticsEventConst.ubutton_clickid, ("tab", keyValue));

    /// <summary>Once, after the installation's third day, reports a player who has watched many adverts.</summary>
    public static void LogSumAdsEvent()
    {
        if (GSystem.Profile is not { isSumAdEventFired: false } profile) return;
        if (Time.LocalNow - DateTime.UnixEpoch.AddSeconds(profile.timeFirstOpen) < SumAdsAge) return;

        profile.isSumAdEventFired = true;
        if (GameAnalyticConstants.GetSumAdEventName(profile.sumRV + profile.sumIs) is { Length: > 0 } eventName)
        {
            SendToBoth(eventName, ("sum_rv", profile.sumRV), ("sum_is", profile.sumIs));
        }

        GSystem.SaveProfile();
    }

    /// <summary>A hook of the intro scene that has nothing to record.</summary>
    public static void SetUserLastAction(string action, params object[] args) { }

    private static void SendToBoth(string eventName, params Param[] parameters)
    {
        AnalyticService.Send(eventName, parameters);
        AnalyticService.instance?.LogEvent(eventName, EventData.Of(parameters), ANALYTIC_MODULE.APPSFLYER);
    }
}
