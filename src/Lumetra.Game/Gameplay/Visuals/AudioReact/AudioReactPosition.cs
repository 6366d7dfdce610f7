/*
 * Each frame sets the node's height to its starting height plus a damped share of the treble.
 */
namespace Lumetra.Game;

/// <summary>Lifts its node with the treble.</summary>
public sealed class AudioReactPosition : TrebleReactor
{
    private const float Gain = 100_000, Damping = 50;

    private float csy, tsy;

    protected override void OnStart() => csy = Node.LocalPosition.Y;

    protected override void OnUpdate()
    {
        // A steady input g settles at (50 * csy + g) / 51.
        tsy = csy + (((Treble() * Gain) - tsy) / Damping);
        Node.At(0, tsy);
    }
}
