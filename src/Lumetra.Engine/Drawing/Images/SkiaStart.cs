using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Lumetra.Engine.Drawing;

/// <summary>
/// Skia paints with code for the plainest processor until it is told to look for wider instructions, which paint the same
/// pixels in well under the time: a cover drawn smaller in half, a glyph in two thirds. It is told before any of the
/// engine's code runs, so that no picture is being painted, decoded or halved while it changes over.
/// </summary>
internal static class SkiaStart
{
#pragma warning disable CA2255 // The engine is only ever the game's own, and this must come before its first picture.
    [ModuleInitializer]
    internal static void UseWholeProcessor() => SKGraphics.Init();
#pragma warning restore CA2255
}
