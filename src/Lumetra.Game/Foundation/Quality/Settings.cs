namespace Dravik.Utils;

/// <summary>Applies the graphics quality that suits the device: render resolution, quality values and frame rate.</summary>
public static class Settings
{
    private const int LowWidth = 720;
    private const int LowHeight = 1280;
    private const int SlowestFrameRate = 60;
    private const int FastestFrameRate = 120;

    /// <summary>A height within so many pixels of the usual one is taken to mean it.</summary>
    private const int HeightSlack = 3;

    public static event Action? OnResolutionChange;

    public enum STATE
    {
        low,
        high,
    }

    public static QualityProfile Quality
    {
        get => App.PerRun<Applied>().Quality;
        private set => App.PerRun<Applied>().Quality = value;
    }

    public static void RefreshResolution(STATE state, bool force)
    {
        Log.Info($"RefreshResolution: {state}");
        if (state == STATE.high) UpdateScreenResolution((int)Screen.WindowPixels.X, (int)Screen.WindowPixels.Y, force);
        else UpdateScreenResolution(LowWidth, LowHeight, force);
        OnResolutionChange?.Invoke();
    }

    /// <summary>Narrows the render size to <paramref name="maxWidth"/>; only with force does it ever widen it.</summary>
    public static void UpdateScreenResolution(int maxWidth, int defaultHeight, bool force)
    {
        if (force || maxWidth < Screen.Resolution.Width) Screen.Resolution = ResolutionFor(maxWidth, defaultHeight);
    }

    /// <summary>That width, with the height that keeps the screen's proportions.</summary>
    public static (int Width, int Height) ResolutionFor(int width, int defaultHeight)
    {
        int height = (int)MathF.Round((float)width * Screen.Resolution.Height / Screen.Resolution.Width);
        return (width, Math.Abs(height - defaultHeight) <= HeightSlack ? defaultHeight : height);
    }

    /// <summary>
    /// Chooses the device's quality values and applies those that the renderer can: the texture limit, by which pictures
    /// are drawn from their halvings, and the frame rate, which the host keeps to by itself, without vertical sync. The
    /// others it cannot: anti-aliasing is fixed when the window is made, the renderer samples every picture bilinearly, so
    /// anisotropic filtering changes nothing, and a game of flat pictures has no pixel lights, shadows or skinned bones.
    /// They are kept in <see cref="Quality"/> for what reads them.
    /// </summary>
    public static void SetQualitySetting(ProfileRange range, bool disableShadow)
    {
        Log.Info($"SetQualitySetting: {range}");
        Quality = QualityProfile.Of(range) is { } profile
            ? profile with { Shadows = disableShadow ? ShadowKind.None : profile.Shadows }
            : Quality with { LightShadows = ShadowKind.Hard };
        Quality = Quality with { VerticalSync = false };
        Screen.TextureLimit = Quality.TextureLimit;

        int refreshRate = (int)MathF.Round(ZeffilHepler.CheckAndSetMaxRefreshRate());
        Log.Info($"[Settings] refreshRate: {refreshRate}");
        Screen.TargetFrameRate = Math.Clamp(refreshRate, SlowestFrameRate, FastestFrameRate);
    }

    private sealed class Applied
    {
        public QualityProfile Quality = QualityProfile.Of(ProfileRange.High)!;
    }
}
