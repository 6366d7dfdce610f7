namespace Lumetra.Engine.Animation;

// Tweens of a node's transform and box. All have the node as their target.
public static partial class Tweens
{
    private const int FewestSwings = 2;

    /// <summary>To a place in the world.</summary>
    public static Tween MoveTo(this Node node, Vector3 position, float duration) =>
        To(new(Channel.Position, node), position.AsVector4(), duration);

    /// <summary>Along one axis of the world, leaving the others free.</summary>
    public static Tween MoveTo(this Node node, Axes axis, float value, float duration) =>
        To(new(Channel.Position, node), new Vector4(value), duration, axis);

    public static Tween MoveLocalTo(this Node node, Vector3 position, float duration) =>
        To(new(Channel.LocalPosition, node), position.AsVector4(), duration);

    public static Tween MoveLocalTo(this Node node, Axes axis, float value, float duration) =>
        To(new(Channel.LocalPosition, node), new Vector4(value), duration, axis);

    public static Tween ScaleTo(this Node node, Vector3 scale, float duration) =>
        To(new(Channel.Scale, node), scale.AsVector4(), duration);

    public static Tween ScaleTo(this Node node, float scale, float duration) => node.ScaleTo(new Vector3(scale), duration);

    public static Tween ScaleTo(this Node node, Axes axis, float scale, float duration) =>
        To(new(Channel.Scale, node), new Vector4(scale), duration, axis);

    /// <summary>To local angles in degrees, through every value between: 720 is two whole turns.</summary>
    public static Tween TurnTo(this Node node, Vector3 angles, float duration) =>
        To(new(Channel.Angles, node), angles.AsVector4(), duration);

    /// <inheritdoc cref="TurnTo(Node, Vector3, float)"/>
    public static Tween TurnTo(this Node node, Axes axis, float degrees, float duration) =>
        To(new(Channel.Angles, node), new Vector4(degrees), duration, axis);

    /// <summary>To a rotation in the world, the short way round.</summary>
    public static Tween TurnTo(this Node node, Quaternion rotation, float duration) =>
        To(new(Channel.Rotation, node), rotation.AsVector4(), duration, course: Course.Turn);

    /// <summary>To a position relative to the anchors.</summary>
    public static Tween MoveTo(this Box box, Vector2 position, float duration) =>
        To(new(Channel.BoxPosition, box.Node), position.AsVector4(), duration);

    /// <inheritdoc cref="MoveTo(Box, Vector2, float)"/>
    public static Tween MoveTo(this Box box, Axes axis, float value, float duration) =>
        To(new(Channel.BoxPosition, box.Node), new Vector4(value), duration, axis);

    /// <summary>Knocks the local position out by <paramref name="punch"/> and lets it spring back.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="elasticity">From 0 to 1: how far it swings back beyond its rest.</param>
    public static Tween PunchPosition(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Swing(new(Channel.LocalPosition, node), Course.Punch, punch, duration, vibrato, elasticity);

    /// <inheritdoc cref="PunchPosition"/>
    public static Tween PunchScale(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Swing(new(Channel.Scale, node), Course.Punch, punch, duration, vibrato, elasticity);

    /// <summary>Rattles the local position by up to <paramref name="strength"/> on each axis, ever less.</summary>
    public static Tween ShakePosition(this Node node, Vector3 strength, float duration, int vibrato = 20) =>
        Swing(new(Channel.LocalPosition, node), Course.Shake, strength, duration, vibrato);

    /// <summary>Hops to a place, in the world or <paramref name="local"/> to the parent.</summary>
    public static Tween JumpTo(this Node node, Vector3 position, float height, float duration, int jumps = 1, bool local = false)
    {
        var motion = ValueMotion.Of(PlaceOf(node, local), position.AsVector4(), duration, course: Course.Jump);
        (motion.Swings, motion.Reach) = (jumps, height);
        return TweenRunner.Start(motion);
    }

    /// <summary>Travels from where it stands along a smooth path through the points.</summary>
    public static Tween MoveAlong(this Node node, ReadOnlySpan<Vector3> points, float duration, bool local = false)
    {
        var motion = ValueMotion.Of(PlaceOf(node, local), default, duration, course: Course.Path);
        motion.SetWaypoints(points);
        return TweenRunner.Start(motion);
    }

    private static Binding PlaceOf(Node node, bool local) => new(local ? Channel.LocalPosition : Channel.Position, node);

    private static Tween Swing(Binding binding, Course course, Vector3 amount, float duration, int vibrato, float elasticity = 1)
    {
        var motion = ValueMotion.Of(binding, amount.AsVector4(), duration, course: course);
        (motion.Swings, motion.Reach) = (Math.Max(FewestSwings, (int)(vibrato * duration)), Maths.Clamp01(elasticity));
        return TweenRunner.Start(motion);
    }
}
