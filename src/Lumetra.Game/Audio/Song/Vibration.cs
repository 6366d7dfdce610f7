namespace Dravik.Vibration;

/// <summary>The device's vibrator, behind a switch that is not saved.</summary>
public static class Vibration
{
    public static bool IsEnable { get; private set; } = true;

    public static void SetEnable() => IsEnable = true;

    public static void SetDisable() => IsEnable = false;

    public static bool HasVibrator() => Haptics.IsAvailable;

    public static void Vibrate()
    {
        if (IsEnable) Haptics.Buzz();
    }

    public static void Vibrate(long milliseconds)
    {
        if (IsEnable) Haptics.Buzz(milliseconds);
    }

    /// <param name="repeat">The place in the pattern from which it repeats, or -1 to play it once.</param>
    public static void Vibrate(long[] pattern, int repeat)
    {
        if (IsEnable) Haptics.Buzz(pattern, repeat);
    }

    public static void Vibrate15() => Vibrate(15);

    public static void Vibrate30() => Vibrate(30);

    /// <summary>Also while switched off.</summary>
    public static void Cancel() => Haptics.Stop();
}
