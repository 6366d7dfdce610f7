using static Lumetra.Game.CharacterPuppet;
using static Zarvo.PlayerAnimation;

namespace Lumetra.Game;

// In a song the character drums: each stick points at a lane that is struck, and stays there while it is held.
public static partial class CharacterMoves
{
    private const float StrikeTime = 0.22f, ReturnTime = 0.1f, StepTime = 0.5f;

    /// <summary>How far an arm is raised when it waits, points to its own side, and points up the middle.</summary>
    private const float Ready = 42, Side = 108, Middle = 148;

    private static readonly Pose[] Taps =
    [
        new(TapL, Side, Ready), new(TapM, Middle, Middle), new(TapR, Ready, Side),
        new(DTapLM, Side, Middle), new(DTapMR, Middle, Side), new(DTapLR, Side, Side),
        new(Anim_Hit_L, Side, Ready), new(Anim_Hit_R, Ready, Side),
        new(HoldRTapL, Side, Side, HoldR), new(HoldLTapR, Side, Side, HoldL),
        new(HoldMTapL, Side, Middle, HoldM), new(HoldMTapR, Middle, Side, HoldM),
    ];

    private static readonly Pose[] Holds =
    [
        new(HoldL, Side, Ready), new(HoldM, Middle, Middle), new(HoldR, Ready, Side),
        new(DHoldLM, Side, Middle), new(DHoldMR, Middle, Side), new(DHoldLR, Side, Side),
    ];

    private static Clip Tap(Pose pose) =>
        Point(pose, lift => Curve.Eased(Ease.OutQuad, StrikeTime, lift + 10, lift - 10))
            .Scale(Trunk, Axes.Y, Curve.Eased(Ease.OutBack, StrikeTime, 0.88f, 1));

    private static Clip Hold(Pose pose)
    {
        var clip = Point(pose, lift => Swing(lift - 4, lift + 4, StrikeTime)).Looping();
        if (pose.Name == HoldL) clip.Event<PlayerAnimatorEventTrigger>(0, static trigger => trigger.OnHoldLeft());
        if (pose.Name == HoldR) clip.Event<PlayerAnimatorEventTrigger>(0, static trigger => trigger.OnHoldRight());
        return clip;
    }

    private static Clip Run() => new Clip(MCRun).Looping()
        .Move(Hips, Axes.Y, Swing(0, 0.05f, StepTime, 2)).Turn(Head, Axes.Z, Swing(-3, 3, StepTime))
        .Arms(Swing(Ready - 8, Ready + 8, StepTime), Swing(Ready + 8, Ready - 8, StepTime))
        .Legs(Swing(0, 16, StepTime), Swing(16, 0, StepTime))
        .Flutter(StepTime, 1).Face(Calm)
        .Event<PlayerAnimatorEventTrigger>(0, static trigger => trigger.OnRun())
        .Event<Animator>(0, static animator =>
        {
            if (animator.GetFloat(RunAmount) == 0) animator.CrossFade(Idle, ReturnTime);
        });

    /// <summary>Leans towards the arm that reaches out further.</summary>
    private static Clip Point(Pose pose, Func<float, Curve> arm)
    {
        float lean = (pose.Left == Side ? 1 : 0) - (pose.Right == Side ? 1 : 0);
        return new Clip(pose.Name).Move(Hips, Axes.X, Curve.Constant(-0.3f * lean)).Turn(Trunk, Axes.Z, Curve.Constant(13 * lean))
            .Arms(arm(pose.Left), arm(pose.Right)).Legs(Curve.Constant(12), Curve.Constant(12)).Face(Joy);
    }

    /// <summary>A state, the lift of each arm in it, and the state that follows.</summary>
    private sealed record Pose(string Name, float Left, float Right, string Next = MCRun);
}
