/*
 * Teaches the animator the drumming clips and how they follow each other. Each lane, or pair of
 * lanes, gets a tap that plays once and a hold that loops, both posed by Point. A tap passes on to
 * MCRun or to a hold that is still going, and a hold returns to MCRun when HoldingFlag is false.
 */
using static Lumetra.Game.CharacterPuppet;
using static Zarvo.PlayerAnimation;

namespace Lumetra.Game;

// In a song the character drums: each stick points at a lane that is struck, and stays there while it is held.
public static partial class CharacterMoves
{
    private const float StrikeTime = 0.22f, ReturnTime = 0.1f, StepTime = 0.5f;

    /// <summary>How far an arm is raised when it waits, points to its own side, and points up the middle.</summary>
    private const float Ready = 42, Side = 108, Middle = 148;

    private static void TeachLanes(Animator animator)
    {
        animator.Add(Run());
        Teach(TapL, HoldL, Side, Ready);
        Teach(TapM, HoldM, Middle, Middle);
        Teach(TapR, HoldR, Ready, Side);
        Teach(DTapLM, DHoldLM, Side, Middle);
        Teach(DTapMR, DHoldMR, Middle, Side);
        Teach(DTapLR, DHoldLR, Side, Side);
        TeachTap(Anim_Hit_L, Side, Ready, MCRun);
        TeachTap(Anim_Hit_R, Ready, Side, MCRun);
        // A tap on one lane while another is held: both arms are posed, then the held lane's clip
        // takes over again. HoldRTapL, for example, ends in HoldR.
        TeachTap(HoldRTapL, Side, Side, HoldR);
        TeachTap(HoldLTapR, Side, Side, HoldL);
        TeachTap(HoldMTapL, Side, Middle, HoldM);
        TeachTap(HoldMTapR, Middle, Side, HoldM);
        // Find looks up clips that Teach has added, so these two lines must stay below those
        // calls.
        animator.Find(HoldL)!.Event<PlayerAnimatorEventTrigger>(0, static trigger => trigger.OnHoldLeft());
        animator.Find(HoldR)!.Event<PlayerAnimatorEventTrigger>(0, static trigger => trigger.OnHoldRight());

        void Teach(string tap, string hold, float left, float right)
        {
            TeachTap(tap, left, right, MCRun);
            animator.Add(Point(hold, left, right).Looping().Arms(Tremble(left), Tremble(right)));
            animator.When(HoldingFlag, MCRun, ReturnTime, from: hold, value: false);
        }

        void TeachTap(string tap, float left, float right, string next)
        {
            animator.Add(Point(tap, left, right).Arms(Strike(left), Strike(right))
                .Scale(Trunk, Axes.Y, Curve.Eased(Ease.OutBack, StrikeTime, 0.88f, 1)));
            animator.After(tap, next, ReturnTime);
        }

        // From 10 above the given lift to 10 below it: an arm at Side goes from 118 to 98.
        static Curve Strike(float lift) => Curve.Eased(Ease.OutQuad, StrikeTime, lift + 10, lift - 10);

        // Keeps a held arm moving within 4 of its lift, so between 104 and 112 for Side.
        static Curve Tremble(float lift) => Swing(lift - 4, lift + 4, StrikeTime);
    }

    private static Clip Run() => new Clip(MCRun).Looping()
        .Move(Hips, Axes.Y, Swing(0, 0.05f, StepTime, 2)).Turn(Head, Axes.Z, Swing(-3, 3, StepTime))
        .Arms(Swing(Ready - 8, Ready + 8, StepTime), Swing(Ready + 8, Ready - 8, StepTime))
        .Legs(Swing(0, 16, StepTime), Swing(16, 0, StepTime))
        .Flutter(StepTime, 1).Face(Calm)
        .Event<PlayerAnimatorEventTrigger>(0, static trigger => trigger.OnRun())
        .Event<Animator>(0, static animator =>
        {
            // Taps and holds end in MCRun whether or not the character is running, so with a
            // RunAmount of 0 this hands over to Idle.
            if (animator.GetFloat(RunAmount) == 0) animator.CrossFade(Idle, ReturnTime);
        });

    /// <summary>Leans towards the arm that reaches out further.</summary>
    private static Clip Point(string name, float left, float right)
    {
        // Side on the left alone gives 1, on the right alone -1, on both or neither 0. TapL
        // therefore puts the hips at -0.3 and the trunk at 13, while DTapLR stays upright. The
        // comparison is exact, so callers must pass the constant Side itself.
        float lean = (left == Side ? 1 : 0) - (right == Side ? 1 : 0);
        return new Clip(name).Move(Hips, Axes.X, Curve.Constant(-0.3f * lean)).Turn(Trunk, Axes.Z, Curve.Constant(13 * lean))
            .Legs(Curve.Constant(12), Curve.Constant(12)).Face(Joy);
    }
}
