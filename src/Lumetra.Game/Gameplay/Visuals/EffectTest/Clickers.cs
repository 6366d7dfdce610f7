namespace Lumetra.Game;

/// <summary>Bursts the red box that is clicked in the picture of its node's camera.</summary>
public sealed class BoxClickHandle(ParticleEmitter Explo) : Component
{
    public const string RedBox = "RedArrowBox(Clone)";

    protected override void OnUpdate()
    {
        if (Clicks.Target(Node.Require<Camera>()) is not { } box) return;
        Log.Info(box.Name);
        if (box is not { Name: RedBox, Children: [{ Active: true } arrow, ..] }) return;

        Explo.Node.Position = arrow.Position;
        Explo.Play();
        box.Shift(new Vector3(0, -5, 0));
        box.Active = false;
    }
}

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

internal static class Clicks
{
    /// <summary>The node whose collider was pressed in this frame, if any.</summary>
    public static Node? Target(Camera camera)
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began) return Collider.RaycastAll(camera.ScreenRay(touch.Position))?.Collider.Node;
        }

        return null;
    }
}
