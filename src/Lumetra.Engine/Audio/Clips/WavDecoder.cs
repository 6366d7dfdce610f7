using System.Runtime.InteropServices;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Lumetra.Engine.Audio;

/// <summary>Reads WAV files of 8 to 32-bit whole numbers or of 32-bit floats.</summary>
internal static class WavDecoder
{
    private const int Whole = 1, Float = 3, Extensible = 0xFFFE;
    private const int FileHeaderSize = 12, ChunkHeaderSize = 8;

    public static SoundClip Decode(string name, ReadOnlySpan<byte> file, long mostSamples)
    {
        if (file.Length < FileHeaderSize || !file[8..].StartsWith("WAVE"u8)) throw new InvalidDataException("It is not a WAV file.");

        var format = Chunk(file, "fmt "u8);
        int encoding = ReadUInt16LittleEndian(format);
        if (encoding == Extensible) encoding = ReadUInt16LittleEndian(format[24..]);
        int channels = ReadUInt16LittleEndian(format[2..]);
        int sampleRate = ReadInt32LittleEndian(format[4..]);
        int bits = ReadUInt16LittleEndian(format[14..]);
        var data = Chunk(file, "data"u8);
        if (bits >= 8 && data.Length / (bits / 8) > Math.Min(mostSamples, ClipDecoder.MostSamplesOf(channels, sampleRate))) throw ClipDecoder.TooLong();
        return new SoundClip(name, Samples(data, encoding, bits), channels, sampleRate);
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        for (var rest = file[FileHeaderSize..]; rest.Length >= ChunkHeaderSize;)
        {
            int size = ReadInt32LittleEndian(rest[4..]);
            if (size < 0 || size > rest.Length - ChunkHeaderSize) break;
            if (rest.StartsWith(id)) return rest.Slice(ChunkHeaderSize, size);
            rest = rest[Math.Min(rest.Length, ChunkHeaderSize + size + (size & 1))..];
        }

        throw new InvalidDataException("It is cut short.");
    }

    private static short[] Samples(ReadOnlySpan<byte> data, int encoding, int bits)
    {
        if (encoding == Whole && bits == 16) return MemoryMarshal.Cast<byte, short>(data).ToArray();
        if ((encoding, bits) is not ((Whole, 8 or 24 or 32) or (Float, 32)))
        {
            throw new InvalidDataException($"Its encoding ({encoding}, {bits} bits) is not supported.");
        }

        int width = bits / 8;
        short[] samples = new short[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            var sample = data.Slice(i * width, width);
            samples[i] = encoding == Float ? SoundClip.Quantise(ReadSingleLittleEndian(sample))
                : width == 1 ? (short)((sample[0] - 128) << 8)
                : ReadInt16LittleEndian(sample[^2..]);
        }

        return samples;
    }
}
