using Dravik.Sound;

namespace Lumetra.Game;

/// <summary>The game's clip channels, with their volumes, fades and mutes, and the player's two sound switches.</summary>
public sealed partial class SoundManager : SoundManagerBase
{
    private const int ChannelCount = 17;
    private const int BackgroundChannel = GSystem.BACKGROUND_SOUND_CHANNEL;
    private const int EffectChannel = GSystem.EFFECT_SOUND_CHANNEL;
    private const float EdgeMargin = 0.01f;

    public IReadOnlyList<SoundClip> SFXActionPhase = [], SFXHomescreen = [], SFXSongCase = [], SFXTourPass = [], SFXPVP = [];
    public SoundClip? startNoteClip;

    private Tween smoothVolumeTween;

    /// <summary>There from launch on. A run that does not install the game calls <see cref="Place"/> first.</summary>
    public static new SoundManager instance => (SoundManager)SoundManagerBase.instance!;

    [RunsAtLaunch]
    public static void Place() => Scenes.Add(new SoundManager
    {
        numberOfChanels = ChannelCount,
        isUseMixer_2_Mixer = true,
        enableDebugButton = App.Setting("soundDebugPanel") is not null,
        audioMixer = SoundGroups.Music,
        audioMixer2 = SoundGroups.Effects,
        defaultSFX = GameSounds.Bank.Events[SFXEventName.TAP].Clip,
        startNoteClip = GameSounds.StartNote,
        SFXActionPhase = GameSounds.ActionPhaseClips,
        SFXHomescreen = GameSounds.HomeScreenClips,
        SFXTourPass = GameSounds.TourPassClips,
    });

    /// <summary>The clips end to end, in the format of the first; null when there is nothing to join.</summary>
    public static SoundClip? Combine(params SoundClip?[]? clips)
    {
        SoundClip[] present = [.. clips?.OfType<SoundClip>() ?? []];
        float[] samples = [.. present.SelectMany(clip => clip.GetSamples())];
        return samples.Length == 0 ? null : SoundClip.FromSamples("Combine", samples, present[0].Channels, present[0].SampleRate);
    }

    public override void InitSound()
    {
        base.InitSound();
        SoundClip[] clips = [.. SFXActionPhase, .. SFXHomescreen, .. SFXSongCase, .. SFXTourPass, .. SFXPVP];
        foreach (var clip in clips) LoadSound(clip.Name, clip);
        foreach (int channel in TuneChannels) GetAudioSource(channel)?.Group = SoundGroups.Music;
        SoundClip.PrepareAll(startNoteClip is null ? clips : [startNoteClip, .. clips]);

        // Asking for it loads the effects, so that they are rendered before the first is wanted.
        _ = WwiseSystem.instance;
    }

    public float GetVolume(int channel) => GetAudioSource(channel)?.Volume ?? 0;

    public void SetVolume(int channel, float v) => GetAudioSource(channel)?.Volume = v;

    /// <summary>Fades from the channel's present volume. There is one such fade at a time: an earlier one jumps to its end.</summary>
    public void SetVolumnSmooth(int channel, float duration, float from, float to)
    {
        smoothVolumeTween.Complete();
        smoothVolumeTween = Fade(channel, to, duration, Ease.InCubic);
    }

    public void DimSound(float timeToDim) => Fade(BackgroundChannel, 0, timeToDim, Ease.Linear);

    public void DimSoundAndPause(int channel, float timeToDim) =>
        Fade(channel, 0, timeToDim, Ease.Linear).OnComplete(() => PauseSound(channel));

    public void ResetVolumeMax() => SetVolume(BackgroundChannel, 1);

    public void DimBGSound(float volume) => SetVolume(BackgroundChannel, volume);

    public void SetSFXVolume(float value)
    {
        for (int channel = EffectChannel; channel < numberOfChanels; channel++) SetVolume(channel, value);
    }

    /// <summary>Channel 0 stands for the music switch: with it go the previews, the screens' music and the menu tune.</summary>
    public void SetChannelMute(int channel, bool mute)
    {
        GetAudioSource(channel)?.Muted = mute;
        if (channel == BackgroundChannel) SoundGroups.Music.Muted = mute;
    }

    public void InscreseSoundTime(int channel, float increseAmount)
    {
        if (GetAudioSource(channel) is not { Clip: { } clip } source) return;
        source.Position = Math.Max(EdgeMargin, Math.Min(source.Position + increseAmount, clip.Length - EdgeMargin));
    }

    public void PlaySFXByClipName(int chanelID, string clipName, float volume = 1, bool isLoop = false)
    {
        if (PlaySFX(clipName, chanelID, isLoop)) SetVolume(chanelID, volume);
    }

    public float GetDurationOfSFXByClipName(string clipName) => GetAudioLength(clipName);

    public void PlayStartNoteFX()
    {
        if (startNoteClip is not null) GetAudioSource(EffectChannel)?.PlayOver(startNoteClip);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        SoundGroups.Effects.Muted = GSystem.Profile is { isEnableSFX: false };
    }

    private Tween Fade(int channel, float to, float duration, Ease ease) =>
        Tweens.Value(GetVolume(channel), to, duration, volume => SetVolume(channel, volume)).Eased(ease).For(this);
}
