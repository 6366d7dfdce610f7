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
