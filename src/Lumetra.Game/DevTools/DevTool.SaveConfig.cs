/*
 * Holds the record that DevTool writes to the preferences as JSON and reads back, so renaming a
 * field, even to mend its spelling, loses the value stored under the old name.
 */
namespace Lumetra.Game;

public sealed partial class DevTool
{
    /// <summary>The stored switches and tuning values, under the names that they have in the JSON.</summary>
    public sealed class SaveConfig
    {
        public bool debugMode;
        public bool autoPlay;
        public bool showHitZone;
        /// <summary>
        /// In a fresh record this default is replaced by the gameplay's tuning, as are those of the
        /// other fields that Exchange copies.
        /// </summary>
        public float hitZoneMax = 2;
        public float hitZoneMin = 1.5f;
        public float noteTouchMax = 1;
        public float noteTouchMin = 0.5f;
        public float swipeMinSize = 20;
        public int cameraOption;
        public int tapZoneSelection = 2;
        public bool updateMCPosition;
        public bool showTouchLaneEffect;
        public bool mcJumpWhenTap;
        public float curvedWorldValue;
        public float shakeStrengthValue;
        public float shakeDurationValue;
        public bool showDebugCompareTime;
        public bool mcIdle;
        public bool showTouchEffect;
        public bool showFPS;
        public bool showTrailEffect;
        public bool enableReviveFilter;
        public bool stopSpectrum;
        public bool hideGameplayUI;
        public bool debugSonglist;
        public bool disableSortSongList;
        public bool hideMC;
        public int customeUserLevel;
        public bool skipCheckFeatures;
        public bool useDevServer;
        public bool useSquareNote;
        public bool isUseTourPassDebug;
        public bool isUseLocalTime;
        public bool useGMTool2;
        public bool readRelationTrack;
        /// <summary>
        /// Exchange does not copy this one, so a fresh record keeps 0.35 until a tester sets
        /// another time.
        /// </summary>
        public float minDurtationCheckHitNote = 0.35f;
        public bool showFullSpectrum;
    }
}
