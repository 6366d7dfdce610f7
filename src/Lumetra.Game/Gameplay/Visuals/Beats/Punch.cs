namespace Lumetra.Game;

/// <summary>Drives a scale or a colour to its peak at an even pace when a beat comes, and then lets it settle.</summary>
internal struct Punch
{
    private const float Arrived = 1e-10f;

    private Vector4 from, to;
    private float duration, timer;
    private int firstFrame;

    /// <summary>The frame of the beat counts as the first step, and leaves the value where it is.</summary>
    public void Begin(Vector4 value, Vector4 peak, float seconds) =>
        (from, to, duration, timer, firstFrame) = (value, peak, seconds, Time.Delta, Time.Frame);

    /// <summary>The value for this frame.</summary>
    /// <param name="isBeat">Set while it is on its way to the peak; cleared on the frame after it has got there.</param>
    /// <param name="restSpeed">The share of the way to rest that it goes in a second.</param>
    public Vector4 Next(Vector4 value, ref bool isBeat, Vector4 rest, float restSpeed)
    {
        if (!isBeat) return Vector4.Lerp(value, rest, Maths.Clamp01(restSpeed * Time.Delta));
        if (firstFrame == Time.Frame) return value;

        isBeat = Vector4.DistanceSquared(value, to) >= Arrived;
        float share = timer >= duration ? 1 : timer / duration;
        timer += Time.Delta;
        return isBeat ? Vector4.Lerp(from, to, share) : value;
    }

    public void Begin(Node node, Vector3 peak, float seconds) => Begin(node.LocalScale.AsVector4(), peak.AsVector4(), seconds);

    public void Scale(Node node, ref bool isBeat, Vector3 rest, float restSpeed) =>
        node.LocalScale = Next(node.LocalScale.AsVector4(), ref isBeat, rest.AsVector4(), restSpeed).AsVector3();
}
