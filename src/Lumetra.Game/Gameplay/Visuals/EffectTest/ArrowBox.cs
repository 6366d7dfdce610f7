namespace Lumetra.Game;

/// <summary>A box that flies at the swordsman of the effect test scene and bursts in front of him.</summary>
public sealed class ArrowBox(ParticleEmitter Explosion, Node LightTubeExplosion) : Component
{
    public const string LightTube = "LightTube";

    private const float EndZ = 12, StepAFrame = 0.3f;

    private Vector3 pos, cPos;
    private bool end;

    public void resetPos() => cPos = pos = Node.Position;

    public void ExplosionAtEnd()
    {
        Explosion.Node.Position = LightTubeExplosion.Position = pos;
        Explosion.Play();
        LightTubeExplosion.Shift(new Vector3(0, 0.2f, -0.2f));
    }

    /// <summary>Makes it whole again, and gives it back to its pool.</summary>
    public void onReachingEndPoint()
    {
        Node.Get<MeshRenderer>()?.Enabled = true;
        Node.Find(LightTube)?.Scaled(0.5f, 0.5f, 8);
        (Node.Active, pos, end) = (false, cPos, false);
        Log.Info("Respawn");
        LightTubeExplosion.Shift(new Vector3(0, -10, 0));
    }

    public void endpoint() => Log.Info("respawn");

    protected override void OnStart() => resetPos();

    protected override void OnUpdate()
    {
        if (pos.Z >= EndZ)
        {
            pos.Z -= StepAFrame;
        }
        else if (!end)
        {
            end = true;
            ExplosionAtEnd();
            Node.Get<MeshRenderer>()?.Enabled = false;
        }

        Node.Position = pos;
    }
}

/// <summary>Sends out arrow boxes that point every way.</summary>
public sealed class ArrowBoxEmit() : FrameEmitter(40)
{
    private const float Spread = 1.5f;

    protected override void Emit(Node prop)
    {
        if (prop.Children is [var arrow, ..]) arrow.Rotate(Vector3.UnitZ * 90 * EffectRng.Range(0, 4));
        prop.Position = Node.Position with { X = EffectRng.Range(-Spread, Spread) };
        prop.Get<ArrowBox>()?.resetPos();
    }
}
