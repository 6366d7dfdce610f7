namespace Lumetra.Engine.Animation;

/// <summary>One property of one object that tweens and clips can drive, as up to four numbers.</summary>
/// <param name="Key">Says which, for an object that has its properties by name.</param>
internal readonly record struct Binding(Channel Channel, object Subject, string Key = "")
{
    public Vector4 Value
    {
        get => Channel.Read(Subject, Key);
        set => Channel.Write(Subject, Key, value);
    }

    public bool IsLost => Subject is EngineObject { IsDestroyed: true };
}

/// <summary>How to read and write a kind of property. They are shared, so that starting a tween allocates nothing.</summary>
internal sealed partial class Channel(Func<object, string, Vector4> read, Action<object, string, Vector4> write)
{
    public static readonly Channel Position = Vector<Node>(n => n.Position, (n, v) => n.Position = v);
    public static readonly Channel LocalPosition = Vector<Node>(n => n.LocalPosition, (n, v) => n.LocalPosition = v);
    public static readonly Channel Scale = Vector<Node>(n => n.LocalScale, (n, v) => n.LocalScale = v);
    public static readonly Channel Angles = Vector<Node>(n => n.LocalAngles, (n, v) => n.LocalAngles = v);
    public static readonly Channel BoxPosition = Vector<Node>(n => new(n.Box.Position, 0), (n, v) => n.Box.Position = v.AsVector2());
    public static readonly Channel BoxSize = Vector<Node>(n => new(n.Box.ExtraSize, 0), (n, v) => n.Box.ExtraSize = v.AsVector2());
    public static readonly Channel Active = Number<Node>(n => n.Active ? 1 : 0, (n, v) => n.Active = v >= 0.5f);

    public static readonly Channel Rotation = new(
        (node, _) => ((Node)node).Rotation.AsVector4(),
        (node, _, value) => ((Node)node).Rotation = value.AsQuaternion());

    // The subject of these is a delegate that takes the value; there is nothing to read back.
    public static readonly Channel NumberSetter = Number<Action<float>>(_ => 0, (set, v) => set(v));
    public static readonly Channel ColorSetter = Tint<Action<Color>>(_ => default, (set, v) => set(v));

    public Func<object, string, Vector4> Read { get; } = read;

    public Action<object, string, Vector4> Write { get; } = write;

    /// <summary>Takes the parts of <paramref name="value"/> that the axes name, and the others from <paramref name="rest"/>.</summary>
    public static Vector4 Merge(Vector4 rest, Vector4 value, Axes axes) => new(
        (axes & Axes.X) != 0 ? value.X : rest.X,
        (axes & Axes.Y) != 0 ? value.Y : rest.Y,
        (axes & Axes.Z) != 0 ? value.Z : rest.Z,
        (axes & Axes.Alpha) != 0 ? value.W : rest.W);

    private static Channel Number<T>(Func<T, float> get, Action<T, float> set) =>
        new((subject, _) => new Vector4(get((T)subject)), (subject, _, value) => set((T)subject, value.X));

    private static Channel Vector<T>(Func<T, Vector3> get, Action<T, Vector3> set) =>
        new((subject, _) => get((T)subject).AsVector4(), (subject, _, value) => set((T)subject, value.AsVector3()));

    private static Channel Tint<T>(Func<T, Color> get, Action<T, Color> set) =>
        new((subject, _) => get((T)subject).AsVector(), (subject, _, value) => set((T)subject, Color.Of(value)));
}

/// <summary>Which parts of a vector or a colour an animation changes.</summary>
[Flags]
public enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    Alpha = 8,
    All = X | Y | Z | Alpha,
}
