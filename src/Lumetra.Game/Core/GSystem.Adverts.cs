/*
 * Decides whether an interstitial may be shown, from the session cap, the time since the last one
 * and the number of songs started. CountSongStart feeds the last of these through the profile; the
 * advert helper supplies the other two, and the limits come from the configuration.
 */
using static System.FormattableString;

namespace Lumetra.Game;

// When an interstitial may interrupt the player.
public sealed partial class GSystem
{
    private const string GateTag = "[GSystem] Interstitial";

    public bool isCanShowInterstitialAds()
    {
        var ads = AdsHelper.Instance;
        int interval = Config.interstitialIntervalSeconds;
        // Starts at the interval itself, so that the time rule holds when no interstitial has been
        // shown yet.
        double distance = interval;
        if (ads.lastInterstitialAdsDateTime is { } last)
        {
            Log.Info(Invariant($"{GateTag} | lastInterstitialAdsDateTime: {last}"));
            distance = (Time.LocalNow - last).TotalSeconds;
        }

        var (shown, cap) = (ads.interstitialShowedCount, Config.interstitialCapPerSession);
        var (starts, threshold) = (userData.songStartCount, Config.interstitialAtSongstart);

        // Every rule is logged, also after one has failed.
        bool canShow = Rule(shown < cap, $"ShowedCount: {shown} | Cap: {cap}")
            & Rule(distance >= interval, $"DistanceInSeconds: {distance} | IntervalSeconds: {interval}")
            & Rule(starts >= threshold, $"songStartCount: {starts} | _interstitialAtSongstart: {threshold}");
        Log.Info($"{GateTag} | canShowAds: {canShow}");
        return canShow;

        // Returns its condition unchanged after logging it. The callers join the results with &,
        // which evaluates both sides; && would stop at the first failure and leave the later rules
        // out of the log.
        static bool Rule(bool holds, FormattableString figures)
        {
            Log.Info($"{GateTag} | {Invariant(figures)} | {(holds ? "TRUE" : "FALSE")}");
            return holds;
        }
    }

    public void CountSongStart()
    {
        userData.songStartCount++;
        Log.Info($"[GSystem] CountSongStart Interstitial | songStartCount: {userData.songStartCount}");
        // SaveUserData skips the write while a song is playing or a save scope is open; the new
        // count then waits in memory for a later save.
        SaveUserData();
    }
}
