namespace Lumetra.Engine.Audio;

/// <summary>
/// One playing of a stretch of a clip. Its position is a function of the sound clock rather than a count of what has
/// been mixed, so it keeps time and ends on time whether or not anything is mixed at all.
/// </summary>
internal sealed class Voice
{
    private readonly double start;
    private double anchorTime;
    private double anchorPosition;

    /// <summary>Where it last set out from. It reads as standing there until the output has caught up.</summary>
    private double origin;
    private bool isHeld;
    private float mixedGain = float.NaN;
    private Vector2 lastFrame;

    /// <param name="length">Seconds of the clip from <paramref name="start"/>, or 0 for all the rest.</param>
    public Voice(SoundClip clip, double start = 0, double length = 0)
    {
        double rest = Math.Max(0, ((double)clip.Frames / clip.SampleRate) - start);
        (Clip, this.start, Length) = (clip, start, length > 0 ? Math.Min(length, rest) : rest);
        anchorTime = Mixer.Head;
        clip.Prepare();
    }

    public SoundClip Clip { get; }

    public double Length { get; }

    public float Volume { get; init; } = 1;

    public double FadeIn { get; init; }

    public double FadeOut { get; init; }

    public bool Loop { get; private set; }

    public double Speed { get; private set; } = 1;

    public bool IsPaused { get; private set; }

    public bool HasEnded => Length <= 0 || (!Loop && TravelledAt(Mixer.Now) >= Length);

    private bool IsMoving => !IsPaused && !isHeld;

    /// <summary>Seconds into the stretch at a time of the sound clock.</summary>
    public double PositionAt(double time) => Wrap(Math.Max(origin, TravelledAt(time)));

    public void Seek(double position)
    {
        lock (Mixer.Gate) SetOut(Math.Clamp(position, 0, Length));
    }

    public void SetPaused(bool paused) => SetStill(paused, isHeld);

    /// <summary>A pause laid on it from outside, which leaves its own pause as it is.</summary>
    public void SetHeld(bool held) => SetStill(IsPaused, held);

    public void SetSpeed(double speed)
    {
        if (speed == Speed) return;
        lock (Mixer.Gate)
        {
            origin = Math.Max(origin, TravelledAt(Mixer.Now));
            (anchorPosition, anchorTime, Speed) = (TravelledAt(Mixer.Head), Mixer.Head, Math.Max(0, speed));
            Analyser.Forget();
        }
    }

    public void SetLoop(bool loop)
    {
        if (loop == Loop) return;
        lock (Mixer.Gate)
        {
            double laps = Math.Max(origin, TravelledAt(Mixer.Now)) - PositionAt(Mixer.Now);
            (anchorPosition, origin, Loop) = (anchorPosition - laps, origin - laps, loop);
            Analyser.Forget();
        }
    }

    /// <summary>Breaks off without a click. The caller holds the gate.</summary>
    public void Cut()
    {
        Mixer.LetDie(lastFrame);
        lastFrame = default;
    }

    /// <summary>Adds the output that begins at <paramref name="time"/>, gliding from the gain of the block before.</summary>
    public void Mix(Span<Vector2> block, double time, float gain)
    {
        float to = GainAt(time + ((double)block.Length / Mixer.SampleRate), gain);
        float from = float.IsNaN(mixedGain) ? GainAt(time, gain) : mixedGain;
        lastFrame = Add(block, time, from, to);
        mixedGain = to;
    }

    /// <summary>Adds the same without touching the state of the mix, for meters.</summary>
    public void Peek(Span<Vector2> block, double time, float gain) => Add(block, time, GainAt(time, gain), GainAt(time, gain));

    private double TravelledAt(double time) => IsMoving ? anchorPosition + ((time - anchorTime) * Speed) : anchorPosition;

    private double Wrap(double travelled) => Loop && Length > 0 ? travelled % Length : Math.Min(travelled, Length);

    private void SetStill(bool paused, bool held)
    {
        if (paused == IsPaused && held == isHeld) return;
        lock (Mixer.Gate)
        {
            double position = PositionAt(Mixer.Now);
            (IsPaused, isHeld) = (paused, held);
            SetOut(position);
        }
    }

    private void SetOut(double position)
    {
        Cut();
        origin = anchorPosition = position;
        anchorTime = Mixer.Head;
        mixedGain = position > 0 ? 0 : float.NaN;
        Analyser.Forget();
    }

    private float GainAt(double time, float gain)
    {
        double position = PositionAt(time);
        double rising = FadeIn > 0 ? Math.Min(1, position / FadeIn) : 1;
        double falling = FadeOut > 0 ? Math.Min(1, (Length - position) / FadeOut) : 1;
        return (float)(gain * Volume * rising * falling);
    }

    /// <returns>The last frame that was added.</returns>
    private Vector2 Add(Span<Vector2> block, double time, float fromGain, float toGain)
    {
        if (!IsMoving || Length <= 0 || (fromGain == 0 && toGain == 0) || Clip.ReadySamples is not { } samples) return default;

        int rate = Clip.SampleRate;
        double travelled = TravelledAt(time);
        double first = start * rate, length = Length * rate, step = Speed * rate / Mixer.SampleRate;
        double cursor = (Loop ? travelled % Length : travelled) * rate;
        float gain = fromGain / SoundClip.FullScale, gainStep = (toGain - fromGain) / SoundClip.FullScale / block.Length;
        Vector2 frame = default;
        for (int i = 0; i < block.Length; i++, cursor += step, gain += gainStep)
        {
            if (cursor >= length)
            {
                if (!Loop) return default;
                cursor %= length;
            }

            if (cursor < 0) continue;
            frame = Resampler.Read(samples, Clip.Channels, Clip.Frames, first + cursor) * gain;
            block[i] += frame;
        }

        return frame;
    }
}
