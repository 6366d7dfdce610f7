namespace Lumetra.Game;

/// <summary>The beats of a song, worked out from its tempo and announced as their time comes, at most one a frame.</summary>
public sealed class AudioSpecifications : Component
{
    /// <summary>The lengths of the beats within a bar.</summary>
    public List<float> barPatternBeatDurationInBar = [];

    private readonly List<AudioBeatData> beats = [];
    private Routine? tracking;

    public event Action<AudioBeatData>? OnAudioBeatData;

    public SongDataData? songData { get; private set; }

    /// <summary>The seconds to track.</summary>
    public float songTime { get; private set; }

    public float firstBeatTime { get; private set; }

    public float tempo => songData?.Tempo ?? 0;

    public float beatDuration => 60 / tempo;

    /// <summary>Time passes only while this is set.</summary>
    public bool isPlaying { get; private set; }

    public bool isInitialized => songData is not null;

    public IReadOnlyList<AudioBeatData> audioBeatDatas => beats;

    public int audioBeatDatasCount => beats.Count;

    public float curPlayedTime { get; private set; }

    public int curNextIndex { get; private set; }

    public AudioBeatData? curNextBeatData => curNextIndex < beats.Count ? beats[curNextIndex] : null;

    /// <summary>A song without a tempo has no beats. The grid stands still until <see cref="Seek"/> starts it.</summary>
    public void Init(SongDataData song, float songTime, float firstBeatTime)
    {
        (songData, this.songTime, this.firstBeatTime, isPlaying) = (song, songTime, firstBeatTime, false);
        beats.Clear();
        for (float time = firstBeatTime; tempo > 0 && time <= songTime; time += beatDuration) beats.Add(new AudioBeatData(time));
        DoReset();
    }

    public void DoReset() => TrackFrom(0, 0);

    /// <summary>Ignores a time outside the song.</summary>
    public void Seek(float startTime, bool play)
    {
        if (startTime < 0 || startTime >= songTime) return;
        isPlaying = play;
        TrackFrom(startTime, beats.Count(beat => beat.time < startTime));
    }

    public void StopTrackingPlayingTime() => tracking?.Stop();

    /// <summary>The place in the bar, from 1, of the beat that has exactly this length; 1 when none has.</summary>
    public int GetBarPatternBeatNumber(float time)
    {
        Log.Info($"[AudioSpecifications] GetBarPatternBeatNumber | time: {time}");
        int index = barPatternBeatDurationInBar.IndexOf(time);
        if (index < 0) Log.Error($"[AudioSpecifications] GetBarPatternBeatNumber | Something went wrong | time: {time}");
        return Math.Max(index, 0) + 1;
    }

    /// <summary>The length of that beat of the bar; of the first for a number that the bar does not have.</summary>
    public float GetBarPatternBeatDurationTime(int beatNumber)
    {
        Log.Info($"[AudioSpecifications] GetBarPatternBeatTime | index: {beatNumber}");
        if (beatNumber >= 1 && beatNumber <= barPatternBeatDurationInBar.Count) return barPatternBeatDurationInBar[beatNumber - 1];
        Log.Error($"[AudioSpecifications] GetBarPatternBeatTime | Something went wrong | index: {beatNumber - 1}");
        return barPatternBeatDurationInBar.FirstOrDefault();
    }

    private void TrackFrom(float time, int nextIndex)
    {
        StopTrackingPlayingTime();
        (curPlayedTime, curNextIndex) = (time, nextIndex);
        tracking = StartRoutine(Track());
    }

    private IEnumerable<Wait> Track()
    {
        while (curPlayedTime <= songTime)
        {
            yield return Wait.NextFrame;
            if (!isPlaying) continue;
            curPlayedTime += Time.Delta;
            if (curNextBeatData is not { } beat || curPlayedTime < beat.time) continue;
            curNextIndex++;
            OnAudioBeatData?.Invoke(beat);
        }
    }

    public sealed record AudioBeatData(float time);
}
