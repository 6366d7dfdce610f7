/*
 * Gives the reward pages their fades and the events that tell the owner when a page is shown or
 * hidden. A page that overrides OnShow without calling the base has to call Complete itself, since
 * only the base version ties it to the end of the fade.
 */
namespace Lumetra.Game;

/// <summary>A page of the level-up rewards, which fades in once the one before it has faded out.</summary>
public class UnlockRewardScreen : Component
{
    protected const float FadeTime = 0.5f;

    public Action<UnlockRewardScreen>? OnShowCompleted;
    public Action<UnlockRewardScreen>? OnHideCompleted;

    private CanvasGroup canvasGroup = null!;

    public virtual void OnShow(object? data) => FadeIn().OnComplete(Complete);

    public virtual void OnHide() => Fade(1, 0).OnComplete(() => OnHideCompleted?.Invoke(this));

    protected override void OnAttach() => canvasGroup = Node.GetOrAdd<CanvasGroup>();

    protected override void OnDisable() => canvasGroup.KillTweens();

    /// <summary>
    /// The alpha drops to 0 at once, and the wait lasts as long as another page's fade-out, so the
    /// two don't overlap.
    /// </summary>
    protected Tween FadeIn() => Fade(0, 1).Delay(FadeTime);

    protected void Complete() => OnShowCompleted?.Invoke(this);

    private Tween Fade(float from, float to)
    {
        // Both fades drive the same alpha, so the one still running has to stop first.
        canvasGroup.KillTweens();
        canvasGroup.Alpha = from;
        return canvasGroup.FadeTo(to, FadeTime);
    }
}
