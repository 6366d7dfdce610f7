/*
 * Wraps a fill shape whose amount is set by SetFillAmount or pulled each frame from a function
 * given to SetGetProgress.
 */
namespace Zarvo;

/// <summary>A bar that is filled by hand, or each frame from a source of progress.</summary>
public sealed class UIProgressBar : Component
{
    private Shape _imgBG = null!;
    private Shape _imgFill = null!;
    private Func<float>? _getProgress;

    public float fillAmount => _imgFill.FillAmount;

    public Shape background => _imgBG;

    public static Node Build(out UIProgressBar bar, Color color, float height = 6)
    {
        bar = new UIProgressBar();
        var node = Kit.Bar(out bar._imgFill, color, height);
        bar._imgBG = node.Require<Shape>();
        return node.With(bar);
    }

    public void SetFillAmount(float amount) => _imgFill.FillAmount = amount;

    public void SetGetProgress(Func<float>? source) => _getProgress = source;

    protected override void OnUpdate()
    {
        // A source overwrites an amount set by hand on the next update; pass null to
        // SetGetProgress to go back to filling by hand.
        if (_getProgress is not null) _imgFill.FillAmount = _getProgress();
    }
}
