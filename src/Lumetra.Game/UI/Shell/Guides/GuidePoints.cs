namespace Lumetra.Game;

/// <summary>How far the player has come through the first-time guides.</summary>
public static class GuidePoints
{
    private const int Passed = 1;

    public static bool IsPassed(this GuidePoint point) => GSystem.Profile is { } profile && profile.GetGuideStatus(point) != 0;

    /// <summary>The next save of the profile keeps it.</summary>
    public static void Pass(this GuidePoint point) => GSystem.Profile?.SetGuideStatus(point, Passed);
}
