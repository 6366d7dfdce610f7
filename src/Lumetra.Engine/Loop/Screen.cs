namespace Lumetra.Engine;

/// <summary>
/// The picture that the game fills. Game code always sees it at its design size, with (0, 0) at the bottom left; the
/// host scales it to the window.
/// </summary>
public static class Screen
{
    public const int Width = 540;
    public const int Height = 960;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The share of the window's pixels at which the 3D scene is rendered; the UI is always sharp.</summary>
    public static float RenderScale { get; set => field = Math.Clamp(value, 0.25f, 1); } = 1;

    /// <summary>The pixels that the picture covers in the window; the host keeps it up to date.</summary>
    public static Vector2 WindowPixels { get; set; } = Size;

    /// <summary>The pixels at which the 3D scene is rendered. Setting it never changes the window or the desktop.</summary>
    public static (int Width, int Height) Resolution
    {
        get => ((int)MathF.Round(WindowPixels.X * RenderScale), (int)MathF.Round(WindowPixels.Y * RenderScale));
        set => RenderScale = value.Width / WindowPixels.X;
    }

    /// <summary>
    /// How many times a picture is halved before it is drawn, on a device that is short of memory and of speed to fill
    /// pixels: it is then drawn from its halving, stretched. Pictures that the painters draw from vectors stay sharp.
    /// </summary>
    public static int TextureLimit { get; set => field = Math.Clamp(value, 0, 3); }

    /// <summary>The frame rate that the host keeps to, or 0 for the display's own.</summary>
    public static int TargetFrameRate { get; set; }

    /// <summary>Above 0, a frame every that many refreshes of the display, whatever <see cref="TargetFrameRate"/> says.</summary>
    public static int VSyncCount { get; set => field = Math.Clamp(value, 0, 4); }

    /// <summary>Canvases share one world space, in design units, whose origin is the middle of the screen.</summary>
    public static Vector3 ToCanvas(Vector2 screenPoint) => new(screenPoint - (Size / 2), 0);

    /// <inheritdoc cref="ToCanvas"/>
    public static Vector2 FromCanvas(Vector3 canvasPoint) => canvasPoint.AsVector2() + (Size / 2);

    internal static void Reset()
    {
        RenderScale = 1;
        WindowPixels = Size;
        TargetFrameRate = 0;
        VSyncCount = 0;
        TextureLimit = 0;
    }
}
