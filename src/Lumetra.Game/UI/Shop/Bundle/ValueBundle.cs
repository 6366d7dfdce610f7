namespace Lumetra.Game;

/// <summary>The bundle of songs and gems in the shop.</summary>
public sealed partial class ValueBundle
{
    public static bool HasValueBundle => false;

    /// <summary>With no bundle on offer, there is no period to move on.</summary>
    public static void UpdateLastTime()
    {
    }
}
