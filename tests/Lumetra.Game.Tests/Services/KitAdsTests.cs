/*
 * Checks how long a request for a rewarded video waits for an adapter that is not ready yet, and
 * what is reported when the wait ends. A nested adapter becomes ready at a chosen moment of the
 * engine's clock. Its show call and the fail callback both append to one string, which the test
 * reads right after the request and again seven seconds later.
 */
using Quillon.Core;
using Quillon.Core.Internal;
using Quillon.KorvexSDK;

namespace Lumetra.Game.Tests;

public sealed class KitAdsTests
{
    /// <summary>
    /// Ready after 4 seconds, the video is still pending at first and shows within the wait; after
    /// 6 the wait of five has already ended in "Timeout". Without a network the answer comes at
    /// once.
    /// </summary>
    [Theory]
    [InlineData(Reachability.Reachable, 0, "shown", "shown")]
    [InlineData(Reachability.Reachable, 4, "", "shown")]
    [InlineData(Reachability.Reachable, 6, "", "Timeout")]
    [InlineData(Reachability.NotReachable, 1, "NotReachable", "NotReachable")]
    public void A_video_is_awaited_for_five_seconds_and_only_with_a_network(
        Reachability network, double readyAfter, string atOnce, string inTheEnd)
    {
        using var run = new HeadlessRun();
        Device.Network = network;
        Adapter.Register<SlowAdsAdapter>("1");
        var module = Adapter.Find<SlowAdsAdapter>()!;
        module.ReadyAt = Time.Elapsed + readyAfter;
        KorvexGDK.Ads.Init();
        // Appending instead of assigning keeps a second answer visible: a video shown after its
        // timeout would read "Timeoutshown" and match no row.
        KorvexGDK.Ads.OnRewardedVideoFailCallback = reason => module.Outcome += reason;

        KorvexGDK.Ads.ShowRewardedVideo();
        Assert.Equal(atOnce, module.Outcome);
        run.Run(7);

        Assert.Equal(inTheEnd, module.Outcome);
        // A failure is expected to clear the callback, while a shown video leaves it set.
        Assert.Equal(inTheEnd != "shown", KorvexGDK.Ads.OnRewardedVideoFailCallback is null);
    }

    private sealed class SlowAdsAdapter : IAdapter, Quillon.Core.IAds
    {
        public double ReadyAt;
        public string Outcome = "";

        public event Action? InterstitialShowSucceededCallback { add { } remove { } }
        public event Action? InterstitialShowFailedCallback { add { } remove { } }
        public event Action? InterstitialClickedCallback { add { } remove { } }
        public event Action? RewardedVideoShowFailedCallback { add { } remove { } }
        public event Action? RewardedVideoClosedCallback { add { } remove { } }
        public event Action? RewardedCallback { add { } remove { } }
        public event Action? RewardedVideoClickCallback { add { } remove { } }
        public event Action? BannerAdsClickCallback { add { } remove { } }
        public event Action? BannerShowCallback { add { } remove { } }

        public void Init(Action<bool> onCompleted) => onCompleted(true);

        /// <summary>
        /// The comparison includes equality, so a delay of 0 is ready in the same frame.
        /// </summary>
        public bool IsAdReady(AdType type) => type == AdType.Reward && Time.Elapsed >= ReadyAt;

        public void ShowRewardedVideo(string? placement) => Outcome += "shown";

        public void RequestRewardedVideo() { }

        public void RequestInterstitial() { }

        public void ShowInterstitial(string? placement) { }

        public void RequestBanner(BannerPosition position, string? placement) { }

        public void ShowBanner() { }

        public void HideBanner() { }
    }
}
