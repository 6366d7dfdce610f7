/*
 * Delays the real hide until the song or home transition has played, and hides at once when
 * neither is showing. Show and Hide share the pending tween and a flag that lets one hide through
 * per show.
 */
namespace Lumetra.Game;

/// <summary>Lets the loading screen's transitions play out before it is put away.</summary>
public sealed class UILoadingHandler : GUIHandlerBase<UILoading>
{
    private const float SongHideTime = 1.5f;
    private const float HomeHideTime = 2.5f;

    private Tween tweenHide;
    /// <summary>
    /// Starts true, so a hide before the first show does nothing.
    /// </summary>
    private bool isHiding = true;

    public override bool Show(params object?[] parameter)
    {
        isHiding = false;
        processBackKey = true;
        // A pending hide would otherwise put away the screen that is now being shown.
        if (tweenHide.IsActive)
        {
            tweenHide.Kill();
            ForceDestroyWithoutEvent();
        }

        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        if (isHiding || gui is not UILoading screen) return;
        isHiding = true;

        // What is being uncovered has the back key from now on.
        processBackKey = false;
        if (screen.ShowsSongTransition)
        {
            screen.AnimationHide();
            HideAfter(SongHideTime);
        }
        else if (screen.ShowsHomeTransition)
        {
            screen.PlayHideAnimTransition();
            HideAfter(HomeHideTime);
        }
        else
        {
            base.Hide(parameter);
        }

        void HideAfter(float seconds) => tweenHide = Tweens.After(seconds, () => base.Hide(parameter));
    }
}
