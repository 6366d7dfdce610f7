namespace TourPassSystem;

/// <summary>One fill of the season bar: a level's points from one count to another.</summary>
public sealed class AnimationData
{
    public int fromPoint;
    public int toPoint;
    public int totalPoint;
    public int level;
    public float duration;
}

/// <summary>Turns a gain of points into one fill per level crossed, and plays them one after another.</summary>
public sealed class TourPassAnimationQueue : Component
{
    private const float FillDuration = 1;

    public readonly List<AnimationData> animationQueue = [];

    /// <summary>Seconds of pause after each fill.</summary>
    public float delayEachAnim;

    private Routine? checkAnimationQueue;

    /// <summary>Asks for one fill to be played; the listener calls the callback when it has finished.</summary>
    public event Action<AnimationData, Action>? OnStartPlayAnimation;

    public event Action<AnimationData>? OnNextAnimation;

    public event Action? OnAnimationCompleted;

    private static TourPassManager? Season => TourPassManager.instance;

    public void Init(float delayEachAnim) => this.delayEachAnim = delayEachAnim;

    /// <summary>
    /// Queues the fills that take the bar from the points and level it shows through the points gained. A request behind
    /// the last queued fill is ignored. The fills stop at the last level, where no requirement leads further and the points
    /// left would never run out.
    /// </summary>
    public void AddAnimationData(int currentPoint, int points, int currentLevel)
    {
        StartQueue();
        if (animationQueue.Count > 0 && animationQueue[^1] is var last
            && (last.level > currentLevel || (last.level == currentLevel && last.toPoint > currentPoint)))
        {
            return;
        }

        int requireOf(int level) => Season?.GetTourPointRequireByLevel(level) ?? -1;
        while (points > 0 && requireOf(currentLevel) is var total and >= 0)
        {
            var fill = new AnimationData
            {
                level = currentLevel,
                fromPoint = currentPoint,
                toPoint = Math.Min(total, currentPoint + points),
                totalPoint = total,
                duration = FillDuration,
            };
            animationQueue.Add(fill);
            currentLevel++;
            points -= fill.toPoint;
            currentPoint = 0;
        }

        if (animationQueue.Count > 0 && animationQueue[^1] is var end && end.toPoint >= end.totalPoint && requireOf(currentLevel) >= 0)
        {
            animationQueue.Add(new AnimationData { level = currentLevel, totalPoint = requireOf(currentLevel), duration = FillDuration });
        }
    }

    protected override void OnEnable() => StartQueue();

    protected override void OnDisable()
    {
        checkAnimationQueue?.Stop();
        checkAnimationQueue = null;
    }

    private void StartQueue()
    {
        if (checkAnimationQueue is { IsDone: false } || !Node.IsActiveInScene) return;
        checkAnimationQueue = StartRoutine(PlayQueue());
    }

    private IEnumerable<Wait> PlayQueue()
    {
        while (true)
        {
            if (animationQueue.Count == 0)
            {
                yield return Wait.EndOfFrame;
                continue;
            }

            var fill = animationQueue[0];
            animationQueue.RemoveAt(0);
            bool done = false;
            OnStartPlayAnimation?.Invoke(fill, () => done = true);
            yield return Wait.Until(() => done);

            if (animationQueue.Count > 0) OnNextAnimation?.Invoke(animationQueue[0]);
            yield return Wait.Seconds(delayEachAnim);
            if (animationQueue.Count == 0) OnAnimationCompleted?.Invoke();
        }
    }
}
