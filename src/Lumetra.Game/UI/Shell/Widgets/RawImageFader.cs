namespace Lumetra.Game;

/// <summary>Fades in an image whose texture needs a moment to be drawn.</summary>
public sealed class RawImageFader : Component
{
    private const float FadeDelay = 0.25f;
    private const float FadeTime = 0.25f;

    public Image? rawImage;
    public bool autoFade = true;

    private Tween fade;

    public void DoFade()
    {
        if (!Node.Active || rawImage is not { } image) return;

        fade.Kill();
        SetAlpha(0);
        fade = Tweens.Value(0, 1, FadeTime, SetAlpha).Eased(Ease.Linear).Delay(FadeDelay).For(this);

        void SetAlpha(float alpha) => image.Color = image.Color.WithAlpha(alpha);
    }

    /// <summary>Frees a texture that a camera draws into; any other is left alone.</summary>
    public void ClearTexture()
    {
        if (rawImage?.Texture is { IsRenderTarget: true } target) target.Destroy();
    }

    protected override void OnStart()
    {
        if (autoFade) DoFade();
    }
}
