namespace Lumetra.Game;

/// <summary>Plays one named event, a song or a preview, on its node, and tells how far it has come.</summary>
public sealed class WwiseEventBus : Component
{
    public string eventBusName = "my_event";

    /// <summary>The cues that <see cref="OnWwiseCallback"/> passes on. <see cref="length"/> needs the duration cue.</summary>
    public SoundCue CallbackFlags = SoundCue.End;
    public bool prepareOnStart = true;

    private uint playingId;
    private double lastPosition;
    private double lastPositionAt;

    public event Action<SoundCue, SoundCueInfo>? OnWwiseCallback;

    /// <summary>Whether it was last told to play. It stays set when the event plays out: see <see cref="IsTrustTime"/>.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Of the event, in seconds; 0 until the frame after the first play.</summary>
    public float length { get; private set; }

    private bool IsPreview => eventBusName.StartsWith(WWiseKeyName.PREFIX_EVENT_PREVIEWSONG, StringComparison.Ordinal);

    public void SetEventName(string name)
    {
        eventBusName = name;
        Log.Info($"[WwiseEventBus] SetEventName: {name}");
    }

    public void Play()
    {
        SoundEvents.Stop(eventBusName, Node);
        playingId = SoundEvents.Post(eventBusName, Node, IsPreview ? SoundGroups.Music : null, OnCue);
        isPlaying = playingId != SoundEvents.NoId;
        Remember(0);
        Log.Info($"[WwiseEventBus] Play: {eventBusName}");

        // Nothing else ends the menu tune, and it would play on under the song.
        if (isPlaying && !SoundManager.IsNull) SoundManager.instance.StopMenuTune();
    }

    public void Pause()
    {
        Log.Info($"[WwiseEventBus] Pause: {eventBusName}");
        Halt();
        SoundEvents.Pause(eventBusName, Node);
    }

    public void UnPause()
    {
        Log.Info($"[WwiseEventBus] UnPause: {eventBusName}");
        if (SoundEvents.Resume(eventBusName, Node)) isPlaying = true;
        IsTrustTime();
    }

    public void Stop()
    {
        Log.Info($"[WwiseEventBus] Stop: {eventBusName}");
        Halt();
        SoundEvents.Stop(eventBusName, Node);
    }

    /// <summary>Stops every sound on the bus's node, whatever its name.</summary>
    public void StopAll()
    {
        Halt();
        SoundEvents.StopAll(Node);
    }

    /// <summary>To the nearest millisecond.</summary>
    public void Seek(float seconds)
    {
        Log.Info($"[WwiseEventBus] Seek: {seconds} / {length}");
        SoundEvents.Seek(eventBusName, Node, (int)MathF.Round(seconds * 1000, MidpointRounding.ToEven) / 1000.0);
        IsTrustTime();
    }

    /// <summary>Whether the sound engine knows the event's position: it is playing or paused.</summary>
    public bool IsTrustTime()
    {
        if (SoundEvents.Position(playingId) is not { } position) return false;
        Remember(position);
        return true;
    }

    /// <summary>Seconds into the event as this frame began.</summary>
    public float GetTime() => GetTimeAt(Time.Real);

    /// <summary>Seconds into the event at a moment on the scale of <see cref="Time.Real"/>, such as that of a key press.</summary>
    public float GetTimeAt(double realTime)
    {
        if (IsTrustTime() && SoundEvents.PositionAt(playingId, realTime) is { } position) return (float)position;
        Log.Error($"[WwiseEventBus] GetTime: no play position for {eventBusName} | isPlaying: {isPlaying}");
        return (float)Predict(realTime);
    }

    protected override void OnStart()
    {
        if (prepareOnStart) SoundEvents.Find(eventBusName)?.Clip.Prepare();
    }

    private double Predict(double realTime) => isPlaying ? lastPosition + (realTime - lastPositionAt) : lastPosition;

    private void Remember(double position) => (lastPosition, lastPositionAt) = (position, Time.Real);

    private void Halt()
    {
        if (!IsTrustTime()) Remember(Predict(Time.Real));
        isPlaying = false;
    }

    private void OnCue(SoundCue cue, SoundCueInfo info)
    {
        if ((CallbackFlags & cue) == 0) return;
        if (cue == SoundCue.Duration) length = (float)info.Duration;
        OnWwiseCallback?.Invoke(cue, info);
    }
}
