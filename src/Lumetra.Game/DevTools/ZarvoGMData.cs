namespace Zarvo.GMTool2;

/// <summary>The switches of the second developer panel. They count only once that panel has been built.</summary>
public sealed partial class ZarvoGMData
{
    public bool autoPlay = true;
    public bool isSkipAds;
    public bool isSkipAdjustContent;
    public bool isShowFPS;
    public bool flexibleNotesSize = true;
    public bool debugTourpassConfig;
    public bool showFastForward;
    public bool maxFPS;
    public bool isSkipCheckUpdate;
    public bool enableLogTapNote;
    public bool disableGroupingNote;
    public bool disableGameplayInput;

    /// <summary>The record of the panel, or null while there is none.</summary>
    public static ZarvoGMData? Current { get; set; }

    /// <summary>Whether the item and season tables come from their developer addresses.</summary>
    public static bool DebugTourpassConfig => Current is { debugTourpassConfig: true };

    public static bool IsSkipCheckUpdate => Current is { isSkipCheckUpdate: true };
}
