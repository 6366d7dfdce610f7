namespace Lumetra.Engine.Animation;

/// <summary>
/// Plays clips by name, one at a time. A clip poses its nodes as soon as it is played and leaves them as it ends;
/// its events are raised by the frames that follow, never inside a call. Switching the player off stops it.
/// </summary>
public class ClipPlayer : Component
{
    private readonly Dictionary<string, Clip> clips = [];
    private readonly Dictionary<string, Playback> playbacks = [];
    private readonly Dictionary<Binding, Vector4> restPose = [];
    private bool isPlaying;
    private int plays;

    public ClipPlayer(params IEnumerable<Clip> clips)
    {
        foreach (var clip in clips) Add(clip);
    }

    /// <summary>Raised with the name of a clip that has reached its end and does not loop.</summary>
    public event Action<string>? Finished;

    /// <summary>The clip that begins whenever the player is switched on with nothing to play.</summary>
    public string? Autoplay { get; set; }

    public float Speed { get; set => field = MathF.Max(value, 0); } = 1;

    /// <summary>Whether it runs in real time, whatever <see cref="Time.Scale"/> is.</summary>
    public bool Unscaled { get; set; }

    public bool HasClips => clips.Count > 0;

    /// <summary>The name of the clip played last, even if it has ended.</summary>
    public string? Current => Playing?.Name;

    /// <summary>From 0 to 1 through the current clip; a loop counts on, 1 for each pass.</summary>
    public float NormalizedTime => Playing?.Progress ?? 0;

    private protected Playback? Playing { get; private set; }

    private protected float Step => (Unscaled ? Time.RealDelta : Time.Delta) * Speed;

    /// <summary>Adds the clip under its own name or another, in place of any that has it.</summary>
    public void Add(Clip clip, string? name = null)
    {
        clips[name ?? clip.Name] = clip;
        playbacks.Remove(name ?? clip.Name);
    }

    /// <summary>Binds every clip to its nodes now, so that playing one for the first time allocates nothing.</summary>
    public void Prepare()
    {
        foreach (var (name, clip) in clips) playbacks.TryAdd(name, new Playback(name, clip, Node, restPose));
    }

    public Clip? Find(string name) => clips.GetValueOrDefault(name);

    /// <summary>Whether that clip, or any, is under way.</summary>
    public bool IsPlaying(string? name = null) => isPlaying && (name is null || name == Current);

    /// <summary>Plays the clip from its start, or from a share of its length. False, with a warning, for an unknown name.</summary>
    public bool Play(string name, float normalizedTime = 0) =>
        normalizedTime >= 1 ? SkipToEnd(name) : Begin(name, normalizedTime, fade: 0);

    /// <summary>Jumps to the end of that clip, or of the current one; the events not yet raised follow.</summary>
    public bool SkipToEnd(string? name = null)
    {
        if (name is not null && name != Current && !Begin(name, 0, fade: 0)) return false;
        if (Playing is null) return false;
        Playing.SkipToEnd();
        Pose();
        return true;
    }

    /// <summary>Leaves the nodes as they are.</summary>
    public void Stop()
    {
        isPlaying = false;
        plays++;
    }

    protected override void OnEnable()
    {
        if (!isPlaying && Autoplay is not null) Play(Autoplay);
    }

    protected override void OnDisable() => Stop();

    protected internal override void OnUpdate()
    {
        if (!isPlaying || Playing is not { } playback) return;
        playback.Time = playback.Clip.Loops ? playback.Time + Step : Math.Min(playback.Time + Step, playback.Clip.Length);
        Pose();

        // An event may play another clip, or this one anew, and then the rest no longer apply.
        int play = plays;
        while (play == plays && playback.TakeDueEvent() is { } due) Guard.Run(Node, due.Raise);
        if (play != plays || playback.Clip.Loops || !playback.HasPlayedOnce) return;
        isPlaying = false;
        Finished?.Invoke(playback.Name);
    }

    private protected bool Begin(string name, float normalizedTime, float fade)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"[{GetType().Name}] {Node.Path} has no clip named '{name}'.");
            return false;
        }

        if (!playbacks.TryGetValue(name, out var next)) next = playbacks[name] = new Playback(name, clip, Node, restPose);
        var previous = Playing;
        (Playing, isPlaying) = (next, true);
        plays++;
        next.Begin(normalizedTime * clip.Length);
        OnSwitched(previous, next, fade);
        Pose();
        return true;
    }

    private protected virtual void OnSwitched(Playback? previous, Playback next, float fade) { }

    private protected virtual void Pose() => Playing?.Pose();
}
