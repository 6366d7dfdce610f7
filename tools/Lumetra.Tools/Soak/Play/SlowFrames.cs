namespace Lumetra.Tools;

/// <summary>A soak lets time pass in long frames, as on a slow machine, and so gets through more of the game.</summary>
internal static class SlowFrames
{
    public const double Length = 1.0 / 15;

    public static void Idle(this Driver game, double seconds)
    {
        for (; seconds > 0; seconds -= Length) game.Run.Step(Math.Min(seconds, Length));
    }
}
