/*
 * Slides a bar in to announce a reward and out again when it no longer applies. DoPreview fills in
 * the texts and icon and calls DoShow; DoHidePreview calls DoHide and forgets the reward on
 * arrival. Both go through Slide, which runs at most one routine at a time and ends by setting the
 * exact target, clearing the state and calling the callback. Reset puts the bar away at once,
 * without a slide or a callback.
 */
using System.Globalization;

namespace TourPassSystem;

/// <summary>A bar at the foot of the track that announces the next notable reward further down, and goes there when pressed.</summary>
public sealed partial class UITourPassLevelPreviewBar : Component
{
    private Vector2 _hidePos;
    private Vector2 _showPos;
    private float _hideDuration = 0.5f;
    private float _showDuration = 0.5f;
    private Label _tmpPreviewLevel = null!;
    private Label _tmpPreviewRewardType = null!;
    private UITourPassLevelPreviewIcon _previewIcon = null!;
    /// <summary>
    /// Tells of movement only: it is none both when the bar rests in view and when it rests hidden.
    /// isOut tells those two apart.
    /// </summary>
    private PreviewState _curPreviewState;
    private TourPassReward? _curTourPassRewardPreview;
    private Action? _onBtnPreviewClicked;
    private Routine? slide;

    public enum PreviewState
    {
        none,
        isShowing,
        isHiding,
        done,
    }

    public PreviewState curPreviewState => _curPreviewState;

    public TourPassReward? curTourPassRewardPreview => _curTourPassRewardPreview;

    /// <summary>Whether the bar stands where it shows.</summary>
    public bool isOut => Node.Box.Position == _showPos;

    public void DoPreview(TourPassReward reward, Action? onClicked)
    {
        // The tracker may announce the same reward again and again as rows come and go; returning
        // here keeps the slide from starting over.
        if (ReferenceEquals(reward, _curTourPassRewardPreview)) return;
        (_curTourPassRewardPreview, _onBtnPreviewClicked) = (reward, onClicked);
        _tmpPreviewLevel.Text = reward.tourPassLevelModel.level.ToString(CultureInfo.InvariantCulture);
        _tmpPreviewRewardType.Text = ": " + reward.rewardTypeTitle;
        _previewIcon.ShowIcon(reward);
        // A new reward enters from below even if the bar is already out, so the change is seen as
        // a fresh arrival.
        Node.Box.Position = _hidePos;
        DoShow(null);
    }

    /// <summary>
    /// The reward is cleared on arrival, not at the start. If another reward is announced
    /// meanwhile, its slide stops this one and the clearing does not run, so the new reward is
    /// kept.
    /// </summary>
    public void DoHidePreview() => DoHide(() => (_curTourPassRewardPreview, _onBtnPreviewClicked) = (null, null));

    public void DoShow(Action? onDone)
    {
        _curPreviewState = PreviewState.isShowing;
        Slide(_hidePos, _showPos, _showDuration, onDone);
    }

    public void DoHide(Action? onDone)
    {
        _curPreviewState = PreviewState.isHiding;
        Slide(_showPos, _hidePos, _hideDuration, onDone);
    }

    public void Reset()
    {
        slide?.Stop();
        slide = null;
        Node.Box.Position = _hidePos;
        _curTourPassRewardPreview = null;
        _curPreviewState = PreviewState.none;
    }

    public void OnBtnPreviewClicked()
    {
        NavigationAnalytic.LogNAVIGATIONButonClick("tourpass_screen", "bottom_bar");
        _onBtnPreviewClicked?.Invoke();
    }

    /// <summary>
    /// A slide that replaces the one under way, from wherever the bar stands: a bar half way there slides in half the time.
    /// </summary>
    private void Slide(Vector2 reference, Vector2 target, float duration, Action? onDone)
    {
        slide?.Stop();
        var from = Node.Box.Position;
        float whole = Vector2.Distance(reference, target);
        // With 0.5 seconds for the full 100, a bar at y -38 on its way to 12 has 50 left and takes
        // 0.25 seconds.
        float length = whole > 0 ? duration * (Vector2.Distance(from, target) / whole) : 0;
        // With no way to go, or a node that is not active in the scene, the bar arrives at once,
        // and onDone runs before Slide returns.
        if (length <= 0 || !Node.IsActiveInScene)
        {
            Arrive();
            return;
        }

        slide = StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            for (float t = 0; t < 1; t += Time.Delta / length)
            {
                Node.Box.Position = Vector2.Lerp(from, target, Maths.Clamp01(t));
                yield return Wait.EndOfFrame;
            }

            // The loop ends without drawing t = 1, so arriving is what puts the bar exactly on its
            // target.
            Arrive();
        }

        void Arrive()
        {
            Node.Box.Position = target;
            // The state is cleared before the callback, so a callback that starts another slide
            // keeps the state that slide sets.
            _curPreviewState = PreviewState.none;
            onDone?.Invoke();
        }
    }
}
