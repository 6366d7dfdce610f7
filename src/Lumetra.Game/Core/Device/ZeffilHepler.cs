namespace Lumetra.Game;

/// <summary>The display's refresh rate, in hertz.</summary>
public static class ZeffilHepler
{
    public static float GetRefreshRate() => Device.RefreshRate;

    /// <summary>A window leaves the desktop's display mode alone, so the highest rate is the present one.</summary>
    public static float CheckAndSetMaxRefreshRate() => GetRefreshRate();
}
