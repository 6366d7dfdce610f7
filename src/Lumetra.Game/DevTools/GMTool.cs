namespace Lumetra.Game;

/// <summary>What a tester has overridden.</summary>
public sealed partial class GMTool
{
    /// <summary>Above 0, it replaces the level that the player has earned.</summary>
    public static int CustomLevel => 0;
}
