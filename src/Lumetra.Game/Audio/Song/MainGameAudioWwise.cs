namespace Zarvo;

/// <summary>The song as one event of the sound engine. It always plays at its own volume and speed.</summary>
public class MainGameAudioWwise : MainGameAudioBase
{
    public WwiseEventBus wwiseEventBus = null!;

    private bool isInited;

    public override float Time => GetCurrentTimePlayed();

    public override float GetClipLength => wwiseEventBus.length;

    /// <summary>Whether <see cref="Time"/> comes from the sound that is heard, and is not a prediction.</summary>
    public bool IsTrustTime => wwiseEventBus.IsTrustTime();

    /// <summary>The node of a gameplay scene's song: this adapter, its bus and a beat detector.</summary>
    public static Node Build(out MainGameAudioWwise audio) =>
        new Node("Game audio")
            .With(new WwiseEventBus { CallbackFlags = SoundCue.Duration | SoundCue.End }, out var bus)
            .With(new MainGameAudioWwise { wwiseEventBus = bus }, out audio)
            .With(new WWiseBeatDetecttion());

    /// <inheritdoc cref="WwiseEventBus.GetTimeAt"/>
    public float TimeAt(double realTime) => wwiseEventBus.GetTimeAt(realTime);

    public override void OnInitial()
    {
        if (isInited) return;
        SetPitch(1);
        isInited = true;
    }

    public override void Play(bool forceStop = false) => wwiseEventBus.Play();

    public override void Pause() => wwiseEventBus.Pause();

    public override void Resume() => wwiseEventBus.UnPause();

    public override void Stop() => wwiseEventBus.Stop();

    public override void Seek(float time) => wwiseEventBus.Seek(time);

    public override float GetCurrentTimePlayed() => wwiseEventBus.GetTime();

    public override void SetPitch(float pitch) { }

    public override void SetPitchShift(float pitch) { }

    public override bool IsPlaying() => wwiseEventBus.isPlaying;

    protected override void OnDestroy()
    {
        Log.Info("[MainGameAudioWwise] OnDestroy");
        wwiseEventBus.StopAll();
    }
}
