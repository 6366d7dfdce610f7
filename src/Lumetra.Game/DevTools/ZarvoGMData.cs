namespace Zarvo.GMTool2;

/// <summary>
/// The switches of the second developer panel, kept in the preferences. They count only once the panel has been built
/// in this run; until then every one of them reads as off.
/// </summary>
public sealed class ZarvoGMData : GMDataCacher
{
    [GMToogle("Auto play", callOnAwake = true, invokeMethodName = nameof(SetAutoplay))]
    public bool autoPlay = true;

    [GMToogle("Use Skip Ads", callOnAwake = true, invokeMethodName = nameof(OnShowAds))]
    public bool isSkipAds;

    [GMToogle("Use Skip Adjust Content", callOnAwake = true, invokeMethodName = nameof(OnSkipAdjustContent))]
    public bool isSkipAdjustContent;

    [GMToogle("ShowFPS", callOnAwake = true, invokeMethodName = nameof(ShowFPS))]
    public bool isShowFPS;

    [GMToogle("Flexible Notes Size", callOnAwake = true, invokeMethodName = nameof(FlexibleNotesSize))]
    public bool flexibleNotesSize = true;

    [GMToogle("Debug Tourpass Config")]
    public bool debugTourpassConfig;

    [GMToogle("Show Fast Forward", callOnAwake = true, invokeMethodName = nameof(ShowFastForward))]
    public bool showFastForward;

    [GMToogle("60FPS", callOnAwake = true, invokeMethodName = nameof(SetMaxFPS))]
    public bool maxFPS;

    [GMToogle("Skip check Update", callOnAwake = true)]
    public bool isSkipCheckUpdate;

    [GMToogle("Show log tap note", callOnAwake = true)]
    public bool enableLogTapNote;

    [GMToogle("Disable Grouping Note", callOnAwake = true)]
    public bool disableGroupingNote;

    [GMToogle("Disable Gameplay Input", callOnAwake = true, invokeMethodName = nameof(DisableGameplayInput))]
    public bool disableGameplayInput;

    /// <summary>The record of the built panel, or null while there is none.</summary>
    public static ZarvoGMData? Current => EditorGMTool.Instance?.GMData;

    /// <summary>Whether the item and season tables come from their developer addresses.</summary>
    public static bool DebugTourpassConfig => Current is { debugTourpassConfig: true };

    public static bool IsSkipCheckUpdate => Current is { isSkipCheckUpdate: true };

    public static bool EnableLogTapNote => Current is { enableLogTapNote: true };

    public static bool DisableGroupingNote => Current is { disableGroupingNote: true };

    public void SetAutoplay() => GamePlayConstant.Instance.isCheat_AutoPlay = autoPlay;

    public void OnShowAds()
    {
        Log.Info($"[GMTool2] isSkipAds: {isSkipAds}");
        AdsHelper.Instance.SetDebugMode(isSkipAds);
    }

    public void OnSkipAdjustContent() => GamePlayConstant.Instance.isCheat_SkipAdjustContent = isSkipAdjustContent;

    public void ShowFPS()
    {
        EditorGMTool.Instance?.DoShowFPS(isShowFPS);
        float rate = ZeffilHepler.GetRefreshRate();
        float highest = ZeffilHepler.CheckAndSetMaxRefreshRate();
        Log.Info($"GetRefreshRate: {rate}, maxHz: {highest}");
    }

    public void FlexibleNotesSize() => GamePlayConstant.Instance.flexibleNotesSize = flexibleNotesSize;

    public void ShowFastForward() => EditorGMTool.Instance?.DoShowFastForward(showFastForward);

    /// <summary>At 60 a second, or else as fast as the display refreshes.</summary>
    public void SetMaxFPS()
    {
        Screen.VSyncCount = 0;
        Screen.TargetFrameRate = maxFPS ? 60 : (int)Math.Round(ZeffilHepler.CheckAndSetMaxRefreshRate(), MidpointRounding.ToEven);
        Log.Info($"[SetMaxFPS] targetFrameRate: {Screen.TargetFrameRate}");
    }

    public void DisableGameplayInput() => GamePlayConstant.disableGameplayInput = disableGameplayInput;
}
