namespace Lumetra.Game;

/// <summary>Now and then flicks a pair of wings shut and open again.</summary>
public class RandomFlirt(Node left, Node right) : Component
{
    private const int DelayLimit = 5;

    public Vector3 closeAngle;
    public float duration = 0.1f;

    private Tween flick;

    protected override void OnUpdate()
    {
        if (flick.IsActive) return;
        int delay = EffectRng.Range(0, DelayLimit);
        flick = left.TurnTo(closeAngle, duration).Delay(delay).Yoyo(passes: 2);
        right.TurnTo(closeAngle, duration).Delay(delay).Yoyo(passes: 2);
    }
}
