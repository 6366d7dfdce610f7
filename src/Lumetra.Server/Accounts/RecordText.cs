using System.Buffers;
using System.Text;

namespace Lumetra.Server.Accounts;

/// <summary>
/// A record written out as UTF-8, in a buffer lent by the shared pool until it is disposed, with whether it asks for
/// the account's deletion.
/// </summary>
public sealed class RecordText : IBufferWriter<byte>, IDisposable
{
    private byte[] lent = ArrayPool<byte>.Shared.Rent(1024);
    private int written;

    public bool AsksForDeletion { get; internal set; }

    public ReadOnlySpan<byte> Utf8 => lent.AsSpan(0, written);

    /// <summary>The length of the record's text, in the characters a stored text counts.</summary>
    public int Length => Encoding.UTF8.GetCharCount(Utf8);

    public SaveText ToSave() => new(Encoding.UTF8.GetString(Utf8), AsksForDeletion);

    public void Advance(int count) => written += count;

    public Memory<byte> GetMemory(int sizeHint = 0) => Room(sizeHint).AsMemory(written);

    public Span<byte> GetSpan(int sizeHint = 0) => Room(sizeHint).AsSpan(written);

    private byte[] Room(int sizeHint)
    {
        int needed = written + Math.Max(sizeHint, 1);
        if (needed <= lent.Length) return lent;
        byte[] larger = ArrayPool<byte>.Shared.Rent(Math.Max(needed, lent.Length * 2));
        lent.AsSpan(0, written).CopyTo(larger);
        ArrayPool<byte>.Shared.Return(lent);
        return lent = larger;
    }

    public void Dispose()
    {
        if (lent.Length == 0) return;
        ArrayPool<byte>.Shared.Return(lent);
        (lent, written) = ([], 0);
    }
}
