/*
 * Each frame the node follows the pointer sideways, then its collider is tested against the others
 * to find which have begun or ceased to overlap it. The touching list carries the overlaps from
 * frame to frame, so a collider starts one slash as it enters. When it leaves, both slash flags
 * are cleared and an arrow box is reset and hidden.
 */
namespace Lumetra.Game;

/// <summary>The swordsman: he slides with the pointer, and slashes at whatever enters his node's collider.</summary>
public sealed class CharacterAction(Animator CharacterAnimator) : Component
{
    public const string LeftSlash = "LeftSlash", RightSlash = "RightSlash";

    private const float Reach = 2;

    private readonly List<Collider> touching = [];
    private Vector2 lastPointer;

    protected override void OnStart() => lastPointer = Input.Pointer;

    protected override void OnUpdate()
    {
        // A pointer a quarter of the way across the screen gives Lerp(-2, 2, 0.25) = -1.
        if (Input.Pointer != lastPointer) Node.At(Maths.Lerp(-Reach, Reach, Input.Pointer.X / Screen.Width), 0);
        lastPointer = Input.Pointer;

        var trigger = Node.Require<Collider>();
        // Backwards, as RemoveAt shifts the later items down. Exits go before entries, so that
        // clearing the flags cannot cancel a slash begun in the same frame.
        for (int i = touching.Count - 1; i >= 0; i--)
        {
            var other = touching[i];
            if (other.IsRunning && trigger.Overlaps(other)) continue;
            touching.RemoveAt(i);
            OnTriggerExit(other);
        }

        for (int i = 0; i < Collider.All.Count; i++)
        {
            var other = Collider.All[i];
            if (other == trigger || touching.Contains(other) || !trigger.Overlaps(other)) continue;
            touching.Add(other);
            OnTriggerEnter();
        }
    }

    private void OnTriggerEnter()
    {
        Node.Get<ParticleEmitter>()?.Play();
        CharacterAnimator.SetBool(EffectRng.Range(0, 2) == 0 ? RightSlash : LeftSlash, true);
    }

    private void OnTriggerExit(Collider other)
    {
        Log.Info("exit");
        CharacterAnimator.SetBool(LeftSlash, false);
        CharacterAnimator.SetBool(RightSlash, false);
        other.Node.Get<ArrowBox>()?.onReachingEndPoint();
    }
}
