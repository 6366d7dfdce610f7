namespace Lumetra.Engine.Audio;

/// <summary>
/// Plays the events of the loaded banks by name. Each is posted on an owner, and ends with it at the latest. What acts
/// on a name and an owner acts on every such event that is playing, and says whether there was one.
/// </summary>
public static class SoundEvents
{
    /// <summary>The playing id of a post that was refused.</summary>
    public const uint NoId = 0;

    private static readonly List<SoundBank> banks = [];
    private static readonly List<PostedEvent> playing = [];
    private static uint lastId;

    /// <summary>Off, events play on in time but are not heard.</summary>
    public static bool Audible
    {
        get;
        set
        {
            field = value;
            Analyser.Forget();
        }
    } = true;

    /// <summary>Where two banks have an event of the same name, the later one is played.</summary>
    public static void Load(SoundBank bank) => banks.Add(bank);

    /// <summary>Undoes one load. With the last, whatever is playing from the bank stops.</summary>
    public static void Unload(SoundBank bank)
    {
        if (!banks.Remove(bank) || banks.Contains(bank)) return;
        foreach (var posted in playing)
        {
            if (ReferenceEquals(bank.Events.GetValueOrDefault(posted.Definition.Name), posted.Definition)) posted.Stop();
        }
    }

    public static SoundEvent? Find(string name)
    {
        for (int i = banks.Count - 1; i >= 0; i--)
        {
            if (banks[i].Events.TryGetValue(name, out var found)) return found;
        }

        return null;
    }

    /// <param name="listener">Is given the event's cues on the main loop, before the frame's updates.</param>
    /// <returns>The playing id, or <see cref="NoId"/>, with a line in the log, when no loaded bank has the event.</returns>
    public static uint Post(string name, Node owner, MixGroup? group = null, Action<SoundCue, SoundCueInfo>? listener = null)
    {
        if (Find(name) is not { } definition)
        {
            Log.Error($"[SoundEvents] No loaded bank has the event {name}");
            return NoId;
        }

        lock (Mixer.Gate)
        {
            var posted = new PostedEvent(++lastId, definition, owner) { Group = group, Listener = listener };
            posted.Voice.SetHeld(Mixer.IsSuspended);
            playing.Add(posted);
            return posted.Id;
        }
    }

    public static bool IsPlaying(string name, Node? owner = null) => ForEach(name, owner, 0, static (_, _) => { });

    public static bool Stop(string name, Node owner) => ForEach(name, owner, 0, static (posted, _) => posted.Stop());

    /// <summary>Stops the events of one owner, or all there are.</summary>
    public static void StopAll(Node? owner = null) => ForEach(null, owner, 0, static (posted, _) => posted.Stop());

    public static bool Pause(string name, Node owner) => ForEach(name, owner, 0, static (posted, _) => posted.Voice.SetPaused(true));

    public static bool Resume(string name, Node owner) => ForEach(name, owner, 0, static (posted, _) => posted.Voice.SetPaused(false));

    public static bool Seek(string name, Node owner, double seconds) =>
        ForEach(name, owner, seconds, static (posted, to) => posted.Seek(to));

    /// <summary>Sets how an event sounds from now on.</summary>
    /// <param name="speed">Moves the pitch with it.</param>
    /// <param name="filter">One that is on no node.</param>
    public static void Shape(string name, Node owner, float volume, float speed = 1, SoundFilter? filter = null)
    {
        foreach (var posted in playing)
        {
            if (!posted.Matches(name, owner)) continue;
            (posted.Volume, posted.Filter) = (volume, filter);
            posted.Voice.SetSpeed(speed);
        }

        Analyser.Forget();
    }

    /// <summary>Seconds into the event as this frame began, or null when it is not playing or paused.</summary>
    public static double? Position(uint playingId) => PositionAt(playingId, Time.Real);

    /// <summary>The position at a moment on the scale of <see cref="Time.Real"/>, such as that of a key press.</summary>
    public static double? PositionAt(uint playingId, double realTime)
    {
        foreach (var posted in playing)
        {
            if (posted.Id == playingId && !posted.IsStopped) return posted.Voice.PositionAt(Mixer.TimeAt(realTime));
        }

        return null;
    }

    /// <summary>The latest samples of the events that have a beat, muted or not.</summary>
    public static void GetMusicSamples(Span<float> samples) => Analyser.GetSamples(PeekMusic, samples, channel: null);

    /// <summary>As <see cref="Mixer.GetSpectrum"/>, of the events that have a beat, muted or not.</summary>
    public static void GetMusicSpectrum(Span<float> bands) => Analyser.GetSpectrum(PeekMusic, bands, SpectrumWindow.BlackmanHarris);

    internal static void Reset()
    {
        banks.Clear();
        playing.Clear();
        Audible = true;
    }

    internal static void Step()
    {
        // What a listener posts is appended, and waits for the next frame.
        for (int i = 0, left = playing.Count; left > 0; left--)
        {
            if (!playing[i].Step()) i++;
            else lock (Mixer.Gate) playing.RemoveAt(i);
        }
    }

    internal static void Hold(bool held)
    {
        foreach (var posted in playing) posted.Voice.SetHeld(held);
    }

    internal static void Mix(Span<Vector2> block, double time)
    {
        foreach (var posted in playing) posted.Mix(block, time, Audible);
    }

    internal static void Peek(Span<Vector2> block, double time)
    {
        foreach (var posted in playing) posted.Voice.Peek(block, time, Audible ? posted.Gain : 0);
    }

    private static void PeekMusic(Span<Vector2> block, double time)
    {
        foreach (var posted in playing)
        {
            if (posted.Definition.Bpm > 0) posted.Voice.Peek(block, time, 1);
        }
    }

    private static bool ForEach(string? name, Node? owner, double argument, Action<PostedEvent, double> act)
    {
        bool any = false;
        foreach (var posted in playing)
        {
            if (!posted.Matches(name, owner)) continue;
            act(posted, argument);
            any = true;
        }

        return any;
    }
}
