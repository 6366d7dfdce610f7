/*
 * Eases the root mean square of the detector's frames with Damp and maps it between the two output
 * scales; without frames, the scale stays as it is.
 */
namespace Lumetra.Game;

/// <summary>Swells its node with the loudness of the music.</summary>
public sealed class BeatDetectScale : BeatDetectReact
{
    public float outputScaleMin = 1, outputScaleMax = 1.5f;

    private float oldScale;

    protected override void OnLateUpdate()
    {
        if (beatDetection?.frames is not { } samples) return;
        oldScale = Damp(oldScale, MathF.Sqrt(Loudness.MeanSquare(samples)));
        Node.LocalScale = new Vector3(Maths.Lerp(outputScaleMin, outputScaleMax, oldScale));
    }
}
