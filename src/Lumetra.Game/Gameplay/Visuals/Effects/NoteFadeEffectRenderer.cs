namespace Zarvo;

/// <summary>One look of a note's afterimage. What is set on it shows once it is applied, and never touches the shared material.</summary>
public sealed class NoteFadeEffectRenderer(Renderer ballRenderer) : Component
{
    public const string FlashValue = "_FlashValue", AlphaBody = "_AlphaBody", AlphaEdge = "_AlphaEdge";

    /// <summary>The note's core, which is gone from the afterimage.</summary>
    public Renderer? ballSphereRenderer;

    private readonly MaterialValues ballPropertyBlock = new();

    /// <summary>A <see cref="Shader"/> for the ball: its colour washed white by the flash, as opaque as edge and body together.</summary>
    public static Surface Afterimage(MaterialValues values)
    {
        var color = values.GetColor(Material.MainColor);
        float alpha = values.GetFloat(AlphaEdge) + (values.GetFloat(AlphaBody) * color.A);
        return new Surface(Color.Lerp(color, Color.White, values.GetFloat(FlashValue)).WithAlpha(alpha));
    }

    public void SetBallFlash(float value) => ballPropertyBlock.SetFloat(FlashValue, value);

    public void SetBallAlphaEdge(float value) => ballPropertyBlock.SetFloat(AlphaEdge, value);

    public void SetBallAlphaBody(float value) => ballPropertyBlock.SetFloat(AlphaBody, value);

    public void SetBallColor(Color color) => ballPropertyBlock.SetColor(Material.MainColor, color);

    public void UpdateMaterialPropertyBlock() => ballRenderer.Overrides.CopyFrom(ballPropertyBlock);
}
