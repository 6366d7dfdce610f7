namespace Lumetra.Engine.Drawing;

/// <summary>The named values of <see cref="Node.Layer"/>.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Warmup = 8;

    /// <summary>Models that are filmed for a menu, and their glowing parts.</summary>
    public const int UIChar = 9, UIFx = 10;

    /// <summary>The layer of that name, or -1.</summary>
    public static int Find(string name) => name switch
    {
        nameof(Default) => Default,
        nameof(UI) => UI,
        nameof(Warmup) => Warmup,
        nameof(UIChar) => UIChar,
        nameof(UIFx) => UIFx,
        _ => -1,
    };

    /// <summary>The bit that stands for a layer in <see cref="Camera.LayerMask"/>.</summary>
    public static int Mask(int layer) => 1 << layer;
}
