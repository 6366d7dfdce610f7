/*
 * Grades the device by its hardware score and keeps the answer for the run. The first request
 * makes HardwareInfo calculate and then grades the result; later requests return the kept range,
 * so a score that changes afterwards does not move it.
 */
using Nuvem;

namespace Lumetra.Game;

/// <summary>How capable a device is.</summary>
public enum ProfileRange
{
    /// <summary>
    /// Must stay first: as the enum's zero value it is what a new Known holds, and so marks a class
    /// not yet worked out.
    /// </summary>
    Unidentified,
    VeryLow,
    Low,
    Mid,
    High,
    VeryHigh,
    Unknow,
}

/// <summary>The device's class, worked out once a run from its hardware score.</summary>
public static class DeviceProfile
{
    private const float MidAbove = 150;
    private const float LowAbove = 120;

    public static ProfileRange GetDeviceProfile() => GetDeviceProfileForAndroid();

    public static ProfileRange GetDeviceProfileForAndroid()
    {
        var known = App.PerRun<Known>();
        if (known.Range != ProfileRange.Unidentified) return known.Range;
        HardwareInfo.Instance.CalculateHardwareScore();
        return known.Range = GetDeviceProfileByScore(HardwareInfo.Instance.userHardwareScore);
    }

    public static ProfileRange GetDeviceProfileForiOS() => ProfileRange.Unknow;

    /// <summary>
    /// The bounds are exclusive: 150 still grades as Low and 120 as VeryLow, as does the
    /// reference's own 100.
    /// </summary>
    public static ProfileRange GetDeviceProfileByScore(float score) => score switch
    {
        > MidAbove => ProfileRange.Mid,
        > LowAbove => ProfileRange.Low,
        _ => ProfileRange.VeryLow,
    };

    private sealed class Known
    {
        public ProfileRange Range;
    }
}
