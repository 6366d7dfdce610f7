/*
 * Moves the node's box out to its resting place plus offsetPos and back again. OnCreate records
 * that resting place, so it has to run before OnEnable builds the sequence from it. OnDisable ends
 * the sequence and puts the box back.
 */
namespace Lumetra.Game;

/// <summary>Nudges its node aside and lets it come back, once or over and over.</summary>
public sealed class UIAnimation : Component
{
    /// <summary>
    /// Part of the duration spent on the way out: with a duration of 1, 0.3 goes out and 0.7 comes
    /// back.
    /// </summary>
    private const float OutwardShare = 0.3f;

    public bool loop;
    public float startDelay;
    public float intervalRepeat;
    public float duration;
    public AnimationType animationType;
    public Vector2 offsetPos;
    public Ease easeType = Ease.OutQuad;

    private Vector2 originalPos;
    private Tween sequence;

    public enum AnimationType
    {
        Move,
    }

    public bool isInitialized { get; private set; }

    protected override void OnCreate()
    {
        originalPos = Node.Box.Position;
        isInitialized = true;
        Log.Info($"[UIAnimation] {Node.Parent?.Name}| {Node.LocalPosition}");
    }

    protected override void OnEnable()
    {
        if (animationType != AnimationType.Move) return;

        sequence = Tweens.Sequence(this)
            .Append(Node.Box.MoveTo(originalPos + offsetPos, duration * OutwardShare).Eased(Ease.Linear))
            .Append(Node.Box.MoveTo(originalPos, duration * (1 - OutwardShare)).Eased(easeType))
            .AppendInterval(intervalRepeat)
            .Loop(loop ? Tween.Forever : 1)
            .Delay(startDelay);
    }

    protected override void OnDisable()
    {
        // Killed before the position is restored, so that the tween cannot move the box again
        // afterwards.
        sequence.Kill();
        Node.Box.Position = originalPos;
    }
}
