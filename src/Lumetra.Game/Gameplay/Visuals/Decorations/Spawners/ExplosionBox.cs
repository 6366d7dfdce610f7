namespace Lumetra.Game;

/// <summary>Sets off effects from the scene's pools at its node. A pool that the scene lacks is passed over.</summary>
public sealed class ExplosionBox : Component
{
    public const string Split = "SplitEffect", Explode = "Explode Effect";

    private static readonly Vector3 Ahead = new(0, 0.25f, 0.4f), JustAhead = new(0, 0.25f, 0.2f);

    public string HalfObstacle = "HalfObstacle", BreakCubeEffect = "MusicBox_BrokeenB";
    public string LongNodeExplosion_DisableSmoke = "LongNodeExplosion_DisableSmoke", longNoteHitEffect = "LightTubeExplosion";

    private Node? tubeFX;

    public void MakeExplosion() => Play(Split, Ahead);

    public void MakeExplosionOfSwitch()
    {
        Play(Explode, Ahead);
        Play(HalfObstacle, Vector3.Zero)?.Scaled(1);
    }

    public void MakeBreakCubeEffect() => Play(BreakCubeEffect, JustAhead);

    public void MakeExploseHeavyNodeEffect() => Play(LongNodeExplosion_DisableSmoke, JustAhead);

    /// <summary>Moves the one lasting effect that it keeps, and starts or stops it.</summary>
    public void HitTubeEffect(Vector3 position, bool plays)
    {
        tubeFX ??= PoolVFX.Show(longNoteHitEffect, position);
        if (tubeFX is null) return;
        tubeFX.Position = position;
        var sparks = tubeFX.GetInChildren<ParticleEmitter>();
        if (plays) sparks?.Play();
        else sparks?.Stop();
    }

    private Node? Play(string pool, Vector3 offset)
    {
        var effect = PoolVFX.Show(pool, Node.Position + offset);
        effect?.GetInChildren<ParticleEmitter>()?.Play();
        return effect;
    }
}
