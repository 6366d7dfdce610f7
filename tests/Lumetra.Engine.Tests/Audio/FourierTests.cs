using Lumetra.Engine.Audio;

namespace Lumetra.Engine.Tests.Audio;

public sealed class FourierTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(512)]
    public void It_gives_what_the_sum_of_the_definition_gives(int size)
    {
        var random = new Random(size);
        var values = Enumerable.Range(0, size).Select(_ => new Complex(random.NextDouble() - 0.5, random.NextDouble() - 0.5)).ToArray();
        var expected = Enumerable.Range(0, size)
            .Select(k => Enumerable.Range(0, size)
                .Aggregate(Complex.Zero, (sum, n) => sum + (values[n] * Complex.FromPolarCoordinates(1, -2 * Math.PI * k * n / size))))
            .ToArray();

        new Fourier(size).Forward(values);

        Assert.All(Enumerable.Range(0, size), k => Assert.InRange((values[k] - expected[k]).Magnitude, 0, 1e-9));
    }
}
