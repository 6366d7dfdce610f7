using Lumetra.Engine.Animation;

namespace Lumetra.Engine.Tests;

public sealed class CurveTests
{
    [Fact]
    public void Every_ease_runs_from_0_to_1_without_a_jump() => Assert.All(Enum.GetValues<Ease>(), ease =>
    {
        Assert.Equal((0, 1), (ease.At(0), ease.At(1)));
        for (int i = 0; i < 10_000; i++) Assert.Equal(ease.At(i / 10_000f), ease.At((i + 1) / 10_000f), 0.02f);
    });

    [Theory]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464f)]
    [InlineData(Ease.OutBack, 0.58f, 1.1f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    public void Eases_have_their_usual_shapes(Ease ease, float time, float expected) => Assert.Equal(expected, ease.At(time), 1e-3f);

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    [InlineData(2.5f, 5)]
    [InlineData(3.5f, 4.5f)]
    [InlineData(9, 0)]
    public void A_curve_follows_tangents_or_eases_and_holds_its_ends(float time, float expected)
    {
        // The first stretch has the slopes of t squared.
        Curve curve = [(4, 0, Ease.InQuad), (0, 0), new CurveKey(2, 4, InTangent: 4), (3, 6)];
        Assert.Equal(expected, curve.Evaluate(time), 1e-4f);
    }

    [Fact]
    public void A_gradient_blends_its_neighbouring_stops()
    {
        var gradient = Gradient.Of(Color.Black, new Color(1, 0, 0), Color.White.WithAlpha(0.5f));
        Assert.Equal(Color.Black, gradient.Evaluate(-1));
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.75f), gradient.Evaluate(0.75f));
        Assert.Equal(Color.White.WithAlpha(0.5f), gradient.Evaluate(2));
    }

    [Fact]
    public void A_spline_is_travelled_evenly_however_its_points_are_spaced()
    {
        var spline = new Spline(new(0, 0, 0), new(3, 0, 0), new(10, 0, 0));
        Assert.All([0, 0.3f, 0.5f, 0.8f, 1], share => Near.Equal(new(10 * share, 0, 0), spline.Evaluate(share), 0.05f));
    }
}
