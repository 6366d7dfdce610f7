namespace Lumetra.Game;

/// <summary>The bag of the effect test scene: it bursts when clicked, and keeps turning up somewhere else.</summary>
public sealed class Main(Camera cam, Node bag, ParticleEmitter ps) : Component
{
    public const string BagName = "bag";

    private const float Spread = 2, Height = 5.26f;

    /// <summary>The frames for which the bag stays.</summary>
    public int max = 50;

    private int count;

    public void BagMoving() => (bag.Active, bag.Position) = (true, new Vector3(EffectRng.Range(-Spread, Spread), Height, 0));

    protected override void OnUpdate()
    {
        if (Clicks.Target(cam) is { Name: BagName })
        {
            (ps.Node.Position, count) = (bag.Position, 0);
            ps.Play();
        }

        if (count++ < max) return;
        count = 0;
        BagMoving();
    }
}
