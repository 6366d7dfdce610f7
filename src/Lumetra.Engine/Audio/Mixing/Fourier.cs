namespace Lumetra.Engine.Audio;

/// <summary>
/// The discrete Fourier transform of a power of two of values, with the turns of its butterflies and the order of its
/// values worked out once: a spectrum is read every frame, and working them out costs more than the transform itself.
/// </summary>
internal sealed class Fourier
{
    /// <summary>e^(-2πik / size) for each k below half the size.</summary>
    private readonly Complex[] turns;

    /// <summary>Pairs of places that swap values, each place with the one of its bits reversed.</summary>
    private readonly int[] swaps;

    public Fourier(int size)
    {
        if (!int.IsPow2(size)) throw new ArgumentException("The size must be a power of two.", nameof(size));

        Size = size;
        turns = new Complex[size / 2];
        for (int k = 0; k < turns.Length; k++) turns[k] = Complex.FromPolarCoordinates(1, -2 * Math.PI * k / size);

        int bits = BitOperations.Log2((uint)size);
        List<int> pairs = [];
        for (int i = 0; i < size; i++)
        {
            int reversed = 0;
            for (int bit = 0; bit < bits; bit++) reversed |= ((i >> bit) & 1) << (bits - 1 - bit);
            if (reversed > i) pairs.AddRange(i, reversed);
        }

        swaps = [.. pairs];
    }

    public int Size { get; }

    /// <summary>Turns <see cref="Size"/> values into their transform, in place.</summary>
    public void Forward(Span<Complex> values)
    {
        if (values.Length != Size) throw new ArgumentException($"The transform is of {Size} values.", nameof(values));

        for (int i = 0; i < swaps.Length; i += 2) (values[swaps[i]], values[swaps[i + 1]]) = (values[swaps[i + 1]], values[swaps[i]]);
        for (int half = 1, stride = Size / 2; half < Size; half *= 2, stride /= 2)
        {
            for (int start = 0; start < Size; start += 2 * half)
            {
                for (int k = 0; k < half; k++)
                {
                    ref var even = ref values[start + k];
                    ref var odd = ref values[start + k + half];
                    var turned = odd * turns[k * stride];
                    (even, odd) = (even + turned, even - turned);
                }
            }
        }
    }
}
