/*
 * Feeds the left line into the right and the right back into the left through a low-pass. The
 * lines, filter and position last between calls, so blocks must come in playing order.
 */
using System.Runtime.CompilerServices;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>A delay whose repeats bounce from side to side, each duller than the last.</summary>
internal sealed class Echo(int frames)
{
    private const float Feedback = 0.5f, Damping = 0.3f;

    private readonly float[] leftLine = new float[frames], rightLine = new float[frames];
    private float damped;
    private int position;

    [MethodImpl(Signal.InnerLoop)]
    public void AddTo(ReadOnlySpan<float> send, Span<float> left, Span<float> right)
    {
        for (var i = 0; i < send.Length; i++)
        {
            // Lines are read before they are overwritten: with 3 frames, a sample sent at 0 sounds
            // left at 3 and right at 6.
            left[i] += leftLine[position];
            right[i] += rightLine[position];
            damped += (send[i] + rightLine[position] * Feedback - damped) * Damping + Signal.Floor;
            rightLine[position] = leftLine[position] * Feedback;
            leftLine[position] = damped;
            position = position + 1 == frames ? 0 : position + 1;
        }
    }
}
