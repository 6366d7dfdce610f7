namespace Dravik.Sound;

public abstract partial class SoundManagerBase
{
    private const float DippedPitch = 0.5f;

    public virtual void StopSound(int chanelID)
    {
        if (GetAudioSource(chanelID) is not { } source) return;
        source.Stop();
        ResetSoundSpeed(chanelID);
    }

    public virtual void StopAllSound()
    {
        foreach (int id in soundChanels.Keys) StopSound(id);
    }

    public virtual void PauseSound(int chanelID) => GetAudioSource(chanelID)?.Pause();

    /// <summary>A paused channel goes on; a stopped one starts again.</summary>
    public virtual void ResumeSound(int chanelID) => PlayAloud(GetAudioSource(chanelID));

    public virtual void ResumeSoundAt(int chanelID, float timePos)
    {
        GetAudioSource(chanelID)?.Position = timePos;
        PlayAloud(GetAudioSource(chanelID));
    }

    public virtual void SetSoundTime(int chanelID, float timePos)
    {
        if (GetAudioSource(chanelID) is { Clip: { } clip } source && timePos < clip.Length) source.Position = timePos;
    }

    /// <summary>Where the channel goes through the first mixer group, that shifts its pitch back to where it was.</summary>
    public virtual void SetSoundSpeed(int chanelID, float speed) => ApplySpeed(chanelID, speed);

    public virtual void ResetSoundSpeed(int chanelID) => ApplySpeed(chanelID, 1);

    public void ResetOutputChanel(int chanelID) => GetAudioSource(chanelID)?.Group = null;

    /// <summary>Drags the pitch down an octave, like a record that is held back, and then lets it spring back.</summary>
    public void DistordSound(int channelID, float duration)
    {
        if (GetAudioSource(channelID) is not { } source) return;
        float pitch = source.Pitch;
        QuillonNativeBinding.PlaySoundInSilentMode();
        Tweens.Value(pitch, DippedPitch, duration, value => source.Pitch = value).For(source).OnComplete(() => source.Pitch = pitch);
    }

    private void ApplySpeed(int chanelID, float speed)
    {
        if (GetAudioSource(chanelID) is not { } source) return;
        source.Pitch = speed;
        if (speed > 0 && (isUseMixer || (chanelID == 0 && isUseMixer_2_Mixer))) source.Group?.PitchShift = 1 / speed;
    }
}
