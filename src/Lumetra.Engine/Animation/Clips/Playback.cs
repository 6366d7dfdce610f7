namespace Lumetra.Engine.Animation;

/// <summary>A clip bound to the nodes of one player, and how far it has been played.</summary>
internal sealed class Playback
{
    private const double Tolerance = 1e-5;

    private readonly (Track Track, Binding Binding, Vector4 AtRest)[] bound;
    private int nextEvent;
    private int eventPass;
    private bool wasSkipped;

    /// <param name="restPose">Each property's value from before the player touched it; gains those that are new.</param>
    public Playback(string name, Clip clip, Node root, Dictionary<Binding, Vector4> restPose)
    {
        (Name, Clip) = (name, clip);
        List<(Track, Binding, Vector4)> found = [];
        foreach (var track in clip.Tracks)
        {
            if (track.Target.Resolve(root) is not { } node || track.Bind(node) is not { } binding) continue;
            restPose.TryAdd(binding, binding.Value);
            found.Add((track, binding, restPose[binding]));
        }

        bound = [.. found];
    }

    public string Name { get; }

    public Clip Clip { get; }

    public double Time { get; set; }

    /// <summary>The number of times that the clip has been played through, with the fraction.</summary>
    public float Progress => Clip.Length > 0 ? (float)(Time / Clip.Length) : 1;

    public bool HasPlayedOnce => Time >= Clip.Length - Tolerance;

    private bool Repeats => Clip is { Loops: true, Length: > 0 };

    /// <summary>Starts from that time, passing over the events before it.</summary>
    public void Begin(float time)
    {
        (Time, nextEvent, eventPass, wasSkipped) = (time, 0, 0, false);
        while (nextEvent < Clip.Events.Count && Clip.Events[nextEvent].Time < time) nextEvent++;
    }

    public void SkipToEnd()
    {
        Time = (double)Clip.Length * (eventPass + 1);
        wasSkipped = true;
    }

    /// <summary>The next event that has fallen due, in order and each once a pass.</summary>
    public ClipEvent? TakeDueEvent()
    {
        while (Clip.Events.Count > 0)
        {
            if (nextEvent == Clip.Events.Count)
            {
                if (!Repeats) break;
                (nextEvent, eventPass, wasSkipped) = (0, eventPass + 1, false);
            }

            var next = Clip.Events[nextEvent];
            if (next.Time + ((double)Clip.Length * eventPass) > Time + Tolerance) break;
            nextEvent++;
            if (next.SurvivesSkip || !wasSkipped) return next;
        }

        return null;
    }

    /// <summary>Poses the nodes, going only <paramref name="weight"/> of the way from the pose they have.</summary>
    public void Pose(float weight = 1)
    {
        float time = Repeats ? (float)(Time % Clip.Length) : HasPlayedOnce ? Clip.Length : (float)Time;
        foreach (var (track, binding, rest) in bound)
        {
            Blend(binding, track.Axes, track.Sample(time) + (track.IsOffset ? rest : default), weight);
        }
    }

    /// <summary>Moves what this clip animates, and <paramref name="keeper"/> does not, towards its rest.</summary>
    public void Relax(Playback keeper, float weight)
    {
        foreach (var (track, binding, rest) in bound)
        {
            if (binding.Subject is not Delegate) Blend(binding, track.Axes & ~keeper.AxesOf(binding), rest, weight);
        }
    }

    /// <summary>Puts what this clip animates, and <paramref name="keeper"/> does not, at its rest.</summary>
    public void Rest(Playback keeper) => Relax(keeper, 1);

    private static void Blend(Binding binding, Axes axes, Vector4 value, float weight)
    {
        if (binding.IsLost || axes == 0) return;
        var current = binding.Value;
        if (weight < 1 && binding.Subject is not Delegate) value = Vector4.Lerp(current, value, weight);
        binding.Value = Channel.Merge(current, value, axes);
    }

    private Axes AxesOf(Binding binding)
    {
        Axes axes = 0;
        foreach (var entry in bound)
        {
            if (entry.Binding == binding) axes |= entry.Track.Axes;
        }

        return axes;
    }
}
