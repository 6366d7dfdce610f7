namespace Lumetra.Platform;

public enum Haptic
{
    Selection,
    Success,
    Warning,
    Failure,
    Light,
    Medium,
    Heavy,
}

/// <summary>The vibration motor, which a desktop lacks: every request is accepted and nothing shakes.</summary>
public static class Haptics
{
    public static bool IsAvailable => false;

    public static void Play(Haptic haptic) { }

    /// <summary>One short tap; both figures run from 0 to 1.</summary>
    public static void Tap(float intensity, float sharpness) { }

    public static void Buzz(long milliseconds = 400) { }

    /// <param name="pattern">Milliseconds off and on in turn.</param>
    /// <param name="repeatFrom">The index at which the pattern starts over, or -1 to play it once.</param>
    public static void Buzz(IReadOnlyList<long> pattern, int repeatFrom) { }

    public static void Stop() { }
}
