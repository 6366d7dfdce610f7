using System.Runtime.InteropServices;

namespace Lumetra.Engine.Audio;

/// <summary>
/// Changes, replaces or listens to the sound of the source on its node, in the order of the node's components. It runs
/// on the device's thread, and only while there is a device.
/// </summary>
public abstract class SoundFilter : Component
{
    private bool hasFailed;

    /// <summary>Works on interleaved samples in place.</summary>
    protected abstract void Process(Span<float> samples, int channels);

    protected static Span<Vector2> AsFrames(Span<float> stereo) => MemoryMarshal.Cast<float, Vector2>(stereo);

    protected override void OnEnable() => Node.GetOrAdd<SoundSource>().RefreshFilters();

    protected override void OnDisable() => Node.Get<SoundSource>()?.RefreshFilters();

    /// <summary>An exception must not reach the device's thread, where it would end the process.</summary>
    internal void Run(Span<float> stereo)
    {
        if (hasFailed) return;
        try
        {
            Process(stereo, 2);
        }
        catch (Exception exception)
        {
            hasFailed = true;
            Log.Exception(exception);
        }
    }
}
