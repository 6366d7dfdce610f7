using System.Runtime.InteropServices;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Lumetra.Engine.Audio;

/// <summary>Reads WAV files of 8 to 32-bit whole numbers or of 32-bit floats.</summary>
internal static class WavDecoder
{
    private const int Whole = 1, Float = 3, Extensible = 0xFFFE;
    private const int ChunkHeaderSize = 8;

    /// <summary>What a WAV file is known by: its first bytes.</summary>
    public const int HeaderSize = 12;

    /// <summary>More than any format chunk holds; a larger one is not a WAV file's.</summary>
    private const int LargestFormat = 1024;

    public static bool IsWav(ReadOnlySpan<byte> header) => header.Length >= HeaderSize && header.StartsWith("RIFF"u8) && header[8..].StartsWith("WAVE"u8);

    public static SoundClip Decode(string name, ReadOnlySpan<byte> file, long mostSamples)
    {
        if (!IsWav(file)) throw new InvalidDataException("It is not a WAV file.");

        var format = FormatOf(Chunk(file, "fmt "u8));
        var data = Chunk(file, "data"u8);
        format.Require(data.Length, mostSamples);
        short[] samples = new short[data.Length / format.Width];
        format.Convert(data, samples);
        return new SoundClip(name, samples, format.Channels, format.SampleRate);
    }

    /// <summary>
    /// Reads a WAV file straight from a stream into its samples, so that its bytes are never held beside them. The format
    /// must come before the sound, as every writer puts it.
    /// </summary>
    /// <param name="header">The first <see cref="HeaderSize"/> bytes, already read from the stream.</param>
    /// <param name="length">The length of the whole file.</param>
    public static SoundClip Decode(string name, ReadOnlySpan<byte> header, Stream rest, long length, long mostSamples)
    {
        if (!IsWav(header)) throw new InvalidDataException("It is not a WAV file.");

        Span<byte> chunkHeader = stackalloc byte[ChunkHeaderSize];
        WavFormat? format = null;
        for (long left = length - HeaderSize; ;)
        {
            if (left < ChunkHeaderSize) throw new InvalidDataException("It is cut short.");
            rest.ReadExactly(chunkHeader);
            int size = ReadInt32LittleEndian(chunkHeader[4..]);
            left -= ChunkHeaderSize;
            if (size < 0 || size > left) throw new InvalidDataException("It is cut short.");

            if (chunkHeader.StartsWith("data"u8))
            {
                if (format is not { } known) throw new InvalidDataException("Its sound comes before its format.");
                known.Require(size, mostSamples);
                return new SoundClip(name, known.Read(rest, size), known.Channels, known.SampleRate);
            }

            long skipped = size + ((size & 1) == 0 || size == left ? 0 : 1);
            if (chunkHeader.StartsWith("fmt "u8))
            {
                if (size > LargestFormat) throw new InvalidDataException("Its format is damaged.");
                byte[] bytes = new byte[skipped];
                rest.ReadExactly(bytes);
                format = FormatOf(bytes.AsSpan(0, size));
            }
            else
            {
                Skip(rest, skipped);
            }

            left -= skipped;
        }
    }

    private static WavFormat FormatOf(ReadOnlySpan<byte> format)
    {
        if (format.Length < 16) throw new InvalidDataException("It is cut short.");
        int encoding = ReadUInt16LittleEndian(format);
        if (encoding == Extensible && format.Length >= 26) encoding = ReadUInt16LittleEndian(format[24..]);
        return new WavFormat(encoding, ReadUInt16LittleEndian(format[2..]), ReadInt32LittleEndian(format[4..]), ReadUInt16LittleEndian(format[14..]));
    }

    private static void Skip(Stream stream, long count)
    {
        Span<byte> scratch = stackalloc byte[4096];
        for (; count > 0; count -= scratch.Length) stream.ReadExactly(scratch[..(int)Math.Min(count, scratch.Length)]);
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        for (var rest = file[HeaderSize..]; rest.Length >= ChunkHeaderSize;)
        {
            int size = ReadInt32LittleEndian(rest[4..]);
            if (size < 0 || size > rest.Length - ChunkHeaderSize) break;
            if (rest.StartsWith(id)) return rest.Slice(ChunkHeaderSize, size);
            rest = rest[Math.Min(rest.Length, ChunkHeaderSize + size + (size & 1))..];
        }

        throw new InvalidDataException("It is cut short.");
    }

    private readonly record struct WavFormat(int Encoding, int Channels, int SampleRate, int Bits)
    {
        public int Width => Bits / 8;

        /// <summary>Refuses a sound longer than the bound before any of it is read, then an encoding that is not read.</summary>
        public void Require(long dataLength, long mostSamples)
        {
            if (Bits >= 8 && dataLength / Width > Math.Min(mostSamples, ClipDecoder.MostSamplesOf(Channels, SampleRate))) throw ClipDecoder.TooLong();
            if ((Encoding, Bits) is not ((Whole, 8 or 16 or 24 or 32) or (Float, 32)))
            {
                throw new InvalidDataException($"Its encoding ({Encoding}, {Bits} bits) is not supported.");
            }
        }

        /// <summary>Sixteen-bit sound is read into its samples as they are; the rest is converted a block at a time.</summary>
        public short[] Read(Stream stream, int dataLength)
        {
            short[] samples = new short[dataLength / Width];
            if (Encoding == Whole && Bits == 16)
            {
                stream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
                return samples;
            }

            byte[] block = new byte[Width * 4096];
            for (int at = 0; at < samples.Length;)
            {
                int count = Math.Min(4096, samples.Length - at);
                var bytes = block.AsSpan(0, count * Width);
                stream.ReadExactly(bytes);
                Convert(bytes, samples.AsSpan(at, count));
                at += count;
            }

            return samples;
        }

        public void Convert(ReadOnlySpan<byte> data, Span<short> samples)
        {
            if (Encoding == Whole && Bits == 16)
            {
                MemoryMarshal.Cast<byte, short>(data)[..samples.Length].CopyTo(samples);
                return;
            }

            int width = Width;
            for (int i = 0; i < samples.Length; i++)
            {
                var sample = data.Slice(i * width, width);
                samples[i] = Encoding == Float ? SoundClip.Quantise(ReadSingleLittleEndian(sample))
                    : width == 1 ? (short)((sample[0] - 128) << 8)
                    : ReadInt16LittleEndian(sample[^2..]);
            }
        }
    }
}
