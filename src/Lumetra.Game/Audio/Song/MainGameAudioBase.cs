/*
 * Lets gameplay drive the song without knowing the sound engine; MainGameAudioWwise implements it
 * by forwarding to a WwiseEventBus. What an adapter must supply is abstract. The rest is virtual
 * and does nothing or returns 0, so a call to an unsupported feature passes without an error.
 */
namespace Lumetra.Game;

/// <summary>The song as gameplay sees it, whatever plays it. Times are in seconds.</summary>
public abstract class MainGameAudioBase : Component
{
    public Action? OnAudioStart;
    public Action? OnAudioEnd;

    /// <summary>
    /// Inside this class and its subclasses the plain name Time means this property, and so hides
    /// the class whose Time.Real the event bus reads.
    /// </summary>
    public abstract float Time { get; }

    public virtual float TimeAudioSource => 0;

    public virtual float GetClipLength => 0;

    public virtual bool IsReady { get; set; }

    public abstract void OnInitial();

    public virtual void OnAudioSessionReset() { }

    public virtual void InitClip(SoundClip? audioClip, string? fullPath) { }

    public virtual Task ReloadAudioClipAsync() => Task.CompletedTask;

    public abstract void Play(bool forceStop = false);

    public abstract void Pause();

    public abstract void Resume();

    public abstract void Stop();

    public abstract void Seek(float time);

    public virtual void SetVolume(float v) { }

    public virtual float GetCurrentVolume() => 0;

    public abstract float GetCurrentTimePlayed();

    /// <summary>
    /// This default leaves complete uncalled, so nothing may wait on it unless the adapter
    /// overrides the method.
    /// </summary>
    public virtual void Fade(float volume, float duration, Action? complete = null, Ease ease = Ease.Linear) { }

    public virtual void FadeLowPassFilter(float from, float to, float duration, Ease ease = Ease.Linear) { }

    public abstract void SetPitch(float pitch);

    public abstract void SetPitchShift(float pitch);

    public virtual void ReadyResume() { }

    public abstract bool IsPlaying();
}
