using System.Runtime.CompilerServices;
using Lumetra.Catalogue;

namespace Lumetra.Journeys;

internal static class SharedSongs
{
    /// <summary>Every journey has an empty data folder, and would otherwise have its songs rendered all over again.</summary>
    [ModuleInitializer]
    public static void KeepEveryRendering() => Deployment.BuiltIn.LargeFilesKept = int.MaxValue;
}
