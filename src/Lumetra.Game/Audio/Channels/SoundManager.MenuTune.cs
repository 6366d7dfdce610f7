namespace Lumetra.Game;

// The menu tune is a phrase that is started every few seconds on two channels in turn, so that each rings on under the next.
public sealed partial class SoundManager
{
    private const int IntroChannel = GSystem.BGM_SOUND_CHANNEL_1;
    private const int EvenChannel = GSystem.BGM_SOUND_CHANNEL_2, OddChannel = GSystem.BGM_SOUND_CHANNEL_3;
    private const float IntroSkip = 0.3f, IntroTime = 12, PhraseTime = 5;

    private static readonly int[] TuneChannels = [IntroChannel, EvenChannel, OddChannel];

    private Routine? BMGLoopSubChannel;
    private int flip;

    /// <summary>The channel of the next phrase. Setting it sets the count of phrases.</summary>
    public int BMGChannel
    {
        get => int.IsOddInteger(flip) ? OddChannel : EvenChannel;
        set => flip = value;
    }

    public void PlayBGMLoop() => WwiseSystem.PlayOneShot(SFXEventName.CLICK_PLAY);

    /// <summary>Starts the tune, in place of one that is running: a second loop could never be stopped.</summary>
    public void BGMLoopWithLowSound()
    {
        BMGLoopSubChannel?.Stop();
        BMGLoopSubChannel = StartRoutine(LoopBGMChannel(BMGChannel));
    }

    public IEnumerable<Wait> LoopBGMChannel(int channelID)
    {
        while (PlayTune(SFXClipName.MenuTuneLoop, channelID, 0))
        {
            yield return Wait.RealSeconds(PhraseTime);
            flip++;
            channelID = BMGChannel;
        }
    }

    /// <summary>The intro, and then the tune.</summary>
    public IEnumerable<Wait> PlayBGMClickPlay()
    {
        if (!PlayTune(SFXClipName.MenuTuneIntro, IntroChannel, IntroSkip)) yield break;
        yield return Wait.RealSeconds(IntroTime);
        BGMLoopWithLowSound();
    }

    public void StopBGMLoop()
    {
        StopMenuTune();
        WwiseSystem.StopEvent(SFXEventName.DONE_LOADING);
    }

    public void StopMenuTune()
    {
        BMGLoopSubChannel?.Stop();
        BMGLoopSubChannel = null;
        foreach (int channel in TuneChannels) GetAudioSource(channel)?.Clip = null;
    }

    private bool PlayTune(string clipName, int channel, float position)
    {
        if (!soundClips.TryGetValue(clipName, out var clip))
        {
            Log.Info($"[SoundManager] soundClips not contains {clipName}");
            return false;
        }

        if (GetAudioSource(channel) is { } source)
        {
            Cue(source, clip, isLoop: false, position);
            source.Play();
        }

        return true;
    }
}
