namespace Lumetra.Game;

/// <summary>What a tester has overridden.</summary>
public sealed partial class GMTool
{
    /// <summary>Above 0, it replaces the level that the player has earned.</summary>
    public static int CustomLevel => 0;

    /// <summary>Whether every feature is open, whatever the player's level.</summary>
    public static bool SkipCheckFeatures => false;

    /// <summary>Whether the game follows the device's clock instead of the server's.</summary>
    public static bool isUseLocalTime => false;

    /// <summary>Whether notes beside a chart's special-scene items become relation notes.</summary>
    public static bool ReadRelationTrack => false;
}
