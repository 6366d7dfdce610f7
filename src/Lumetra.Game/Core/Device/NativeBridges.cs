namespace Lumetra.Game;

/// <summary>What some systems need before sound or notifications work. This one needs none of it.</summary>
public static class QuillonNativeBinding
{
    public static void PlaySoundInSilentMode() { }

    public static void RepairAudio() { }

    public static bool CheckPushPermision() => true;
}

/// <summary>The display's refresh rate, in hertz.</summary>
public static class ZeffilHepler
{
    public static float GetRefreshRate() => Device.RefreshRate;

    /// <summary>A window leaves the desktop's display mode alone, so the highest rate is the present one.</summary>
    public static float CheckAndSetMaxRefreshRate() => GetRefreshRate();
}
