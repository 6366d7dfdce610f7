namespace Lumetra.Engine.Animation;

public static class Easing
{
    private const int FormsPerFamily = 3;

    /// <summary>Makes a back ease swing a tenth past its end.</summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The share of the change made after the share <paramref name="t"/> of its time; exact at both ends.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t is <= 0 or >= 1 || ease == Ease.Linear) return Maths.Clamp01(t);

        int form = (ease - Ease.InSine) % FormsPerFamily;
        var family = ease - form;
        return form switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - (In(family, 2 - (2 * t)) / 2),
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - float.CosPi(t / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => float.Exp2(10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - (t * t)),
        Ease.InBack => t * t * (((Overshoot + 1) * t) - Overshoot),
        Ease.InElastic => float.Exp2(10 * (t - 1)) * float.CosPi((t - 1) / 0.15f),
        _ => 1 - Drop(1 - t),
    };

    /// <summary>A fall and three rebounds, each a quarter as high as the last.</summary>
    private static float Drop(float t)
    {
        float x = t * 2.75f;
        var (apex, height) = x switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - height + ((x - apex) * (x - apex));
    }
}
