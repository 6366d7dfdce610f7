using System.Reflection;
using Lumetra.Engine.UI;

namespace Lumetra.Engine.Drawing;

/// <summary>Reads the typeface and the packaged pictures on a thread of its own, so that no screen does as it opens.</summary>
public static class ArtWarmUp
{
    /// <summary>May begin before the engine has started. Whatever is needed sooner is simply read where it is needed.</summary>
    public static Task Begin(Assembly art) => Task.Factory.StartNew(() => Run(art), TaskCreationOptions.LongRunning);

    private static void Run(Assembly art)
    {
        foreach (var weight in Enum.GetValues<FontWeight>()) Typeface.Of(weight);
        foreach (string name in art.GetManifestResourceNames().Where(name => name.EndsWith(".svg", StringComparison.Ordinal)))
        {
            using var reader = new StreamReader(art.GetManifestResourceStream(name)!);
            SvgPicture.ParseAhead(reader.ReadToEnd());
        }
    }
}
