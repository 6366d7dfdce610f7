namespace Lumetra.Game;

/// <summary>Snaps a node to a size, from which it shrinks back.</summary>
public sealed class SpectrumSize(Node theObject) : SpectrumReactor(4, 0.15f)
{
    public float scaleFactorX = 4, scaleFactorY = 4, scaleFactorZ = 4, lerpTime = 5;

    private Vector3 oldLocalScale;

    protected override void OnStart() => oldLocalScale = theObject.LocalScale;

    protected override void OnUpdate() => theObject.LocalScale = Fires
        ? new Vector3(scaleFactorX, scaleFactorY, scaleFactorZ)
        : Maths.Lerp(theObject.LocalScale, oldLocalScale, lerpTime * Time.Delta);
}
