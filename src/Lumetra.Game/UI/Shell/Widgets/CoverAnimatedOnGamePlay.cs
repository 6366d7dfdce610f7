/*
 * Flashes the session song's cover once the loading screen goes away. OnCreate subscribes to the
 * loading screen's event, sets the cover and hides the node; the event then runs Flash, which
 * shows the node, fades it in and out and hides it again. With the default times this takes 1.3 +
 * 0.2 + 0.5 + 0.2 = 2.2 seconds.
 */
namespace Lumetra.Game;

/// <summary>Shows the song's cover for a moment as the loading screen gives way to the road.</summary>
public sealed class CoverAnimatedOnGamePlay : Component
{
    public float timeDelay = 1.3f;
    public float timeToShow = 0.2f;
    public float timeToWait = 0.5f;
    public float timeToHide = 0.2f;

    private CanvasGroup canvasGroup = null!;
    private Image coverImg = null!;
    private Tween flash;

    /// <summary>Leave it active: it hides itself until its moment.</summary>
    public static Node Build(float size = 200)
    {
        var cover = new CoverAnimatedOnGamePlay();
        return Kit.Group(Kit.Halo(Palette.Violet.WithAlpha(0.6f), size * 1.6f), Kit.Cover(size, out cover.coverImg))
            .Named("CoverFlash").Sized(size)
            .With(new CanvasGroup { BlocksPointer = false }, out cover.canvasGroup).With(cover);
    }

    protected override void OnCreate()
    {
        UILoading.OnLoadingAnimationHide += Flash;
        coverImg.ShowCover(GSystem.Current?.sessionSongData);
        Node.Active = false;
    }

    /// <summary>
    /// The event belongs to the loading screen's type and would otherwise keep calling a destroyed
    /// cover.
    /// </summary>
    protected override void OnDestroy() => UILoading.OnLoadingAnimationHide -= Flash;

    private void Flash()
    {
        Node.Active = true;
        canvasGroup.Alpha = 0;
        // Ends a flash still under way, so that two sequences do not fight over the opacity.
        flash.Kill();
        flash = Tweens.Sequence(this)
            .AppendInterval(timeDelay)
            .Append(canvasGroup.FadeTo(1, timeToShow))
            .AppendInterval(timeToWait)
            .Append(canvasGroup.FadeTo(0, timeToHide))
            .AppendCallback(() => Node.Active = false);
    }
}
