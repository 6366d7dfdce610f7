namespace Zarvo;

/// <summary>What a tester has overridden in the second developer panel.</summary>
public sealed partial class ZarvoGMData
{
    /// <summary>Whether the item and season tables come from their developer addresses.</summary>
    public static bool DebugTourpassConfig => false;
}
