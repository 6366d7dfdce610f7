using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lumetra.Engine.Audio;
using Raylib_cs;

namespace Lumetra.Desktop;

/// <summary>The system's default sound device, as one stream that asks the mixer for its samples.</summary>
public sealed unsafe class SoundDevice : ISoundOutput
{
    private const int Channels = 2;
    private const int BitsPerSample = 32;

    /// <summary>The native callback carries no state, so only one device can be open at a time.</summary>
    private static SoundFeed? feed;

    private AudioStream stream;

    /// <summary>The three periods of 10 ms that Raylib's device buffers. Calibration takes care of what comes after.</summary>
    public double Latency => 0.03;

    public bool Open(SoundFeed source)
    {
        using (new AlsaSilence()) Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return false;

        feed = source;
        stream = Raylib.LoadAudioStream(Mixer.SampleRate, BitsPerSample, Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return true;
    }

    public void Close()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        feed = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => feed?.Invoke(new Span<float>(buffer, (int)frames * Channels));
}
