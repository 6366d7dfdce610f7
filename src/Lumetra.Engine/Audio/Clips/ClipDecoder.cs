using NLayer;
using NVorbis;

namespace Lumetra.Engine.Audio;

/// <summary>Turns an audio file into a clip, whatever its name claims it to be.</summary>
internal static class ClipDecoder
{
    /// <summary>The longest clip read: the longest song the game plays, seven minutes, and a minute beside.</summary>
    internal const int LongestSeconds = 8 * 60;

    /// <summary>Seconds that an encoder may count beyond the sound itself.</summary>
    private const double Mp3Padding = 0.25;

    /// <summary>
    /// The most bytes of frames that an MP3 file of the longest clip holds, at 320 kb/s, the highest rate that MP3 has, and
    /// a megabyte for tags at its end. The decoder lists every frame before it tells the length, so a file of more is
    /// refused unread: a hundred megabytes of the smallest frames took as much again and half a second.
    /// </summary>
    private const long LargestMp3 = LongestSeconds * (320_000 / 8) + (1 << 20);

    /// <summary>The most samples read: the longest clip in stereo at 48 kHz, some 90 MB.</summary>
    internal const int MostSamples = LongestSeconds * 48_000 * 2;

    /// <param name="mostSamples">Fewer than the longest clip holds, where the clip shares a bound with others.</param>
    public static SoundClip Decode(string name, byte[] file, long mostSamples = MostSamples) => Checked(() => file switch
    {
        [(byte)'R', (byte)'I', (byte)'F', (byte)'F', ..] => WavDecoder.Decode(name, file, mostSamples),
        [(byte)'O', (byte)'g', (byte)'g', (byte)'S', ..] => DecodeVorbis(name, file, mostSamples),
        [(byte)'I', (byte)'D', (byte)'3', ..] or [0xFF, >= 0xE0, ..] => DecodeMp3(name, file, mostSamples),
        _ => throw new InvalidDataException("It is not a WAV, Ogg Vorbis or MP3 file."),
    });

    /// <summary>A file of that length read from a stream: a WAV file straight into its samples, any other whole first.</summary>
    public static SoundClip Decode(string name, Stream stream, long length, long mostSamples = MostSamples)
    {
        byte[] header = new byte[(int)Math.Min(length, WavDecoder.HeaderSize)];
        stream.ReadExactly(header);
        if (WavDecoder.IsWav(header)) return Checked(() => WavDecoder.Decode(name, header, stream, length, mostSamples));

        byte[] file = new byte[length];
        header.CopyTo(file, 0);
        stream.ReadExactly(file.AsSpan(header.Length));
        return Decode(name, file, mostSamples);
    }

    private static SoundClip Checked(Func<SoundClip> decode)
    {
        try
        {
            var clip = decode();
            return clip.Frames > 0 ? clip : throw new InvalidDataException("It holds no sound.");
        }
        catch (Exception exception) when (exception is not (InvalidDataException or OutOfMemoryException))
        {
            // On damaged input the decoders throw whatever they happen to trip over.
            throw new InvalidDataException($"It is damaged: {exception.Message}", exception);
        }
    }

    private static SoundClip DecodeVorbis(string name, byte[] file, long mostSamples)
    {
        RequireLastOggPage(file);
        using var reader = new VorbisReader(new MemoryStream(file));
        var samples = ReadAll(reader.ReadSamples, reader.TotalSamples, reader.Channels, reader.SampleRate, mostSamples);
        return new SoundClip(name, samples, reader.Channels, reader.SampleRate);
    }

    private static SoundClip DecodeMp3(string name, byte[] file, long mostSamples)
    {
        if (file.Length - TagLength(file) > LargestMp3) throw TooLong();
        using var reader = new MpegFile(new MemoryStream(file));
        long stated = (long)Math.Ceiling(reader.Duration.TotalSeconds * reader.SampleRate);
        var clip = new SoundClip(name, ReadAll(reader.ReadSamples, stated, reader.Channels, reader.SampleRate, mostSamples), reader.Channels, reader.SampleRate);

        // Only a file that states its length, as most do, can be caught out.
        return clip.Length >= reader.Duration.TotalSeconds - Mp3Padding ? clip : throw new InvalidDataException("It is cut short.");
    }

    /// <summary>The length of the tag that begins an MP3 file, which may hold pictures, or 0 without one.</summary>
    private static long TagLength(ReadOnlySpan<byte> file)
    {
        const int HeaderSize = 10, FooterFlag = 0x10;
        if (file is not [(byte)'I', (byte)'D', (byte)'3', _, _, var flags, var a, var b, var c, var d, ..]) return 0;

        // Seven bits of each byte count, so that no byte of the size reads as the start of a frame.
        long size = ((a & 0x7F) << 21) | ((b & 0x7F) << 14) | ((c & 0x7F) << 7) | (d & 0x7F);
        return HeaderSize + size + ((flags & FooterFlag) != 0 ? HeaderSize : 0);
    }

    /// <summary>Walks the pages: a whole stream ends with a complete one that is flagged as its last.</summary>
    private static void RequireLastOggPage(ReadOnlySpan<byte> rest)
    {
        const int FlagsAt = 5, SegmentCountAt = 26, HeaderSize = 27, LastPage = 4;
        while (rest.Length >= HeaderSize && rest.StartsWith("OggS"u8))
        {
            int size = HeaderSize + rest[SegmentCountAt];
            if (size > rest.Length) break;
            foreach (byte segment in rest[HeaderSize..size]) size += segment;
            if (size > rest.Length) break;
            if ((rest[FlagsAt] & LastPage) != 0) return;
            rest = rest[size..];
        }

        throw new InvalidDataException("It is cut short.");
    }

    /// <summary>
    /// Reads into an array of the length that the file states, refusing at once a file that states more than the longest
    /// clip, and, as it is read, one that holds more.
    /// </summary>
    private static short[] ReadAll(Func<float[], int, int, int> read, long statedFrames, int channels, int sampleRate, long mostSamples)
    {
        long most = Math.Min(mostSamples, MostSamplesOf(channels, sampleRate));
        long stated = Math.Max(0, statedFrames) * channels;
        if (stated > most) throw TooLong();

        short[] samples = new short[stated];
        float[] block = new float[16384];
        int length = 0;
        for (int count; (count = read(block, 0, block.Length)) > 0; length += count)
        {
            if (length + count > samples.Length)
            {
                // The file holds more than it states, as an encoder's padding may: the array grows, but not past the bound.
                if (length + count > most) throw TooLong();
                Array.Resize(ref samples, (int)Math.Min(most, Math.Max(Math.Max(2L * samples.Length, length + count), sampleRate * channels)));
            }

            for (int i = 0; i < count; i++) samples[length + i] = SoundClip.Quantise(block[i]);
        }

        if (length < samples.Length) Array.Resize(ref samples, length);
        return samples;
    }

    /// <summary>The most samples that a clip of this shape may hold; a file that holds more is refused.</summary>
    internal static long MostSamplesOf(int channels, int sampleRate) =>
        channels is 1 or 2 && sampleRate > 0
            ? Math.Min(MostSamples, (long)LongestSeconds * sampleRate * channels)
            : throw new InvalidDataException($"It has {channels} channels at {sampleRate} Hz.");

    internal static InvalidDataException TooLong() => new($"It is longer than {LongestSeconds / 60} minutes.");
}
