namespace Mirra2;

/// <summary>The values that the main mode lays over the gameplay's defaults.</summary>
public static class GameplayTuning
{
    /// <summary>Road units a second, halfway through a song of normal difficulty.</summary>
    private const float NormalSpeed = 29;

    /// <summary>Seconds either side of the beat, at that speed.</summary>
    private const float PerfectPlusTime = 0.035f, PerfectTime = 0.08f, GoodTime = 0.13f, TouchTime = 0.18f;

    private const float NoteSize = 1.5f;

    [RunsAtLaunch]
    public static void Place() => Scenes.Add(new GamePlayConstant
    {
        NOTE_SIZE = NoteSize,
        PERFECT_PLUS = Length(PerfectPlusTime) / NoteSize,
        PERFECT = Length(PerfectTime) / NoteSize,
        GREAT = Length(GoodTime) / NoteSize,
        TOUCH_ZONE = Length(TouchTime),
        PERFECT_PLUS_Z = 0,
        PERFECT_Z = 0,
        GREAT_Z = 0,
        TOUCH_ZONE_Z = 0,
        TOUCH_ZONE_MIN = Length(TouchTime) / 2,
        TOUCH_ZONE_MAX = Length(TouchTime) / 2,
        ENABLE_REVIVE_FILTER = true,
        SHOW_TOUCH_LANE_EFFECT = true,
        CURVED_WORLD_VALUE = Horizon.Bend,
        MC_JUMP_WHEN_TAP = true,
    });

    private static float Length(float secondsEitherSide) => 2 * secondsEitherSide * NormalSpeed;
}
