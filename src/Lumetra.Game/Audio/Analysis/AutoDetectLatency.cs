namespace Lumetra.Game;

/// <summary>
/// Measures how long a sound takes to reach the output, by playing the short clip of its node's source several
/// times.
/// </summary>
public sealed class AutoDetectLatency : SingletonMono<AutoDetectLatency>
{
    private const float DETECT_TIME = 3;
    private const float SettlingTime = 1;

    private static volatile float latency;

    /// <summary>Guards the timing of a play, which begins on the main loop and ends on the device's thread.</summary>
    private readonly Lock gate = new();
    private readonly List<float> delayTimes = [];
    private long? startTime;

    /// <summary>The mean of every delay measured so far, in seconds.</summary>
    public static float timeLatency => latency;

    public static bool isDetectCompleted { get; private set; }

    public void GetLatency() => StartRoutine(Measure());

    protected override void OnCreate()
    {
        Node.GetOrAdd<SoundSource>().Clip ??= GameSounds.LatencyProbe;
        Node.Add(new Tap(this));
    }

    protected override void OnStart() => GetLatency();

    private IEnumerable<Wait> Measure()
    {
        yield return Wait.Seconds(SettlingTime);
        var shortSound = Node.Require<SoundSource>();
        if (shortSound.Clip is not { Length: > 0 and var shortSoundLength })
        {
            Log.Error("[AutoDetectLatency] There is no sound to measure with");
            yield break;
        }

        int times = (int)((DETECT_TIME - SettlingTime) / (2 * shortSoundLength));
        do
        {
            lock (gate) startTime = Time.Clock.GetTimestamp();
            shortSound.Play();
            yield return Wait.Seconds(2 * shortSoundLength);
        }
        while (--times > 0);

        isDetectCompleted = true;
        Log.Info($"Latency: {timeLatency}");
    }

    private void OnOutput(ReadOnlySpan<float> samples, int channels)
    {
        float sum = 0;
        foreach (float sample in samples[..(samples.Length / channels)]) sum += sample;
        if (sum <= 0) return;

        lock (gate)
        {
            if (startTime is not { } started) return;
            startTime = null;
            delayTimes.Add((float)Time.Clock.GetElapsedTime(started).TotalMilliseconds);
            latency = delayTimes.Average() / 1000;
            string line = $"Delay {delayTimes.Count}: {delayTimes[^1] / 1000}";
            MainThread.Post(() => Log.Info(line));
        }
    }

    private sealed class Tap(AutoDetectLatency owner) : SoundFilter
    {
        protected override void Process(Span<float> samples, int channels) => owner.OnOutput(samples, channels);
    }
}
