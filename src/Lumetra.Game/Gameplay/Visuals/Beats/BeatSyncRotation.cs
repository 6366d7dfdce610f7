namespace Lumetra.Game;

/// <summary>Swings beams that point upwards to a new bearing on each beat, every other one the opposite way.</summary>
public sealed class BeatSyncRotation : BeatSyncer
{
    private static readonly Quaternion Upright = Rotations.FromAngles(new Vector3(-90, 0, 0));

    /// <summary>The least and the most that the bearing turns in one beat, in degrees.</summary>
    public float lowRange = 90, hiRange = 180;

    /// <summary>The beams lean by <see cref="width"/> over this height.</summary>
    public float height = 10;

    public float width = 5, duration = 0.75f;
    public List<Node> targets = [];

    private Vector3 current = Vector3.UnitX;

    public override void OnBeat()
    {
        base.OnBeat();
        RandomRotate();
    }

    public void RandomRotate()
    {
        current = GerRandomRotate(current);
        for (int i = 0; i < targets.Count; i++)
        {
            targets[i].KillTweens();
            targets[i].TurnTo(Rotations.Facing(GetLookDirection(i % 2 == 0 ? current : -current)), duration);
        }
    }

    /// <summary>Snaps each beam to a bearing of its own.</summary>
    public void RandomRotation2()
    {
        foreach (var target in targets) target.Rotation = Rotations.Facing(GetLookDirection(GerRandomRotate(Vector3.UnitX)));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        current = Vector3.UnitX;
        foreach (var target in targets)
        {
            target.KillTweens();
            target.Rotation = Upright;
        }
    }

    private Vector3 GerRandomRotate(Vector3 bearing) =>
        Vector3.Transform(bearing, Rotations.FromAngles(Vector3.UnitY * EffectRng.Range(lowRange, hiRange)));

    private Vector3 GetLookDirection(Vector3 bearing) => (Vector3.UnitY * height) + (bearing * width);
}
