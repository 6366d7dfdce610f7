namespace Lumetra.Engine.Storage;

/// <summary>
/// The most bytes that a reply may bring, by what it carries. A reply that states more fails at once, and one that brings
/// more fails as it does; its buffer grows as the bytes arrive, so that a stated length alone takes no memory.
/// </summary>
public static class ReplyLimit
{
    /// <summary>A table, remote values, an answer of the game's services.</summary>
    public const int Text = 8 << 20;

    /// <summary>A chart or a lighting file, which hold some thousands of notes.</summary>
    public const int Chart = 16 << 20;

    /// <summary>A cover, an avatar or a banner, some hundreds of pixels across.</summary>
    public const int Picture = 16 << 20;

    /// <summary>A recording or a song's bank: the longest song as a WAV file, and room beside it.</summary>
    public const int Sound = 128 << 20;
}
