/*
 * Keeps sources by channel number and clips by name, and joins the two when something is played.
 * `OnStart` runs `InitSound`, which makes the channels and empties the clip tables, so clips are
 * loaded after it. Most ways of playing first `Cue` the source, which stops it and sets clip, loop
 * and position, and then start it; one-shots use `PlayOver` and leave the channel's clip alone.
 * `GetAudioSource` returns null for a missing channel, and callers rely on that to do nothing.
 */
namespace Dravik.Sound;

/// <summary>
/// Plays clips by name on numbered channels, one source each. The channels exist from the first frame on; an operation
/// on one that is missing does nothing. Times are in seconds.
/// </summary>
public abstract partial class SoundManagerBase : Internal.SingletonMono<SoundManagerBase>
{
    private const float ClipStartDelay = 0.1f;

    /// <summary>
    /// Read when `InitSound` makes the channels, as are the mixer switches and groups below: a
    /// later change makes or reroutes no channel until it runs again.
    /// </summary>
    public int numberOfChanels = 2;

    /// <summary>Routes every channel into <see cref="audioMixer"/>.</summary>
    public bool isUseMixer;

    /// <summary>Otherwise routes all but channels 0 and 12 to 14 into <see cref="audioMixer2"/>.</summary>
    public bool isUseMixer_2_Mixer;
    public MixGroup? audioMixer;
    public MixGroup? audioMixer2;
    public SoundClip? defaultSFX;

    protected readonly Dictionary<int, SoundSource> soundChanels = [];
    protected readonly Dictionary<string, SoundClip> soundClips = [];
    protected readonly Dictionary<int, Action<Haptic>> hapticChannels = [];
    protected readonly Dictionary<string, Haptic> hapticClips = [];

    /// <summary>
    /// Can be run again: the old nodes are destroyed before their sources are forgotten, as nothing
    /// here could reach them afterwards. An override that loads clips must call the base first, or
    /// they are cleared.
    /// </summary>
    public virtual void InitSound()
    {
        foreach (var source in soundChanels.Values) source.Node.DestroyNow();
        soundChanels.Clear();
        soundClips.Clear();
        hapticChannels.Clear();
        hapticClips.Clear();
        for (int id = 0; id < numberOfChanels; id++)
        {
            // `isUseMixer` wins when both switches are set. With 17 channels and only the second
            // switch, 1 to 11, 15 and 16 go to `audioMixer2`, while 0 and 12 to 14 get no group.
            var group = isUseMixer ? audioMixer : isUseMixer_2_Mixer && id is not (0 or 12 or 13 or 14) ? audioMixer2 : null;
            Node.With(new Node($"Channel {id}").With(soundChanels[id] = new SoundSource { Group = group }));
        }
    }

    /// <summary>
    /// A name that is already taken gets the new clip.
    /// </summary>
    public void LoadSound(string clipName, SoundClip audioClip, Haptic? hapticClip = null) => soundClips[clipName] = audioClip;

    public void LoadHapticClips(string clipName, Haptic hapticClip) => hapticClips[clipName] = hapticClip;

    public virtual void PlaySoundAt(string clipName, int chanelID, float timePos, bool isLoop) =>
        PlayOrComplain(clipName, chanelID, timePos, volume: null, isLoop);

    public virtual void PlaySoundAt(string clipName, int chanelID, float timePos, float volume, bool isLoop) =>
        PlayOrComplain(clipName, chanelID, timePos, volume, isLoop);

    /// <summary>Starts the clip a moment later, in real time.</summary>
    public virtual void PlayWithSoundClip(int chanelID, SoundClip clip, bool isLoop)
    {
        if (GetAudioSource(chanelID) is not { } source) return;
        Cue(source, clip, isLoop);
        // Only the start waits: `Cue` has already silenced the channel, and the delayed call plays
        // whatever clip the source holds by then.
        Tweens.After(ClipStartDelay, source.Play, source);
    }

    /// <param name="playOneShot">Plays the clip over whatever channel 0 is playing, whichever channel is named.</param>
    public virtual void PlaySound(
        string clipName, int chanelID, bool isGroup = false, bool isLoop = false, float vol = 1, bool playOneShot = false)
    {
        // An unknown name is passed over in silence, whereas `PlaySoundAt` logs it.
        if (!soundClips.TryGetValue(clipName, out var clip)) return;
        if (playOneShot)
        {
            GetAudioSource(0)?.PlayOver(clip, vol);
        }
        else if (GetAudioSource(chanelID) is { } source)
        {
            Cue(source, clip, isLoop);
            source.Volume = vol;
            PlayAloud(source);
        }
    }

    public virtual void PlaySFXDefault()
    {
        if (defaultSFX is not null) GetAudioSource(0)?.PlayOver(defaultSFX);
    }

    public bool PlaySFX(string clipName, int chanelID, bool isLoop = false) =>
        PlaySFX(soundClips.GetValueOrDefault(clipName), chanelID, isLoop);

    /// <summary>
    /// True only if the clip was started, which lets a caller set the volume just then. The channel
    /// otherwise keeps the volume of its last use.
    /// </summary>
    public bool PlaySFX(SoundClip? clip, int chanelID, bool isLoop = false)
    {
        if (clip is null || GetAudioSource(chanelID) is not { } source) return false;
        Cue(source, clip, isLoop);
        source.Play();
        return true;
    }

    /// <summary>
    /// Stops whatever the channel is playing, even another clip, and leaves the named one cued at
    /// its start with the loop setting kept. An unknown name stops nothing.
    /// </summary>
    public void StopSFX(string clipName, int chanelID)
    {
        if (GetAudioSource(chanelID) is { } source && soundClips.TryGetValue(clipName, out var clip)) Cue(source, clip, source.Loop);
    }

    public void PlayHaptic(string clipName, int chanelID)
    {
        // Needs both a player for the channel and a haptic of that name, and does nothing if
        // either is missing.
        if (!hapticChannels.TryGetValue(chanelID, out var play) || !hapticClips.TryGetValue(clipName, out var clip)) return;
        QuillonNativeBinding.PlaySoundInSilentMode();
        play(clip);
    }

    public bool IsPlaying(int chanelID) => GetAudioSource(chanelID) is { IsPlaying: true };

    /// <summary>
    /// Compares the clip's own name, which differs from the lookup key if `LoadSound` was given
    /// another.
    /// </summary>
    public bool IsPlayingWithClipName(int chanelID, string name) =>
        GetAudioSource(chanelID) is { IsPlaying: true } source && source.Clip?.Name == name;

    public float GetAudioLength(int channelID) => GetAudioSource(channelID)?.Clip?.Length ?? 0;

    public float GetAudioLength(string clipName) => soundClips.GetValueOrDefault(clipName)?.Length ?? 0;

    public SoundSource? GetAudioSource(int channelID) => soundChanels.GetValueOrDefault(channelID);

    protected override void OnStart() => InitSound();

    /// <summary>Leaves the source stopped, with the clip ready to play from <paramref name="position"/>.</summary>
    protected static void Cue(SoundSource source, SoundClip clip, bool isLoop, float position = 0)
    {
        // The tuple is assigned from left to right, so the position is set once the new clip is in
        // place.
        source.Stop();
        (source.Clip, source.Loop, source.Position) = (clip, isLoop, position);
    }

    /// <summary>
    /// `PlaySFX` and `PlayWithSoundClip` start their source directly, without this native call.
    /// </summary>
    private static void PlayAloud(SoundSource? source)
    {
        if (source is null) return;
        QuillonNativeBinding.PlaySoundInSilentMode();
        source.Play();
    }

    private void PlayOrComplain(string clipName, int chanelID, float timePos, float? volume, bool isLoop)
    {
        // Both lookups run before the return, so a call with a wrong channel and a wrong name logs
        // both.
        if (!soundChanels.TryGetValue(chanelID, out var source)) Log.Error($"doesnt contain channel ID: {chanelID}");
        if (!soundClips.TryGetValue(clipName, out var clip)) Log.Error($"doesnt contain clip name :{clipName}");
        if (source is null || clip is null) return;

        Cue(source, clip, isLoop, timePos);
        // A null volume keeps the channel's present one, as the `PlaySoundAt` without a volume
        // wants.
        source.Volume = volume ?? source.Volume;
        PlayAloud(source);
    }
}
