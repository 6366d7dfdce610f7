/*
 * Gathers the scene's effects under one node, with the touch effect and the pools of HitLooks in a
 * single PoolVFX.
 */
namespace Mirra2;

public static partial class GameplayScene
{
    private static Node BuildEffects(GameManager game, Player player) =>
        new Node("Effects")
            .With(new PoolVFX { pools = [new(new Template(Player.TouchEffectPool, TouchEffect), 4), .. HitLooks.Pools()] })
            .With(new LaneLights(player))
            .With(new RoadGuides(game))
            .With(new MissMarker(game))
            .With(HitBursts.Build(game), HitLooks.LaneHighlights(), HitLooks.Warmup());

    /// <summary>
    /// A single particle that lives for a quarter of a second.
    /// </summary>
    private static Node TouchEffect() =>
        new Node()
            .With(new ParticleEmitter(1) { Bursts = [(0, 1)], Size = 3, Lifetime = 0.25f, StartColor = Palette.Cyan })
            .With(new ParticleRenderer { Order = Road.EffectOrder });
}
