using Lumetra.Engine.Animation;

namespace Lumetra.Engine.Tests;

public sealed class ParticleTests
{
    [Fact]
    public void A_round_lets_out_its_rate_and_bursts_then_the_particles_die_away()
    {
        using var run = new HeadlessRun();
        var emitter = Scenes.Add(new ParticleEmitter { Rate = 10.5f, Bursts = [(0, 5), (0.5f, 7)], Lifetime = 2, PlayOnEnable = true });
        run.Step();
        Assert.Equal(5, emitter.Count);
        run.Run(1.5);
        Assert.Equal((22, false, true), (emitter.Count, emitter.IsEmitting, emitter.IsPlaying));
        run.Run(2);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Particles_leave_within_their_spread_fall_and_can_stay_behind_in_the_world()
    {
        using var run = new HeadlessRun();
        var emitter =
            Scenes.Add(new ParticleEmitter { Direction = Vector3.UnitX, Spread = 30, Speed = 2, Lifetime = 5, InWorldSpace = true });
        emitter.Gravity = new(0, -10, 0);
        emitter.Node.At(50, 0);
        emitter.Emit(40);
        Assert.All(emitter.Particles.ToArray(), particle => Assert.InRange(particle.Velocity.X, MathF.Sqrt(3), 2));

        emitter.Node.At(0, 0);
        run.Run(1);
        Assert.All(emitter.Particles.ToArray(), particle => Near.Equal(new(52, -5, 0), particle.Position, 1.2f));
    }

    [Fact]
    public void A_loop_keeps_to_its_capacity_without_allocating_and_stops_with_its_parent()
    {
        using var run = new HeadlessRun();
        var child = new ParticleEmitter(capacity: 20) { Rate = 100, Loops = true };
        var parent = Scenes.Add(new Node().With(new Node().With(child))).Add(new ParticleEmitter());
        parent.Restart(fastForward: 5);
        Assert.InRange(child.Count, 15, 20);

        run.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Run(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        parent.Stop(clear: true);
        Assert.False(child.IsPlaying);
    }
}
