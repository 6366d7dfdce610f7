namespace Lumetra.Game;

// Simple animations in real time.
public sealed partial class MyUtils
{
    /// <summary>Counts the label from one number to another.</summary>
    public static void TweenValueForTextUI(Label text, int from, int to, float duration)
    {
        if (from == to) return;
        Run(Over(duration, share => text.Text = convertNumberToStringWithCommas((int)double.Lerp(from, to, share))));
    }

    public static void TweenScale(Node target, float duration, float from, float to, bool pingpong = false) =>
        Run(DoTweenScale(target, duration, from, to, pingpong));

    public static IEnumerable<Wait> DoTweenScale(Node target, float duration, float from, float to, bool pingpong = false)
    {
        yield return Wait.For(Over(duration, share => target.Scaled(float.Lerp(from, to, share))));
        if (pingpong) yield return Wait.For(Over(duration, share => target.Scaled(float.Lerp(to, from, share))));
    }

    public static void SlowMotion(float scale, float duration) => Run(Slowed(scale, duration, recovery: 0));

    /// <summary>Slows down at once, whatever <paramref name="easeIn"/> is, holds, and then speeds up gradually.</summary>
    public static void SmoothSlowMotion(float easeIn, float scale, float hold, float recovery) => Run(Slowed(scale, hold, recovery));

    private static void Run(IEnumerable<Wait> steps) => (Instance ?? Scenes.Add(new MyUtils())).StartRoutine(steps);

    private static IEnumerable<Wait> Slowed(float scale, float hold, float recovery)
    {
        // Also when a scene load cuts it short, or the game would stay slow.
        try
        {
            Time.Scale = scale;
            yield return Wait.RealSeconds(hold);
            yield return Wait.For(Over(recovery, share => Time.Scale = float.Lerp(scale, 1, share)));
        }
        finally
        {
            Time.Scale = 1;
        }
    }

    /// <summary>Reports the share of the duration that has passed in every frame, and at last exactly 1.</summary>
    private static IEnumerable<Wait> Over(float duration, Action<float> report)
    {
        for (double start = Time.Real; Time.Real - start < duration;)
        {
            report((float)(Time.Real - start) / duration);
            yield return Wait.NextFrame;
        }

        report(1);
    }
}
