using System.Runtime.CompilerServices;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>White noise that is the same on every run.</summary>
internal struct Noise(uint seed)
{
    private uint state = seed * 2654435761u | 1u;

    /// <summary>The next value, between -1 and 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state * (1f / int.MaxValue);
    }
}
