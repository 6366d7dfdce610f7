namespace Lumetra.Game;

// Lengths are in road units, times in seconds.
public sealed partial class GamePlayConstant
{
    public float NOTE_SIZE = 2.85f;

    /// <summary>The length of a judgement's window, in notes.</summary>
    public float PERFECT_PLUS = 1.7f, PERFECT = 4.2f, GREAT = 7;

    /// <summary>The length of the stretch of road on which a note can be hit.</summary>
    public float TOUCH_ZONE = 10.5f;

    /// <summary>How far beyond the line a window is centred.</summary>
    public float PERFECT_PLUS_Z = 0.78f, PERFECT_Z = 0.5f, GREAT_Z = 0.7f, TOUCH_ZONE_Z = 0.98f;

    /// <summary>How far before and beyond the line its markers stand.</summary>
    public float TOUCH_ZONE_MIN = 6, TOUCH_ZONE_MAX = 6;

    public float NOTE_TOUCH_ZONE_MIN, NOTE_TOUCH_ZONE_MAX;

    /// <summary>How long the road runs before the music starts.</summary>
    public float OFFSET_START_ROAD;

    public float GLOBAL_PLAYER_TIME;
    public float PLAYER_TIME_PLUS_OFFSET_START_ROAD;
    public float CURVED_WORLD_VALUE;
    public float BALL_LIGHTNING_DASH_SPEED;
    public int ACTIVE_CAMERA_INDEX;

    /// <summary>How far a finger must move to swipe, in design units.</summary>
    public float MIN_SWIPE_SIZE = 24;

    /// <summary>Of the camera, at a miss.</summary>
    public float SHAKE_DURATION = 0.3f, SHAKE_STRENGTH = 0.25f;

    /// <summary>Whether the music comes back from a revive muffled, instead of quiet.</summary>
    public bool ENABLE_REVIVE_FILTER;

    public bool SHOW_HIT_ZONE, SHOW_TOUCH_EFFECT, SHOW_TOUCH_LANE_EFFECT, SHOW_TRAIL_EFFECT;

    /// <summary>How the character follows the player's fingers.</summary>
    public bool UPDATE_MC_POSITION, MC_JUMP_WHEN_TAP, MC_IDLE;

    public bool flexibleNotesSize = true;
}
