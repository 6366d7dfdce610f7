/*
 * Compares the engine's blends of colours and points with those of System.Numerics on 10,000
 * random pairs. Equality is exact, so a formula that is equal on paper but rounds differently
 * fails; the fixed seed repeats the same inputs.
 */
using System.Numerics;

namespace Lumetra.Engine.Tests;

public sealed class LerpTests
{
    /// <summary>Colours and points blend to the very bits of the framework's blend, with t held between 0 and 1.</summary>
    [Fact]
    public void A_blend_rounds_as_the_frameworks_and_holds_t_between_0_and_1()
    {
        var random = new Random(7);
        float Next() => (random.NextSingle() * 4) - 2;
        for (int i = 0; i < 10_000; i++)
        {
            var (from, to) = (new Vector4(Next(), Next(), Next(), Next()), new Vector4(Next(), Next(), Next(), Next()));
            // Every tenth t lies between -8 and 8, mostly outside the blend's range, to exercise
            // the clamping; the others lie between 0 and 1.
            float t = i % 10 == 0 ? Next() * 4 : random.NextSingle();
            var expected = Vector4.Lerp(from, to, Math.Clamp(t, 0, 1));

            Assert.Equal(expected, Color.Lerp(new Color(from.X, from.Y, from.Z, from.W), new Color(to.X, to.Y, to.Z, to.W), t).AsVector());
            Assert.Equal(Vector3.Lerp(from.AsVector3(), to.AsVector3(), Math.Clamp(t, 0, 1)), Maths.Lerp(from.AsVector3(), to.AsVector3(), t));
        }
    }
}
