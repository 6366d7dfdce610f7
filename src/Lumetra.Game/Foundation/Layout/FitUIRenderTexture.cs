namespace Lumetra.Game;

/// <summary>Shows what a camera sees in an image, through a render texture that matches the screen's pixels.</summary>
public sealed class FitUIRenderTexture : Component
{
    /// <summary>The picture is this many 1920ths of the screen's height.</summary>
    private const int PictureRows = 817;
    private const int ScreenRows = 1920;

    /// <summary>The texture to take after. Render textures have only one format, so that leaves its name.</summary>
    public Texture? descRT;
    public Image imageToDisplay = null!;
    public Camera renderCamera = null!;

    public Texture? rt { get; private set; }

    protected override void OnStart()
    {
        var (width, height) = Screen.Resolution;
        Create(width, height * PictureRows / ScreenRows);
    }

    protected override void OnEnable()
    {
        if (rt is { IsDestroyed: true }) Create(rt.Width, rt.Height);
    }

    protected override void OnDisable() => rt?.Destroy();

    private void Create(int width, int height)
    {
        rt = Texture.RenderTarget(Math.Max(1, width), Math.Max(1, height));
        rt.Name = descRT?.Name ?? Node.Name;
        imageToDisplay.Texture = renderCamera.Target = rt;
    }
}
