using Quillon.Core.Internal;

namespace Quillon.Core;

/// <summary>For tools only.</summary>
public static class Forbidden
{
    /// <summary>Tears the kit down and forgets its adapters. Queued events and counters stay.</summary>
    public static void DestroyAndReset()
    {
        KorvexGDK.Reset();
        Adapter.Clear();
    }
}

/// <summary>What the kit ships with, and where its pieces live in the source tree.</summary>
public static class Res
{
    public const string PACKAGE_PATH = "src/Lumetra.Game/Services/Kit";
    public const string ADAPTERS_PATH = PACKAGE_PATH + "/Adapters";
    public const string CONFIG_PATH = PACKAGE_PATH + "/ConfigAsset.cs";
    public const string CORE_PATH = PACKAGE_PATH + "/KorvexGDK.cs";

    public static IReadOnlyList<string> KORVEXGDK_ADAPTERS { get; } =
    [
        $"{nameof(FirebaseAnalyticsAdapter)}_v{FirebaseAnalyticsAdapter.VERSION}",
        $"{nameof(AppsFlyerAdapter)}_v{AppsFlyerAdapter.VERSION}",
    ];
}
