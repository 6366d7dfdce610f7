namespace Lumetra.Game;

/// <summary>Punches its node from its resting scale to another on each beat.</summary>
public sealed class BeatSyncScale : BeatSyncer
{
    public Vector3 beatScale = Vector3.One, restScale = Vector3.One;
    public float scaleDuration = 0.15f, restSmoothSpeed = 10;

    private Punch scale;

    public override void OnBeat()
    {
        base.OnBeat();
        Node.LocalScale = restScale;
        scale.Begin(Node, beatScale, scaleDuration);
    }

    protected override void OnUpdate() => scale.Scale(Node, ref isBeat, restScale, restSmoothSpeed);
}
