/*
 * Plays a session's song through a Wwise event bus and remembers where to go on when the bus gives
 * no time to rely on. While IsTrustTime holds, the base class supplies the time and cue follows
 * it; otherwise cue itself is the answer. Volume, pitch and cutoff are kept here, and each change
 * ends in Shape, which sends all three together.
 */
namespace Mirra2;

/// <summary>The song of a session: it plays on from where it was sought, and can be faded, muffled and sped up.</summary>
public sealed class SongPlayer : MainGameAudioWwise
{
    private const float OpenCutoff = 22000;

    private readonly LowPassFilter lowPass = new() { Cutoff = OpenCutoff };
    private float volume = 1, pitch = 1, length;

    /// <summary>Where a song that is not posted goes on.</summary>
    private float cue;

    private Tween fade, sweep;

    public override float GetClipLength => length;

    /// <summary>The player with its bus, the loader that fills it, and a beat detector.</summary>
    public static Node Build(out SongPlayer player, out LevelLoaderBase loader) =>
        new Node("Game audio")
            .With(new WwiseEventBus { CallbackFlags = SoundCue.Duration | SoundCue.End, prepareOnStart = false }, out var bus)
            .With(new SongPlayer { wwiseEventBus = bus }, out player)
            .With(new Plexa.LevelLoaderWwise { wwiseEventBus = bus }, out loader)
            .With(new WWiseBeatDetecttion());

    public override void InitClip(SoundClip? audioClip, string? fullPath) => (length, cue) = (audioClip?.Length ?? 0, 0);

    public override void Play(bool forceStop = false)
    {
        // Stop saves the time in cue first, so a forced restart takes up the same position and not
        // the beginning.
        if (forceStop) Stop();
        if (IsTrustTime)
        {
            Resume();
            return;
        }

        base.Play();
        // This calls the base directly, because the override passes a seek on only when
        // IsTrustTime already holds.
        base.Seek(cue);
        Shape();
    }

    public override void Stop()
    {
        // Taken before the base stops, while the running position can still be read.
        cue = Time;
        base.Stop();
    }

    public override void Seek(float time)
    {
        // With a length of 180, a seek to 200 lands on 180. Without a clip the length is 0, and so
        // is each cue.
        cue = Math.Clamp(time, 0, length);
        if (IsTrustTime) base.Seek(cue);
    }

    /// <summary>
    /// Reading also writes: cue keeps the last time read, which is then returned once IsTrustTime
    /// no longer holds.
    /// </summary>
    public override float GetCurrentTimePlayed() => IsTrustTime ? cue = base.GetCurrentTimePlayed() : cue;

    public override bool IsPlaying() => base.IsPlaying() && IsTrustTime;

    public override float GetCurrentVolume() => volume;

    public override void SetVolume(float v)
    {
        // A fade left running would overwrite the new volume on its next step.
        fade.Kill();
        ApplyVolume(v);
    }

    public override void Fade(float volume, float duration, Action? complete = null, Ease ease = Ease.Linear)
    {
        fade.Kill();
        // Starts from the volume reached so far, so a fade that replaces another does not jump.
        fade = Tweens.Value(this.volume, volume, duration, ApplyVolume).Eased(ease).Unscaled().For(this).OnComplete(complete);
    }

    public override void FadeLowPassFilter(float from, float to, float duration, Ease ease = Ease.Linear)
    {
        sweep.Kill();
        ApplyCutoff(from);
        sweep = Tweens.Value(from, to, duration, ApplyCutoff).Eased(ease).Unscaled().For(this);
    }

    public override void SetPitch(float pitch)
    {
        this.pitch = pitch;
        Shape();
    }

    private void ApplyVolume(float value)
    {
        volume = Maths.Clamp01(value);
        Shape();
    }

    private void ApplyCutoff(float hertz)
    {
        lowPass.Cutoff = hertz;
        Shape();
    }

    /// <summary>
    /// The filter is passed only below the open cutoff, so a sweep that ends at 22000 takes it off.
    /// </summary>
    private void Shape() =>
        SoundEvents.Shape(wwiseEventBus.eventBusName, Node, volume, pitch, lowPass.Cutoff < OpenCutoff ? lowPass : null);
}
