namespace Zarvo;

/// <summary>Lays a rectangle out again shortly after each enabling, once whatever fills it has done so.</summary>
public sealed class RebuildLayout : Component
{
    /// <summary>By default the component's own.</summary>
    public Box? _rect;

    public bool hasRebuilded { get; private set; }

    public void TEst() => Layout.Rebuild(_rect?.Node ?? Node);

    protected override void OnEnable()
    {
        hasRebuilded = false;
        StartRoutine(RebuildAfterTwoFrames());
    }

    protected override void OnStart() => _rect ??= Node.Box;

    protected override void OnLateUpdate() => hasRebuilded = true;

    private IEnumerable<Wait> RebuildAfterTwoFrames()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        TEst();
    }
}
