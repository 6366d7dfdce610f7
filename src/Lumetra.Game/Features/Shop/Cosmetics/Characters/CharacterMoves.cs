/*
 * Builds the animation clips in code and wires them into an animator as states. Clips makes the
 * list, and Teach adds it to an animator, links the states and starts the idle one. Each clip is a
 * chain of curves on joints named by CharacterPuppet, mostly made by Swing, which ends on the
 * value it starts from so that a loop has no jump. The helpers at the end spread one call over
 * paired limbs, wings or faces.
 */
using static Lumetra.Game.CharacterPuppet;

namespace Lumetra.Game;

/// <summary>The states of a character's animator, which every <see cref="CharacterPuppet"/> shares.</summary>
public static partial class CharacterMoves
{
    public const string Idle = "Idle", Dancing = "Dancing", Win = "Win", Lose = "Lose";

    /// <summary>The tempo that the dance has at a speed of 1.</summary>
    public const float DanceTempo = 120;

    /// <summary>
    /// Idle starts with the arms at this lift, and the unlock clip begins and ends on it, so the
    /// two meet.
    /// </summary>
    private const float ArmAtRest = 16;

    public static List<Clip> Clips() =>
        [Breathe(), Dance(), Cheer(), Slump(), Run(), Unlock(), Limber(), .. Taps.Select(Tap), .. Holds.Select(Hold)];

    /// <summary>Gives the animator its states and the ways between them, and starts it idle.</summary>
    public static void Teach(Animator animator, List<Clip> states)
    {
        states.ForEach(clip => animator.Add(clip));
        // A tap plays once and then moves on by itself, to the run or, for one such as HoldRTapL,
        // to the hold that the other hand keeps.
        foreach (var tap in Taps) animator.After(tap.Name, tap.Next, ReturnTime);
        animator.After(UnlockCharacter, Idle, UnlockReturn);
        // Holds loop and so have no end to follow; they are left when the holding flag turns
        // false.
        foreach (var hold in Holds) animator.When(PlayerAnimation.HoldingFlag, hold.Next, ReturnTime, from: hold.Name, value: false);
        animator.Prepare();
        animator.Play(animator.Autoplay = Idle);
    }

    private static Clip Breathe()
    {
        const float Length = 3.2f, BlinkAt = 2.4f, BlinkTime = 0.14f, Snap = 0.001f;
        var arms = Swing(ArmAtRest, ArmAtRest + 7, Length, 2);
        // Scales the calm face to nothing while the blink face shows: 1 up to 2.399 s, 0 from 2.4
        // to 2.54, and 1 again at 2.541. The tiny snap keeps the change from being seen as a slow
        // squash.
        Curve eyesOpen = [(BlinkAt - Snap, 1), (BlinkAt, 0), (BlinkAt + BlinkTime, 0), (BlinkAt + BlinkTime + Snap, 1)];
        return new Clip(Idle).Looping()
            .Scale(Trunk, Axes.Y, Swing(1, 1.03f, Length, 2))
            .Turn(Head, Axes.Z, Swing(-2.5f, 2.5f, Length))
            .Arms(arms, arms).Flutter(Length, 2)
            .Face(Calm).Show(Blink, BlinkAt, BlinkAt + BlinkTime).Scale(Calm, eyesOpen);
    }

    /// <summary>One bar: a bounce on every beat, and a sway to each side on every other.</summary>
    private static Clip Dance()
    {
        // 4 * 60 / 120 gives 2 seconds, so four bounces take half a second each, one per beat.
        const float Bar = 4 * 60 / DanceTempo;
        return new Clip(Dancing).Looping()
            .Move(Hips, Axes.Y, Swing(0, 0.07f, Bar, 4)).Move(Hips, Axes.X, Swing(-0.08f, 0.08f, Bar, 2))
            .Scale(Trunk, Axes.Y, Swing(0.95f, 1.03f, Bar, 4)).Turn(Trunk, Axes.Z, Swing(7, -7, Bar, 2))
            .Turn(Head, Axes.Z, Swing(6, -6, Bar, 2))
            .Arms(Swing(125, 25, Bar, 2), Swing(25, 125, Bar, 2))
            .Legs(Swing(0, 24, Bar, 2), Swing(24, 0, Bar, 2))
            .Flutter(Bar, 4).Face(Joy);
    }

    private static Clip Cheer()
    {
        const float Length = 0.6f;
        var (arms, legs) = (Swing(95, 135, Length), Swing(0, 28, Length));
        return new Clip(Win).Looping()
            .Move(Hips, Axes.Y, [(0, 0), (Length / 2, 0.26f, Ease.OutQuad), (Length, 0, Ease.InQuad)])
            .Scale(Trunk, Axes.Y, Swing(0.92f, 1.05f, Length))
            .Arms(arms, arms).Legs(legs, legs).Flutter(Length, 2).Face(Joy);
    }

    private static Clip Slump()
    {
        const float Length = 2.4f;
        var (arms, legs) = (Curve.Constant(6), Curve.Constant(72));
        return new Clip(Lose).Looping()
            .Move(Hips, Axes.Y, Curve.Constant(-0.22f)).Scale(Trunk, Axes.Y, Swing(0.93f, 0.96f, Length, 3))
            .Turn(Head, Axes.Z, Swing(7, 11, Length)).Turn(Tail, Axes.Z, Curve.Constant(-35))
            .Arms(arms, arms).Legs(legs, legs).Face(Sad);
    }

    /// <summary>There and back, smoothly, so many times.</summary>
    private static Curve Swing(float from, float to, float length, int times = 1) => new(
        Enumerable.Range(0, (2 * times) + 1).Select(i => (CurveKey)(length * i / (2 * times), i % 2 == 0 ? from : to, Ease.InOutSine)));

    /// <summary>In degrees outwards from hanging down.</summary>
    private static Clip Arms(this Clip clip, Curve left, Curve right) => clip.Raise(Arm, left, right);

    private static Clip Legs(this Clip clip, Curve left, Curve right) => clip.Raise(Leg, left, right);

    private static Clip Raise(this Clip clip, string limb, Curve left, Curve right)
    {
        foreach (var (side, lift) in Sides.Zip([left, right]))
        {
            // The lift is negated to turn the limb outwards, so 16 becomes -16 on both sides; the
            // right limb hangs under a node mirrored in X, which makes the same angle look
            // symmetrical.
            clip.Turn(limb + side, Axes.Z, new Curve(lift.Keys.Select(key => key with { Value = -key.Value })));
        }

        return clip;
    }

    private static Clip Flutter(this Clip clip, float length, int times)
    {
        foreach (string side in Sides) clip.Scale(Wing + side, Axes.X, Swing(1, 0.78f, length, times));
        return clip.Turn(Tail, Axes.Z, Swing(-10, 8, length, times));
    }

    private static Clip Face(this Clip clip, string shown)
    {
        // Gives every face an entry, endless for the one shown and over at 0 for the others, so
        // that only one stays visible.
        foreach (string face in Faces) clip.Show(face, until: face == shown ? float.PositiveInfinity : 0);
        return clip;
    }
}
