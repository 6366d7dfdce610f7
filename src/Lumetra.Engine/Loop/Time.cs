namespace Lumetra.Engine;

/// <summary>The frame's time in seconds: game time, which <see cref="Scale"/> slows or stops, and real time.</summary>
public static class Time
{
    /// <summary>After a stall, game time moves on by no more than this, so that nothing leaps.</summary>
    private const double LongestFrame = 1.0 / 3;

    private static long frameBegan;

    public static float Scale { get; set; } = 1;

    /// <summary>Game time since the previous frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Real time since the previous frame.</summary>
    public static float RealDelta { get; private set; }

    /// <summary>Game time since launch, at the start of this frame.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Real time since launch, at the start of this frame. Input events are stamped on this scale.</summary>
    public static double Real { get; private set; }

    /// <summary>Real time since launch at this very moment; it moves on within a frame.</summary>
    public static double RealNow => Real + Clock.GetElapsedTime(frameBegan).TotalSeconds;

    public static int Frame { get; private set; }

    /// <summary>
    /// How long after this frame's step its picture reaches the display, in real seconds. What moves with a song is drawn
    /// for that moment, while what the player does is still judged on the moment it happened. A window's loop sets it each
    /// frame; it is zero where no display keeps time.
    /// </summary>
    public static double PictureLead { get; set; }

    /// <summary>The device's clock, which its owner can set to anything.</summary>
    public static TimeProvider Clock { get; private set; } = TimeProvider.System;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => DateTime.SpecifyKind(Clock.GetLocalNow().DateTime, DateTimeKind.Local);

    internal static void Reset(TimeProvider clock)
    {
        Clock = clock;
        frameBegan = clock.GetTimestamp();
        Scale = 1;
        Delta = RealDelta = 0;
        Elapsed = Real = PictureLead = 0;
        Frame = 0;
    }

    internal static void Advance(double seconds)
    {
        double scaled = Math.Min(seconds, LongestFrame) * Scale;
        frameBegan = Clock.GetTimestamp();
        RealDelta = (float)seconds;
        Real += seconds;
        Delta = (float)scaled;
        Elapsed += scaled;
        Frame++;
    }
}
