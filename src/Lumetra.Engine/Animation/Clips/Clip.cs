namespace Lumetra.Engine.Animation;

/// <summary>
/// Keyframed changes to some nodes, and events along the way, for a <see cref="ClipPlayer"/> to play:
/// <c>new Clip("Open").Scale(lid, [(0, 0), (0.3f, 1, Ease.OutBack)]).Event(0.3f, OnOpened)</c>.
/// </summary>
public sealed partial class Clip(string name = "")
{
    private readonly List<Track> tracks = [];
    private readonly List<ClipEvent> events = [];

    public string Name { get; } = name;

    /// <summary>In seconds: up to the last key or event.</summary>
    public float Length { get; private set; }

    public bool Loops { get; private set; }

    internal IReadOnlyList<Track> Tracks => tracks;

    internal IReadOnlyList<ClipEvent> Events => events;

    public Clip Looping()
    {
        Loops = true;
        return this;
    }

    /// <summary>Makes the clip at least so long.</summary>
    public Clip Lasting(float seconds)
    {
        Length = MathF.Max(Length, seconds);
        return this;
    }

    /// <summary>Sets the position on one axis: that of the box for a UI element, else the local one.</summary>
    public Clip Move(ClipTarget target, Axes axis, Curve position) => Add(target, Place, position, axis);

    /// <summary>As <see cref="Move"/>, but measured from where the node stood when its player first played it.</summary>
    public Clip Shift(ClipTarget target, Axes axis, Curve offset) => Add(target, Place, offset, axis, isOffset: true);

    public Clip Scale(ClipTarget target, Curve scale) => Scale(target, Axes.All, scale);

    public Clip Scale(ClipTarget target, Axes axis, Curve scale) => Add(target, node => new(Channel.Scale, node), scale, axis);

    /// <summary>Sets a local angle, in degrees. A UI element turns about Z.</summary>
    public Clip Turn(ClipTarget target, Axes axis, Curve degrees) => Add(target, node => new(Channel.Angles, node), degrees, axis);

    /// <summary>Sets <see cref="Box.ExtraSize"/> on one axis.</summary>
    public Clip Resize(ClipTarget target, Axes axis, Curve size) => Add(target, node => new(Channel.BoxSize, node), size, axis);

    /// <summary>Has the node active between the two times, and switched off for the rest of the clip.</summary>
    public Clip Show(ClipTarget target, float from = 0, float until = float.PositiveInfinity)
    {
        Lasting(float.IsFinite(until) ? until : from);
        tracks.Add(new Track(target, node => new(Channel.Active, node), time => new Vector4(time >= from && time < until ? 1 : 0)));
        return this;
    }

    /// <summary>Has the node switched off throughout.</summary>
    public Clip Hide(ClipTarget target) => Show(target, until: 0);

    /// <summary>Hands the curve's value to code, for whatever has no track of its own.</summary>
    public Clip Drive(Curve value, Action<float> set) => Add(ClipTarget.Self, _ => new(Channel.NumberSetter, set), value);

    /// <summary>Something that must happen: it is raised even when the clip is skipped to its end.</summary>
    public Clip Event(float time, Action raise) => Add(new ClipEvent(time, _ => raise(), SurvivesSkip: true));

    /// <summary>An event for the nearest <typeparamref name="T"/> on the player's node or above it.</summary>
    public Clip Event<T>(float time, Action<T> raise) where T : class =>
        Add(new ClipEvent(time, node => raise(node.GetInParents<T>() ?? node.Require<T>()), SurvivesSkip: true));

    /// <summary>A sound or a flourish, which a skip leaves out.</summary>
    public Clip Cue(float time, Action raise) => Add(new ClipEvent(time, _ => raise(), SurvivesSkip: false));

    private static Binding? Place(Node node) => new(node.HasBox ? Channel.BoxPosition : Channel.LocalPosition, node);

    private Clip Add(ClipTarget target, Func<Node, Binding?> bind, Curve curve, Axes axes = Axes.All, bool isOffset = false)
    {
        tracks.Add(new Track(target, bind, time => new Vector4(curve.Evaluate(time)), axes, isOffset));
        return Lasting(curve.EndTime);
    }

    private Clip Add(ClipEvent added)
    {
        events.Insert(events.FindLastIndex(other => other.Time <= added.Time) + 1, added);
        return Lasting(added.Time);
    }
}

/// <summary>
/// What a track moves: a node, a component's node, or the descendant of the player's node that has a name. A clip that
/// uses only names can be shared among players, and leaves out the tracks whose node one of them lacks.
/// </summary>
public readonly struct ClipTarget
{
    private readonly object? nodeOrName;

    private ClipTarget(object nodeOrName) => this.nodeOrName = nodeOrName;

    /// <summary>The player's own node.</summary>
    public static ClipTarget Self => default;

    public static implicit operator ClipTarget(Node node) => new(node);

    public static implicit operator ClipTarget(Component component) => new(component.Node);

    public static implicit operator ClipTarget(string name) => new(name);

    internal Node? Resolve(Node root) => nodeOrName is string name ? root.Find(name) : (Node?)nodeOrName ?? root;
}

internal sealed record Track(
    ClipTarget Target, Func<Node, Binding?> Bind, Func<float, Vector4> Sample, Axes Axes = Axes.All, bool IsOffset = false);

internal readonly record struct ClipEvent(float Time, Action<Node> Raise, bool SurvivesSkip);
