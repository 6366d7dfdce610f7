using System.Runtime.InteropServices;

namespace Lumetra.Engine.Audio;

/// <summary>Plays one clip at a time, and any number of short ones over it, through the filters on its node.</summary>
public sealed class SoundSource : Component
{
    private readonly List<Voice> voices = [];
    private readonly Signal signal;
    private SoundFilter[] filters = [];
    private PitchShifter? shifter;
    private Voice? current;
    private float cue;

    public SoundSource() => signal = Peek;

    /// <summary>Changing it stops the source and rewinds it.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            DropCurrent();
        }
    }

    public float Volume
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            Analyser.Forget();
        }
    } = 1;

    /// <summary>The speed of play, which moves the pitch with it.</summary>
    public float Pitch
    {
        get;
        set
        {
            field = value;
            foreach (var voice in voices) voice.SetSpeed(value);
        }
    } = 1;

    public bool Loop
    {
        get;
        set
        {
            field = value;
            current?.SetLoop(value);
        }
    }

    public bool Muted
    {
        get;
        set
        {
            field = value;
            Analyser.Forget();
        }
    }

    public MixGroup? Group
    {
        get;
        set
        {
            field = value;
            Analyser.Forget();
        }
    }

    public bool PlayOnEnable { get; set; }

    /// <summary>Whether its own clip is playing; a paused one is not.</summary>
    public bool IsPlaying => current is { IsPaused: false };

    /// <summary>Seconds into the clip. Set on a stopped source, it is where the next play begins.</summary>
    public float Position
    {
        get => (float)PositionAt(Time.Real);
        set
        {
            if (current is null) cue = value;
            else current.Seek(value);
        }
    }

    private float Gain => Muted ? 0 : Volume * (Group?.Gain ?? 1);

    /// <summary>The position at a moment on the scale of <see cref="Time.Real"/>, such as that of a key press.</summary>
    public double PositionAt(double realTime) => current?.PositionAt(Mixer.TimeAt(realTime)) ?? cue;

    /// <summary>Starts the clip at <see cref="Position"/>, or goes on after a pause. A playing source plays on.</summary>
    public void Play()
    {
        if (current is not null || Clip is null || !IsRunning)
        {
            Resume();
            return;
        }

        lock (Mixer.Gate)
        {
            current = Begin(new Voice(Clip));
            current.SetLoop(Loop);
            current.Seek(cue);
        }

        cue = 0;
    }

    /// <summary>Plays a clip once, over whatever the source is playing.</summary>
    public void PlayOver(SoundClip clip, float volume = 1)
    {
        if (!IsRunning) return;
        lock (Mixer.Gate) Begin(new Voice(clip) { Volume = volume });
    }

    public void Pause() => current?.SetPaused(true);

    /// <summary>Ends a pause; unlike <see cref="Play"/>, it does not start a stopped source.</summary>
    public void Resume() => current?.SetPaused(false);

    /// <summary>Ends everything it plays, and rewinds.</summary>
    public void Stop()
    {
        DropCurrent();
        while (voices is [.., var last]) Drop(last);
    }

    /// <summary>The latest samples of one side: 0 for left, 1 for right.</summary>
    public void GetSamples(Span<float> samples, int channel) => Analyser.GetSamples(signal, samples, channel);

    /// <inheritdoc cref="Mixer.GetSpectrum"/>
    public void GetSpectrum(Span<float> bands, SpectrumWindow window = SpectrumWindow.BlackmanHarris) =>
        Analyser.GetSpectrum(signal, bands, window);

    protected override void OnEnable()
    {
        RefreshFilters();
        Mixer.Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Mixer.Remove(this);
    }

    internal void RefreshFilters() => filters = [.. Node.Components.OfType<SoundFilter>().Where(filter => filter.IsRunning)];

    internal void Hold(bool held)
    {
        foreach (var voice in voices) voice.SetHeld(held);
    }

    internal void DropEnded()
    {
        if (current is { HasEnded: true }) DropCurrent();
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].HasEnded) Drop(voices[i]);
        }
    }

    internal void Mix(Span<Vector2> block, double time)
    {
        var chain = filters;
        float shift = Group?.PitchShift ?? 1;
        if (chain.Length == 0 && shift == 1)
        {
            foreach (var voice in voices) voice.Mix(block, time, Gain);
            return;
        }

        Span<Vector2> own = stackalloc Vector2[block.Length];
        foreach (var voice in voices) voice.Mix(own, time, Gain);
        foreach (var filter in chain) filter.Run(MemoryMarshal.Cast<Vector2, float>(own));
        if (shift != 1) (shifter ??= new PitchShifter()).Process(own, shift);
        for (int i = 0; i < block.Length; i++) block[i] += own[i];
    }

    internal void Peek(Span<Vector2> block, double time)
    {
        foreach (var voice in voices) voice.Peek(block, time, Gain);
    }

    private Voice Begin(Voice voice)
    {
        voice.SetSpeed(Pitch);
        voice.SetHeld(Mixer.SourcesPaused || Mixer.IsSuspended);
        voices.Add(voice);
        return voice;
    }

    private void DropCurrent()
    {
        if (current is not null) Drop(current);
        (current, cue) = (null, 0);
    }

    private void Drop(Voice voice)
    {
        lock (Mixer.Gate)
        {
            voice.Cut();
            voices.Remove(voice);
            Analyser.Forget();
        }
    }
}
