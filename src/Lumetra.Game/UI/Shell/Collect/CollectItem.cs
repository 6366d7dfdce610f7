namespace Lumetra.Game;

/// <summary>One of the things that a <see cref="CollectEffect"/> flies. Only the effect drives it.</summary>
public sealed class CollectItem : Component
{
    private const float LeastSpin = 0.25f;

    /// <summary>The spin is tuned in degrees a frame at this rate.</summary>
    private const float TunedFrameRate = 60;

    public Node itemRenderer = null!;
    public float rotateSpeed;
    public Vector3 rotateAxis = Vector3.One;
    public float scaleMultiplier = 1;
    public Curve scaleCurve = null!;
    public Curve moveCurve = null!;

    private CollectEffect.BezierPath path;
    private float speed;
    private float progress;
    private float delayTimer;
    private Vector3 rotationDir;
    private Vector3 currentAngles;

    public bool IsCompleted { get; private set; }

    internal void Init(CollectEffect.BezierPath path, float delay, float speed)
    {
        (this.path, delayTimer, this.speed) = (path, delay, speed);
        Node.Active = itemRenderer.Active = IsCompleted = false;
        Node.LocalRotation = Quaternion.Identity;
        Node.Position = path.p0;
        currentAngles = Vector3.Zero;
        rotationDir = Vector3.Max(Rng.InsideUnitSphere(), new Vector3(LeastSpin)) * rotateAxis;
        progress = 0;
    }

    internal void Launch() => Node.Active = true;

    internal void Advance(float deltaTime)
    {
        if (delayTimer > 0 && (delayTimer -= deltaTime) > 0) return;

        itemRenderer.Active = true;
        progress = Maths.Clamp01(progress + (speed * deltaTime));
        float along = moveCurve.Evaluate(progress);
        Node.Position = path.GetPoint(along);
        Node.Scaled(scaleMultiplier * scaleCurve.Evaluate(progress));
        currentAngles += rotationDir * rotateSpeed * deltaTime;
        Node.Rotate(currentAngles * deltaTime * TunedFrameRate);

        // Also where a curve falls short of its end: whoever waits for the effect would wait for good.
        IsCompleted = along >= 1 || progress >= 1;
        Node.Active = !IsCompleted;
    }
}
