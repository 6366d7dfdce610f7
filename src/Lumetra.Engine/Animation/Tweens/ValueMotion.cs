using System.Runtime.InteropServices;

namespace Lumetra.Engine.Animation;

/// <summary>The way a value gets from where it is to where it ends.</summary>
internal enum Course
{
    Straight,

    /// <summary>The short way round between two rotations.</summary>
    Turn,
    Punch,
    Shake,
    Jump,
    Path,
}

/// <summary>A motion that drives one property.</summary>
internal sealed class ValueMotion : Motion
{
    private Binding binding;
    private Course course;
    private Axes axes;
    private Vector4 from;
    private Vector4 to;
    private bool knowsFrom;
    private List<Vector3>? waypoints;
    private Spline? path;

    /// <summary>Half-swings of a punch or shake, or the number of jumps.</summary>
    public int Swings { get; set; }

    /// <summary>The height of a jump, or how far a punch swings back past its rest.</summary>
    public float Reach { get; set; }

    public bool IsRelative { get; set; }

    public override bool IsOrphaned => base.IsOrphaned || binding.IsLost;

    public static ValueMotion Of(Binding binding, Vector4 to, float duration, Axes axes = Axes.All, Course course = Course.Straight)
    {
        var motion = Spares<ValueMotion>.Take(duration, binding.Subject is Delegate ? null : binding.Subject);
        (motion.binding, motion.to, motion.axes, motion.course) = (binding, to, axes, course);
        motion.knowsFrom = motion.IsRelative = false;
        if (course is Course.Punch or Course.Shake or Course.Jump) motion.Settings.Ease = Ease.Linear;
        return motion;
    }

    public void SetFrom(Vector4 value, bool showNow)
    {
        (from, knowsFrom) = (value, true);
        if (showNow) Write(value);
    }

    public void SetWaypoints(ReadOnlySpan<Vector3> points)
    {
        // The first place is kept for wherever the subject stands when it sets out.
        waypoints ??= [];
        waypoints.Clear();
        waypoints.Add(default);
        waypoints.AddRange(points);
    }

    public override void Recycle()
    {
        base.Recycle();
        binding = default;
        Spares<ValueMotion>.Return(this);
    }

    protected override void Begin()
    {
        if (!knowsFrom) from = binding.Value;
        if (IsRelative) to += from;
        if (course != Course.Path) return;
        waypoints![0] = from.AsVector3();
        (path ??= new Spline()).Lay(CollectionsMarshal.AsSpan(waypoints));
    }

    protected override void Show(float time)
    {
        float t = ProgressAt(time);
        Write(course switch
        {
            Course.Turn => Quaternion.Slerp(from.AsQuaternion(), to.AsQuaternion(), t).AsVector4(),
            Course.Punch => from + (to * PunchAt(t)),
            Course.Shake => from + (to * ShakeAt(t)),
            Course.Jump => Vector4.Lerp(from, to, t) + (Vector4.UnitY * JumpAt(t)),
            Course.Path => path!.Evaluate(t).AsVector4(),
            _ => Vector4.Lerp(from, to, t),
        });
    }

    private void Write(Vector4 value)
    {
        if (!binding.IsLost) binding.Value = axes == Axes.All ? value : Channel.Merge(binding.Value, value, axes);
    }

    /// <summary>Reaches the full punch on the first swing and dies away from there.</summary>
    private float PunchAt(float t)
    {
        float swing = float.SinPi(t * Swings) * Maths.InverseLerp(1, 0.5f / Swings, t);
        return swing < 0 ? swing * Reach : swing;
    }

    /// <summary>Each axis swings at a rate of its own, which looks random and costs the game none of its randomness.</summary>
    private Vector4 ShakeAt(float t) => Vector4.Sin(new Vector4(1, -1.37f, 0.79f, 0) * (t * Swings * MathF.PI)) * (1 - t);

    private float JumpAt(float t)
    {
        float hop = Maths.Repeat(t * Swings, 1);
        return 4 * Reach * hop * (1 - hop);
    }
}
