namespace Lumetra.Game;

/// <summary>Turns a chart into two streams of beats for the scenery to follow: one from its notes, one from its tempo.</summary>
public sealed class BeatSyncController : Component
{
    private const int FallbackBpm = 60;
    private const float ShortestBeat = 0.005f;

    /// <summary>Whether <see cref="UpdateTime"/> raises the tempo's beats as well.</summary>
    public bool useBpm;

    private readonly List<(float Time, float Duration)> noteBeats = [];
    private readonly List<float> bpmTimes = [];
    private int currentIndex, currentIndexTime;

    public static event Action? OnBeatBPM;

    /// <summary>Raised once for each moment at which lane notes begin.</summary>
    public static event Action? OnBeatMidi;

    /// <summary>Follows <see cref="OnBeatMidi"/>, with the duration of the first note of that moment.</summary>
    public static event Action<float>? OnBeatWithDuration;

    /// <summary>Seconds from one beat of the tempo to the next.</summary>
    public float BeatDuration { get; set; }

    /// <param name="notes">The first only starts the music, and makes no beat.</param>
    public void Init(IReadOnlyList<Content.Note>? notes, int BPM, float length, float firstBeat)
    {
        if (notes is null) return;
        noteBeats.Clear();
        noteBeats.AddRange(notes.Skip(1).Where(note => note.block < Content.Note.LaneCount)
            .DistinctBy(note => note.timeAppear).Select(note => (note.timeAppear, note.duration)));

        int tempo = BPM == 0 ? FallbackBpm : BPM;
        BeatDuration = MathF.Max(60f / tempo, ShortestBeat);
        float end = MathF.Min(length, notes.Count == 0 ? firstBeat : notes.Max(note => note.timeEnd));
        bpmTimes.Clear();
        for (float time = firstBeat; time < end; time += BeatDuration) bpmTimes.Add(time);

        Log.Info($"bpmTimes: {bpmTimes.Count}, beatDuration: {BeatDuration}, bpm: {tempo}, firstBeat: {firstBeat} length: {length}");
        DoReset();
    }

    /// <summary>Raises every beat up to that time of the song that has not been raised yet.</summary>
    public void UpdateTime(float time)
    {
        if (useBpm) CheckBPM(time);
        while (currentIndexTime < noteBeats.Count && noteBeats[currentIndexTime].Time <= time)
        {
            float duration = noteBeats[currentIndexTime++].Duration;
            OnBeatMidi?.Invoke();
            OnBeatWithDuration?.Invoke(duration);
        }
    }

    public void CheckBPM(float time)
    {
        while (currentIndex < bpmTimes.Count && bpmTimes[currentIndex] <= time)
        {
            currentIndex++;
            OnBeatBPM?.Invoke();
        }
    }

    /// <summary>Lets every beat come again, for a song that starts over.</summary>
    public void DoReset() => currentIndex = currentIndexTime = 0;
}
