namespace Lumetra.Game;

/// <summary>Tilts its node by chance, once.</summary>
public sealed class RandomAngle : Component
{
    private const int MostDegrees = 30;

    protected override void OnStart() => Node.Rotate(Vector3.UnitZ * EffectRng.Range(-MostDegrees, MostDegrees));
}

/// <summary>Shows one of several nodes, chosen by chance, and hides the rest.</summary>
public sealed class RandomTurnOn : Component
{
    public Node[] array = [];

    protected override void OnStart()
    {
        int shown = EffectRng.Range(0, array.Length);
        for (int i = 0; i < array.Length; i++) array[i].Active = i == shown;
    }
}

/// <summary>Keeps stretching its node to new heights.</summary>
public sealed class RandomScale : Component
{
    /// <summary>Only "y" does anything.</summary>
    public string axis = "";

    public float minTimeDuration, maxTimeDuration = 1, minTimeDelay, maxTimeDelay = 1, minSscale = 1, maxSscale = 2;

    private Tween stretch;

    protected override void OnUpdate()
    {
        if (axis != "y" || stretch.IsActive) return;
        stretch = Node.ScaleTo(Axes.Y, EffectRng.Range(minSscale, maxSscale), EffectRng.Range(minTimeDuration, maxTimeDuration))
            .Delay(EffectRng.Range(minTimeDelay, maxTimeDelay));
    }
}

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

/// <inheritdoc cref="RandomFlirt"/>
public sealed class RandomFlirt2(Node left, Node right) : RandomFlirt(left, right);
