namespace Lumetra.Game;

/// <summary>Sends a handful of things along curves to the counter that receives them, and switches itself off when all are there.</summary>
public sealed partial class CollectEffect : Component
{
    private const float SpeedScale = 0.1f;
    private const float SpinScale = 10;
    private const float ButtonFadeTime = 0.5f;
    private const float BumpSize = 0.16f;
    private const float BumpTime = 0.22f;

    /// <summary>Runs once, when the last item has arrived. Switching the effect off drops it.</summary>
    public Action<CollectEffect>? OnCompleted;

    /// <summary>Fades in at the end.</summary>
    public CanvasGroup? buttonGroup;

    /// <summary>Bumps as each item arrives.</summary>
    public Node? counter;

    /// <summary>Tenths of the way a second.</summary>
    public float speed = 10;
    public float rotateSpeed;
    public int amount = 1;

    /// <summary>How far a random path's middle point strays.</summary>
    public float radius = 1;
    public float delay;
    public float delayEachEmitter = 0.01f;
    public Curve scaleCurve = Curve.Constant(1);
    public Curve moveCurve = Curve.Linear();

    private readonly List<CollectItem> emitters = [];
    private Node startPoint = null!;
    private Node midPoint = null!;
    private Node endPoint = null!;
    private Node itemParent = null!;
    private Template itemTemplate = null!;
    private Color sparkColor;
    private Tween bump;
    private float delayTimer;
    private bool hasStarted;
    private bool isCompleted;

    public IReadOnlyList<CollectItem> Items => emitters;

    /// <summary>The visual state that the items take at <see cref="Init"/>, such as a medal's name.</summary>
    public string? ItemState { get; set; }

    /// <summary>An active effect under <paramref name="parent"/>, or null without a pool. Finished effects are used again.</summary>
    public static CollectEffect? Take(Pool? pool, Node parent)
    {
        if (pool is null) return null;
        foreach (var finished in pool.Taken.Where(node => !node.Active).ToArray()) pool.Return(finished);
        return pool.Take(parent)?.At(0, 0).Require<CollectEffect>();
    }

    /// <summary>Switches the effect on and flies from one node to the other, which bumps.</summary>
    public void Fly(Node from, Node to, float delay = 0, Action? onArrived = null)
    {
        Node.Active = true;
        counter = to;
        OnCompleted = _ => onArrived?.Invoke();
        var (start, end) = (CentreOf(from), CentreOf(to));

        // A handful bursts out from where it is; a single thing is thrown in an arc.
        bool scatters = amount > 1;
        Init(scatters, start, scatters ? start : ArcBetween(start, end), end, delay);
    }

    /// <summary>A middle point that bows the way out to one side and upwards.</summary>
    public static Vector3 ArcBetween(Vector3 start, Vector3 end)
    {
        var across = Vector3.Cross(end - start, Vector3.UnitZ) * 0.45f;
        return Vector3.Lerp(start, end, 0.5f) + (across.Y < 0 ? -across : across) + new Vector3(0, 40, 0);
    }

    /// <summary>Starts after the delay, along the curve of three world points.</summary>
    public void Init(bool randomPath, Vector3 p0, Vector3 p1, Vector3 p2, float delay)
    {
        (startPoint.Position, midPoint.Position, endPoint.Position) = (p0, p1, p2);
        this.delay = delayTimer = delay;
        hasStarted = isCompleted = false;
        ResizePool();

        foreach (var (index, item) in emitters.Index())
        {
            var middle = randomPath ? p1 + (Rng.InsideUnitSphere() * radius) : p1;
            item.Init(new BezierPath(p0, middle, p2), delayEachEmitter * index, speed * SpeedScale);
            (item.scaleCurve, item.moveCurve, item.rotateSpeed) = (scaleCurve, moveCurve, rotateSpeed * SpinScale);
            if (ItemState is not null) item.itemRenderer.GetInChildren<VisualStates>(includeInactive: true)?.Show(ItemState);
        }
    }

    /// <summary>Flies the last way again, on random paths.</summary>
    public void Refresh() => Init(true, startPoint.Position, midPoint.Position, endPoint.Position, delay);

    protected override void OnUpdate()
    {
        if (delayTimer > 0)
        {
            delayTimer -= Time.Delta;
            return;
        }

        if (isCompleted || emitters.Count == 0) return;
        if (!hasStarted) Launch();

        bool allArrived = true;
        foreach (var item in emitters)
        {
            if (item.IsCompleted) continue;
            item.Advance(Time.Delta);
            if (item.IsCompleted) Bump();
            else allArrived = false;
        }

        if (allArrived) Complete();
    }

    protected override void OnDisable()
    {
        OnCompleted = null;
        isCompleted = true;
        emitters.ForEach(item => item.Node.Active = false);
    }

    private static Vector3 CentreOf(Node node) => node.HasBox ? new Vector3(node.Box.WorldRect.Centre, node.Position.Z) : node.Position;

    private void ResizePool()
    {
        while (emitters.Count > Math.Max(amount, 0))
        {
            emitters[0].Node.Destroy();
            emitters.RemoveAt(0);
        }

        while (emitters.Count < amount) emitters.Add(itemTemplate.Spawn<CollectItem>(itemParent));
    }

    private void Launch()
    {
        hasStarted = true;
        foreach (var item in emitters) item.Launch();
        Sparkles.BurstAt(Node.Parent, startPoint.Position, sparkColor);
    }

    private void Bump()
    {
        bump.Complete();
        if (counter.IsAlive()) bump = counter.PunchScale(new Vector3(BumpSize), BumpTime, vibrato: 2);
    }

    private void Complete()
    {
        Sparkles.BurstAt(Node.Parent, endPoint.Position, sparkColor);
        buttonGroup.OrNull()?.FadeTo(1, ButtonFadeTime);

        // Off first, so that the callback may start this very effect again.
        var completed = OnCompleted;
        Node.Active = false;
        completed?.Invoke(this);
    }

    /// <summary>A quadratic curve from <paramref name="p0"/> to <paramref name="p2"/>, drawn towards <paramref name="p1"/>.</summary>
    public readonly record struct BezierPath(Vector3 p0, Vector3 p1, Vector3 p2)
    {
        public Vector3 GetPoint(float t) => Vector3.Lerp(Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), t);
    }
}
