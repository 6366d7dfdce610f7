/*
 * Offers to skip a level: a press is logged, passed to the handler and followed by the skip popup.
 * DoHide and DoShow work on the canvas group and leave the node active, while OnEnable deactivates
 * the node itself at the top level. PlayHightLightEffect brings the button back and sets off a
 * burst of particles after a delay.
 */
namespace TourPassSystem;

/// <summary>The button on the cell after the player's level that buys that level with gems.</summary>
public sealed partial class UITourPassLevelSkipView : Component
{
    private const float HighlightDelay = 0.5f;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0052", Justification = "The layout hands the control over here; nothing reads it back.")]
    private Button _button = null!;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0052", Justification = "The layout hands the control over here; nothing reads it back.")]
    private Node _icon = null!;
    private ParticleEmitter? _highlightEffect;
    private CanvasGroup? _canvasGroup;
    private Action? onClicked;
    private Routine? highlight;

    /// <summary>
    /// Without a canvas group the button counts as shown; with one, any alpha under 1 counts as not
    /// shown.
    /// </summary>
    public bool isShown => _canvasGroup is not { Alpha: < 1 };

    public void SetOnClicked(Action? action) => onClicked = action;

    public void OnBtnClicked()
    {
        NavigationAnalytic.LogNAVIGATIONButonClick("tourpass_screen", "skip_level");
        onClicked?.Invoke();
        GUIManager.instance.ShowGUI(GUIName.GUI_UIPopUpTourPassSkipLevel);
    }

    public void DoHide()
    {
        if (_canvasGroup is null) return;
        (_canvasGroup.Alpha, _canvasGroup.Interactable) = (0, false);
    }

    public void DoShow()
    {
        if (_canvasGroup is null) return;
        (_canvasGroup.Alpha, _canvasGroup.Interactable) = (1, true);
    }

    /// <summary>Draws the eye to the button a moment after it comes back.</summary>
    public void PlayHightLightEffect()
    {
        DoShow();
        // A burst still waiting is dropped, so two calls within half a second give one burst.
        highlight?.Stop();
        // The button has been brought back by now; outside an active scene it does without the
        // burst.
        if (!Node.IsActiveInScene) return;
        highlight = StartRoutine(Wait.Seconds(HighlightDelay).Then(() =>
        {
            if (_highlightEffect is null) return;
            _highlightEffect.Node.Active = true;
            // Particles of an earlier burst are cleared so that this one starts afresh.
            _highlightEffect.Stop(clear: true);
            _highlightEffect.Play();
        }));
    }

    protected override void OnEnable()
    {
        // At the top level there is no further level to buy.
        if (TourPassManager.instance.isMaxLevel) Node.Active = false;
        _highlightEffect?.Node.Active = false;
    }

    protected override void OnDisable() => highlight?.Stop();
}
