/*
 * Turns the held lanes into poses and movement of the character. During a session, each update
 * adds up how long the held lanes have been down, plays a hold pose once that is long enough, and
 * moves the character between its start point and the jump points. A tap comes in through
 * UpdatePlayerAnimation, which sets the times of its lanes back to zero, so that the tap pose gets
 * holdingMin seconds before a hold pose replaces it.
 */
namespace Zarvo;

// How the character taps, holds and jumps.
public sealed partial class Player
{
    private const float CrossFadeTime = 0.025f, MoodTime = 0.2f;
    private const float LingerTime = 0.15f, JumpTime = 0.075f;

    /// <summary>In order of preference, for when more lanes are held than one pose shows.</summary>
    private static readonly Pose[] Poses =
    [
        new(Lane.LEFT, Lane.RIGHT, PlayerAnimation.DTapLR, PlayerAnimation.DHoldLR),
        new(Lane.LEFT, Lane.MID, PlayerAnimation.DTapLM, PlayerAnimation.DHoldLM),
        new(Lane.MID, Lane.RIGHT, PlayerAnimation.DTapMR, PlayerAnimation.DHoldMR),
        new(Lane.LEFT, Lane.LEFT, PlayerAnimation.TapL, PlayerAnimation.HoldL),
        new(Lane.MID, Lane.MID, PlayerAnimation.TapM, PlayerAnimation.HoldM),
        new(Lane.RIGHT, Lane.RIGHT, PlayerAnimation.TapR, PlayerAnimation.HoldR),
    ];

    /// <summary>The seconds after which a press is a hold.</summary>
    public float holdingMin = 0.125f;

    /// <summary>
    /// Written by loop index in OnUpdate and by lane.Index() in ResetHoldTime, so Lanes.At and
    /// Index must agree on the order.
    /// </summary>
    private readonly float[] activeLaneTime = new float[Lanes.Count];
    private bool isHolding;
    private Vector3 targetPos;

    /// <summary>How much longer the character stays where it is, now that no lane is held.</summary>
    private float jumpDelayInterval;

    protected override void OnUpdate()
    {
        if (!IsInSession) return;
        var holding = Lane.NONE;
        for (int i = 0; i < Lanes.Count; i++)
        {
            // The addition is skipped for a lane that is not held. With 0.1 gathered and a frame
            // of 0.03, the sum of 0.13 passes the default 0.125 and the lane counts as a hold.
            if (IsContains(Lanes.At(i)) && (activeLaneTime[i] += Time.Delta) >= holdingMin) holding |= Lanes.At(i);
        }

        // Asked for on each frame of a hold; Play ignores a name it already has, so the pose is
        // not restarted.
        if (PoseFor(holding) is { } pose) playerAnimation.Play(pose.Hold, CrossFadeTime);
        // The animator hears of it only when the answer flips, and the argument flips the field in
        // the same step.
        if (isHolding != (holding != Lane.NONE)) playerAnimation.Holding(isHolding = !isHolding);
        UpdatePlayerPosition();
        JumpRenderer();
    }

    private static Pose? PoseFor(Lane lanes)
    {
        foreach (var pose in Poses)
        {
            // With all three lanes held, the first entry, left and right, wins. The two-lane
            // entries must stay ahead of the single ones, or a single pose would match first.
            if ((lanes & pose.First) != 0 && (lanes & pose.Second) != 0) return pose;
        }

        return null;
    }

    private void OnCharacterLoaded(CharacterRenderer? character)
    {
        if (character is null) return;
        playerAnimation.Init(character);
        float scale = character.Node.LocalScale.X;
        // Dividing the parent by the character's own scale cancels that scale out: at 0.5 the
        // parent doubles. A scale of 0 is passed over, as it would make the parent infinite.
        if (scale != 0) character.Node.Parent?.LocalScale /= scale;
    }

    private void ShowMood(GameState state)
    {
        if (state == GameState.LOSE) playerAnimation.Play(CharacterMoves.Lose, MoodTime);
        else if (state == GameState.ENDING) playerAnimation.Play(CharacterMoves.Win, MoodTime);
        else if (state is GameState.PLAY or GameState.REVIVING) playerAnimation.Play(PlayerAnimation.MCRun, MoodTime);
    }

    private void UpdatePlayerAnimation()
    {
        if (PoseFor(currentActiveLane) is not { } pose) return;
        ResetHoldTime(pose.First);
        ResetHoldTime(pose.Second);
        playerAnimation.Play(pose.Tap, CrossFadeTime);
    }

    private void ResetHoldTime(Lane lane) => activeLaneTime[lane.Index()] = 0;

    private void UpdatePlayerPosition()
    {
        if (ActiveLaneCount != 1) return;
        JumpRenderer();
        if (!GamePlayConstant.Instance.UPDATE_MC_POSITION || perfectLine.GetLane(GetLaneIndex()) is not { } lane) return;
        playerRenderer.Position = playerRenderer.Position with { X = lane.Position.X };
    }

    private void JumpRenderer()
    {
        if (!GamePlayConstant.Instance.MC_JUMP_WHEN_TAP) return;
        var target = playerAnimation.startPoint.Position;
        if (PoseFor(currentActiveLane) is { } pose)
        {
            // The midpoint of both lanes' points. A one-lane pose names the same point twice,
            // which gives that point itself.
            target = (playerAnimation.jumpPoints[pose.First.Index()].Position
                + playerAnimation.jumpPoints[pose.Second.Index()].Position) / 2;
        }
        else if (jumpDelayInterval > 0)
        {
            // Lets the character linger for 0.15 s after the last release, so that quick taps do
            // not send it back to the start point in between.
            jumpDelayInterval -= Time.Delta;
            return;
        }

        jumpDelayInterval = LingerTime;
        // Without this test, a target that stands still would have its tween killed and begun anew
        // each frame.
        if (Vector3.DistanceSquared(target, targetPos) < 1e-10f) return;
        targetPos = target;
        playerRenderer.KillTweens();
        playerRenderer.MoveTo(target, JumpTime);
    }

    /// <summary>For one lane, both are the same.</summary>
    private sealed record Pose(Lane First, Lane Second, string Tap, string Hold);
}
