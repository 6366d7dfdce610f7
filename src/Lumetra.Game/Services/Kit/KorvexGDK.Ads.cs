/*
 * Gives the game one entry point for adverts and passes calls to the single registered IAds
 * adapter. Init must run after that adapter has registered, because it picks the module out of the
 * registry; until then requests only log a warning. Showing an interstitial or video runs
 * ShowWhenReady as a timed wait, which ends in the module's show call or in Fail. The module and
 * the failure callbacks live in AdsState, one per run.
 */
using Quillon.Core.Internal;
using Quillon.KorvexSDK;

namespace Quillon.Core;

public sealed partial class KorvexGDK
{
    /// <summary>Adverts through the kit's one advert adapter, for a deployment that registers one.</summary>
    public static class Ads
    {
        private const float ShowTimeout = 5;

        /// <summary>Told why the next failed interstitial was not shown, and then forgotten.</summary>
        public static Action<string>? OnInterstitalFailCallback
        {
            get => State.FailCallbacks.GetValueOrDefault(AdType.Interstitial);
            // A callback is not cleared by a successful show, so it stays until a later failure of
            // this type uses it up or another replaces it.
            set => State.FailCallbacks[AdType.Interstitial] = value;
        }

        /// <summary>Told why the next failed video was not shown, and then forgotten.</summary>
        public static Action<string>? OnRewardedVideoFailCallback
        {
            get => State.FailCallbacks.GetValueOrDefault(AdType.Reward);
            set => State.FailCallbacks[AdType.Reward] = value;
        }

        private static AdsState State => App.PerRun<AdsState>();

        public static void Init()
        {
            var modules = Adapter.FindAll<IAds>();
            if (modules.Count == 0) Logging.LogError("Ads module not found!");
            if (modules.Count > 1) Logging.LogError("Multiple Ads modules is not supported!");
            // With several candidates none is chosen, so adverts stay off just as they do with no
            // module.
            State.Module = modules.Count == 1 ? modules[0] : null;
        }

        public static void RequestBanner(BannerPosition position) => ModuleOrWarn()?.RequestBanner(position);

        public static void RequestInterstitial() => ModuleOrWarn()?.RequestInterstitial();

        public static void RequestRewardedVideo() => ModuleOrWarn()?.RequestRewardedVideo();

        public static void ShowBanner() => ModuleOrWarn()?.ShowBanner();

        public static void HideBanner()
        {
            // ModuleOrWarn has already logged the missing module, so there is nothing more to
            // report.
            if (ModuleOrWarn() is not { } module) return;
            if (module.IsAdReady(AdType.Banner)) module.HideBanner();
            else Logging.LogWarning("Banner is not ready");
        }

        public static void ShowInterstitial() =>
            Run(ShowWhenReady(AdType.Interstitial, "Interstitial", module => module.ShowInterstitial()));

        public static void ShowRewardedVideo() =>
            Run(ShowWhenReady(AdType.Reward, "Rewarded Video", module => module.ShowRewardedVideo()));

        private static IAds? ModuleOrWarn()
        {
            if (State.Module is null) Logging.LogWarning("Ads module is not initialized");
            return State.Module;
        }

        /// <summary>
        /// An iterator: nothing in it runs until Run steps through it. The module is read once at
        /// the start, so a later Init does not affect a wait that is under way.
        /// </summary>
        private static IEnumerable<Wait> ShowWhenReady(AdType type, string label, Action<IAds> show)
        {
            var module = State.Module;
            // Comparing with true covers both cases: a missing module gives null, which also
            // differs from true. This only logs; the decision comes below.
            if (module?.IsAdReady(type) != true)
            {
                Logging.LogWarning($"{type} is not ready");
                Logging.LogWarning($"Wait Show {label}");
            }

            if (module is null)
            {
                Fail(type, "Not found ads module");
                yield break;
            }

            yield return AdWait.Until(() => module.IsAdReady(type), ShowTimeout);
            // The wait can end by readiness or by timeout, so readiness is asked again to tell
            // which. Once show is called, a failure inside the module is not reported through the
            // fail callbacks.
            if (module.IsAdReady(type)) show(module);
            else Fail(type, AdWait.FailureReason);
        }

        private static void Fail(AdType type, string reason)
        {
            // The callback is removed before it is invoked, so it runs at most once and may set a
            // new one for the next attempt without losing it. The stored value can be null, when
            // the property was set to null.
            if (State.FailCallbacks.Remove(type, out var callback)) callback?.Invoke(reason);
        }

        private sealed class AdsState
        {
            public readonly Dictionary<AdType, Action<string>?> FailCallbacks = [];
            public IAds? Module;
        }
    }
}
