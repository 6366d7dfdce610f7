/*
 * Init chooses the renderer that fits the note's state, and DoEffect dresses it, holds it and
 * tweens its edge alpha down, after which the node is hidden. Init comes first, since DoEffect
 * works on whichever renderer was chosen last.
 */
namespace Zarvo;

/// <summary>The afterimage of a hit note: its outline lingers, fades and goes back to its pool.</summary>
public sealed class NoteFadeEffect : Component
{
    private const float ExtraHold = 0.25f, BallAlpha = 0.5f;

    public float flashDuration = 0.5f, fadeDuration = 0.5f, alphaStart = 0.5f, alphaEnd = 0.2f;

    /// <summary>Its states are in the order of <see cref="allRenderers"/>.</summary>
    public VisualStates? visualState;

    public List<NoteFadeEffectRenderer> allRenderers = [];

    // Made once, as it plays for every note.
    private readonly Action<float> setEdge;
    private readonly Action hide;

    private Tween effectSeq;
    private int rendererIndex;

    public NoteFadeEffect() => (setEdge, hide) = (SetEdge, () => Node.Active = false);

    public void Init(int state)
    {
        rendererIndex = state;
        // An index outside the list leaves the visual state as it was, and makes DoEffect return
        // at once.
        if (GetActiveRenderer() is not null) visualState?.Show(state);
    }

    public NoteFadeEffectRenderer? GetActiveRenderer() =>
        rendererIndex >= 0 && rendererIndex < allRenderers.Count ? allRenderers[rendererIndex] : null;

    public void DoEffect()
    {
        if (GetActiveRenderer() is not { } ball) return;
        ball.SetBallFlash(0);
        ball.SetBallAlphaBody(0);
        ball.SetBallColor((GameManager.Instance?.themeColorChangeConrtrol?.GetBallColor() ?? Color.White).WithAlpha(BallAlpha));
        // Comes after the other setters because it also applies the property block, which is what
        // makes their values show.
        SetEdge(alphaStart);
        ball.ballSphereRenderer?.Node.Active = false;

        effectSeq.Kill();
        // With the default fields the edge stays at 0.5 for 0.75 s, then falls to 0.2 over 0.5 s.
        effectSeq = Tweens.Value(alphaStart, alphaEnd, fadeDuration, setEdge).Delay(flashDuration + ExtraHold).For(this).OnComplete(hide);
    }

    /// <summary>
    /// A tween left running could hide the node after it has been taken for another note.
    /// </summary>
    protected override void OnDisable() => effectSeq.Kill();

    private void SetEdge(float alpha)
    {
        var ball = GetActiveRenderer();
        ball?.SetBallAlphaEdge(alpha);
        ball?.UpdateMaterialPropertyBlock();
    }
}
