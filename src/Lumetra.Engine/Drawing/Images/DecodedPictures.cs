namespace Lumetra.Engine.Drawing;

/// <summary>
/// Bounds the pixels that pictures read from files keep decoded, with their halvings. A long catalogue brings thousands of
/// covers, each some megabytes once decoded; those painted least lately let go of their pixels and keep only their file,
/// to be decoded again should the atlas need them once more.
/// </summary>
internal static class DecodedPictures
{
    /// <summary>Eighteen covers: more than a screen shows, or than the song tables fetch at once.</summary>
    public const long Budget = 24L << 20;

    private static readonly LinkedList<Texture> held = [];
    private static readonly Dictionary<Texture, LinkedListNode<Texture>> nodes = [];
    private static long bytes;

    /// <summary>The bytes that held pictures take, decoded and halved.</summary>
    public static long Bytes
    {
        get
        {
            lock (held) return bytes;
        }
    }

    /// <summary>Marks the picture as just painted, and lets go of the least lately painted ones beyond the budget.</summary>
    public static void Used(Texture texture)
    {
        List<Texture>? dropped = null;
        lock (held)
        {
            if (nodes.TryGetValue(texture, out var node))
            {
                held.Remove(node);
                held.AddFirst(node);
                return;
            }

            nodes[texture] = held.AddFirst(texture);
            bytes += Cost(texture);
            while (bytes > Budget && held.Last is { } last && last.Value != texture)
            {
                held.RemoveLast();
                nodes.Remove(last.Value);
                bytes -= Cost(last.Value);
                (dropped ??= []).Add(last.Value);
            }
        }

        // Outside the lock: a picture that is letting go waits while a painter finds its pixels.
        foreach (var picture in dropped ?? []) picture.LetGo();
    }

    public static bool IsHeld(Texture texture)
    {
        lock (held) return nodes.ContainsKey(texture);
    }

    /// <summary>The pixels, and a third more for the halvings.</summary>
    private static long Cost(Texture texture) => (long)texture.Width * texture.Height * 4 * 4 / 3;
}
