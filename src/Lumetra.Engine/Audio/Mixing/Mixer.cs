using System.Runtime.InteropServices;

namespace Lumetra.Engine.Audio;

/// <summary>
/// The one mix of every <see cref="SoundSource"/> and every posted event. Only a device's request makes it mix: without
/// one, sounds still start, move and end in exact time, and cost next to nothing.
/// </summary>
public static class Mixer
{
    public const int SampleRate = 48000;

    /// <summary>Frames that are mixed at a time; a change of volume glides over one block.</summary>
    internal const int BlockSize = 256;

    /// <summary>What is left, a frame later, of the step that a sound cut off in mid-wave would leave.</summary>
    private const float StepDecay = 0.99f;

    private static readonly List<SoundSource> sources = [];
    private static ISoundOutput? output;
    private static SoundClock clock = new(0);
    private static long launched;
    private static double realAtFrame;
    private static bool wasAudible;
    private static bool wasLost;
    private static Vector2 step;

    /// <summary>The device was lost, or came back. The argument says that it is the device that changed.</summary>
    public static event Action<bool>? OutputChanged;

    /// <summary>Whether a device is open, so that it is worth having samples ready.</summary>
    public static bool HasOutput => output is not null;

    /// <summary>Whether a device is playing the mix and driving the clock.</summary>
    public static bool IsAudible => clock.FollowsDevice;

    /// <summary>Holds every source where it is. Events play on.</summary>
    public static bool SourcesPaused
    {
        get;
        set
        {
            field = value;
            RefreshHolds();
        }
    }

    internal static bool IsSuspended { get; private set; }

    /// <summary>Keeps the device's thread out while the main loop changes what is playing.</summary>
    internal static Lock Gate { get; } = new();

    /// <inheritdoc cref="SoundClock.Now"/>
    internal static double Now => clock.Now;

    /// <inheritdoc cref="SoundClock.Head"/>
    internal static double Head => clock.Head;

    private static double Wall => Time.Clock.GetElapsedTime(launched).TotalSeconds;

    /// <summary>The amplitudes of the whole mix in even bands up to half the sample rate; a power of two of them.</summary>
    public static void GetSpectrum(Span<float> bands, SpectrumWindow window = SpectrumWindow.BlackmanHarris) =>
        Analyser.GetSpectrum(Peek, bands, window);

    internal static void Start(ISoundOutput? device)
    {
        Stop();
        sources.Clear();
        SoundEvents.Reset();
        Analyser.Forget();
        OutputChanged = null;
        (launched, realAtFrame, step) = (Time.Clock.GetTimestamp(), 0, default);
        SourcesPaused = IsSuspended = wasAudible = wasLost = false;
        clock = new SoundClock(device?.Latency ?? 0);
        if (device is null) return;

        if (device.Open(Feed)) output = device;
        else Log.Warning("[Mixer] There is no sound device; playing in silence.");
    }

    internal static void Step()
    {
        lock (Gate) clock.Advance(Wall, Time.Real - realAtFrame);
        realAtFrame = Time.Real;
        if (IsSuspended && !App.IsPaused) SetSuspended(false);
        if (output is not null) WatchDevice();
        foreach (var source in sources) source.DropEnded();
        SoundEvents.Step();
    }

    internal static void Stop()
    {
        output?.Close();
        output = null;
    }

    /// <summary>The sound clock at a moment on the scale of <see cref="Time.Real"/>.</summary>
    internal static double TimeAt(double realTime) => Now + (realTime - realAtFrame);

    internal static void Add(SoundSource source)
    {
        lock (Gate) sources.Add(source);
    }

    internal static void Remove(SoundSource source)
    {
        lock (Gate) sources.Remove(source);
    }

    /// <summary>Takes over the level at which a voice broke off, and lets it sink to nothing.</summary>
    internal static void LetDie(Vector2 level) => step += level;

    /// <summary>Holds everything until the first frame after the app's pause, by when the clock has caught up.</summary>
    internal static void Suspend() => SetSuspended(true);

    private static void SetSuspended(bool suspended)
    {
        IsSuspended = suspended;
        RefreshHolds();
    }

    private static void RefreshHolds()
    {
        foreach (var source in sources) source.Hold(SourcesPaused || IsSuspended);
        SoundEvents.Hold(IsSuspended);
    }

    private static void WatchDevice()
    {
        if (clock.DeviceIsRacing)
        {
            Log.Warning("[Mixer] The sound device does not keep real time; playing in silence.");
            Stop();
        }

        if (IsAudible == wasAudible) return;
        wasAudible = !wasAudible;
        if (wasAudible && !wasLost) return;

        wasLost = true;
        Log.Warning(wasAudible ? "[Mixer] The sound device is back." : "[Mixer] The sound device was lost; playing in silence.");
        Guard.Run(static () => OutputChanged?.Invoke(true));
    }

    private static void Feed(Span<float> samples)
    {
        samples.Clear();
        var frames = MemoryMarshal.Cast<float, Vector2>(samples);
        double wall = Wall;
        lock (Gate)
        {
            if (clock.Request(wall, (double)frames.Length / SampleRate) is not { } time) return;
            for (int done = 0; done < frames.Length; done += BlockSize)
            {
                MixBlock(frames.Slice(done, Math.Min(BlockSize, frames.Length - done)), time + ((double)done / SampleRate));
            }
        }

        Limiter.Apply(samples);
    }

    private static void MixBlock(Span<Vector2> block, double time)
    {
        if (step.LengthSquared() < 1e-12f) step = default;
        else foreach (ref var frame in block) frame = step *= StepDecay;

        foreach (var source in sources) source.Mix(block, time);
        SoundEvents.Mix(block, time);
    }

    private static void Peek(Span<Vector2> block, double time)
    {
        foreach (var source in sources) source.Peek(block, time);
        SoundEvents.Peek(block, time);
    }
}
