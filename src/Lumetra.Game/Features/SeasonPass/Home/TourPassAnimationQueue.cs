namespace TourPassSystem;

/// <summary>
/// Turns a gain of season points into fills of the progress bar, one a level, and plays them one after another: a listener
/// plays each fill and says when it is done.
/// </summary>
public sealed class TourPassAnimationQueue : Component
{
    private const float FillSeconds = 1;

    /// <summary>The pause after each fill.</summary>
    public float delayEachAnim;

    private readonly List<AnimationData> animationQueue = [];
    private Routine? checkAnimationQueue;

    /// <summary>Asks for one fill; the listener calls the action when it has played it.</summary>
    public event Action<AnimationData, Action>? OnStartPlayAnimation;

    /// <summary>The fill that comes next.</summary>
    public event Action<AnimationData>? OnNextAnimation;

    /// <summary>Every fill queued so far has been played.</summary>
    public event Action? OnAnimationCompleted;

    public IReadOnlyList<AnimationData> Queued => animationQueue;

    public void Init(float delayEachAnim) => this.delayEachAnim = delayEachAnim;

    /// <summary>Queues the fills that carry the bar from a point of a level over the points gained.</summary>
    public void AddAnimationData(int currentPoint, int points, int currentLevel)
    {
        StartQueue();
        if (animationQueue is [.., var last] && (last.level > currentLevel || (last.level == currentLevel && last.toPoint > currentPoint))) return;

        while (points > 0)
        {
            int total = TourPassManager.instance.GetTourPointRequireByLevel(currentLevel);

            // Past the last level nothing is left to fill.
            if (total < 0) break;
            var fill = Fill(currentLevel, currentPoint, Math.Min(total, currentPoint + points), total);
            animationQueue.Add(fill);
            (currentLevel, points, currentPoint) = (currentLevel + 1, points - fill.toPoint, 0);
        }

        if (animationQueue is [.., { isFull: true }] && TourPassManager.instance.GetTourPointRequireByLevel(currentLevel) is var next)
        {
            animationQueue.Add(Fill(currentLevel, 0, 0, next));
        }
    }

    protected override void OnEnable() => StartQueue();

    protected override void OnDisable() => checkAnimationQueue = null;

    private static AnimationData Fill(int level, int from, int to, int total) =>
        new() { level = level, fromPoint = from, toPoint = to, totalPoint = total, duration = FillSeconds };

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
