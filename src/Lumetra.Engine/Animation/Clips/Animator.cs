namespace Lumetra.Engine.Animation;

/// <summary>
/// A clip player whose clips are states: it cross-fades between them, moves on by bools and the end of a
/// clip, and returns to its rest whatever the state it enters does not animate.
/// </summary>
public sealed class Animator(params IEnumerable<Clip> states) : ClipPlayer(states)
{
    private readonly List<Transition> transitions = [];
    private readonly HashSet<string> raised = [];
    private readonly Dictionary<string, float> numbers = [];
    private Playback? fadingOut;
    private float fadeLength;
    private float fadeTime;

    /// <summary>Goes on to <paramref name="to"/> when <paramref name="from"/> has been played through.</summary>
    public Animator After(string from, string to, float fade = 0) => Allow(new(from, to, fade, null, true));

    /// <summary>Enters the state when the bool has that value; from any other state unless one is named.</summary>
    public Animator When(string parameter, string to, float fade = 0, string? from = null, bool value = true) =>
        Allow(new(from, to, fade, parameter, value));

    public void SetBool(string name, bool value) => _ = value ? raised.Add(name) : raised.Remove(name);

    public bool GetBool(string name) => raised.Contains(name);

    /// <summary>A number for the clips and their owner to read; no transition depends on it.</summary>
    public void SetFloat(string name, float value) => numbers[name] = value;

    public float GetFloat(string name) => numbers.GetValueOrDefault(name);

    /// <summary>Blends into the state over so many seconds, while the one it leaves plays on.</summary>
    public bool CrossFade(string state, float seconds, float normalizedTime = 0) => Begin(state, normalizedTime, seconds);

    protected internal override void OnUpdate()
    {
        if (fadingOut is not null)
        {
            fadingOut.Time += Step;
            fadeTime += Step;
            if (!IsPlaying()) Pose();
        }

        base.OnUpdate();
        if (IsRunning) TakeTransition();
    }

    private protected override void OnSwitched(Playback? previous, Playback next, float fade)
    {
        fadingOut?.Rest(next);
        fadingOut = previous == next ? null : previous;
        (fadeLength, fadeTime) = (fade, 0);
    }

    private protected override void Pose()
    {
        if (Playing is not { } state) return;
        if (fadingOut is not null && fadeTime >= fadeLength)
        {
            fadingOut.Rest(state);
            fadingOut = null;
        }

        if (fadingOut is null)
        {
            state.Pose();
            return;
        }

        // First the pose that the old state alone would have, then part of the way to that of the new one.
        float weight = fadeTime / fadeLength;
        state.Rest(fadingOut);
        fadingOut.Pose();
        fadingOut.Relax(state, weight);
        state.Pose(weight);
    }

    private Animator Allow(Transition transition)
    {
        transitions.Add(transition);
        return this;
    }

    private void TakeTransition()
    {
        foreach (var transition in transitions)
        {
            if ((transition.From ?? Current) != Current || !IsDue(transition)) continue;
            CrossFade(transition.To, transition.Fade);
            return;
        }
    }

    /// <summary>A bool that merely stays set does not start the current state over.</summary>
    private bool IsDue(Transition transition) => transition.Parameter is not { } parameter
        ? Playing is { HasPlayedOnce: true }
        : GetBool(parameter) == transition.Value && transition.To != Current;

    private readonly record struct Transition(string? From, string To, float Fade, string? Parameter, bool Value);
}
