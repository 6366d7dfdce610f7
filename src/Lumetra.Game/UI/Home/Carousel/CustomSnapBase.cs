namespace Lumetra.Game;

/// <summary>A carousel that rests on one item at a time.</summary>
public class CustomSnapBase : Component
{
    protected float _moveDuration = 0.3f;

    public virtual bool CanBack() => false;

    public void OnButtonNextClick() => StartRoutine(MoveToNextItem(_moveDuration));

    public void OnButtonPreClick() => StartRoutine(MoveToPreItem(_moveDuration));

    protected virtual IEnumerable<Wait> MoveToNextItem(float duration) => [];

    protected virtual IEnumerable<Wait> MoveToPreItem(float duration) => [];
}
