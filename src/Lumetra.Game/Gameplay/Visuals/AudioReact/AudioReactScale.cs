namespace Lumetra.Game;

/// <summary>Stretches its node with the treble, from five sixths of its size in silence up to about its own size.</summary>
public sealed class AudioReactScale : TrebleReactor
{
    private const float Gain = 100, Damping = 5, MostGrowth = 0.05f;

    private Vector2 rest, target;

    protected override void OnStart() => rest = Node.LocalScale.AsVector2();

    protected override void OnUpdate()
    {
        target = rest + ((new Vector2(Treble() * Gain) - target) / Damping);
        Node.LocalScale = new Vector3(target.X < rest.X + MostGrowth ? target : rest, 1);
    }
}
