using NLayer;
using NVorbis;

namespace Lumetra.Engine.Audio;

/// <summary>Turns an audio file into a clip, whatever its name claims it to be.</summary>
internal static class ClipDecoder
{
    /// <summary>Seconds that an encoder may count beyond the sound itself.</summary>
    private const double Mp3Padding = 0.25;

    public static SoundClip Decode(string name, byte[] file)
    {
        try
        {
            var clip = file switch
            {
                [(byte)'R', (byte)'I', (byte)'F', (byte)'F', ..] => WavDecoder.Decode(name, file),
                [(byte)'O', (byte)'g', (byte)'g', (byte)'S', ..] => DecodeVorbis(name, file),
                [(byte)'I', (byte)'D', (byte)'3', ..] or [0xFF, >= 0xE0, ..] => DecodeMp3(name, file),
                _ => throw new InvalidDataException("It is not a WAV, Ogg Vorbis or MP3 file."),
            };
            return clip.Frames > 0 ? clip : throw new InvalidDataException("It holds no sound.");
        }
        catch (Exception exception) when (exception is not (InvalidDataException or OutOfMemoryException))
        {
            // On damaged input the decoders throw whatever they happen to trip over.
            throw new InvalidDataException($"It is damaged: {exception.Message}", exception);
        }
    }

    private static SoundClip DecodeVorbis(string name, byte[] file)
    {
        RequireLastOggPage(file);
        using var reader = new VorbisReader(new MemoryStream(file));
        return new SoundClip(name, ReadAll(reader.ReadSamples), reader.Channels, reader.SampleRate);
    }

    private static SoundClip DecodeMp3(string name, byte[] file)
    {
        using var reader = new MpegFile(new MemoryStream(file));
        var clip = new SoundClip(name, ReadAll(reader.ReadSamples), reader.Channels, reader.SampleRate);

        // Only a file that states its length, as most do, can be caught out.
        return clip.Length >= reader.Duration.TotalSeconds - Mp3Padding ? clip : throw new InvalidDataException("It is cut short.");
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

    private static short[] ReadAll(Func<float[], int, int, int> read)
    {
        List<short> samples = [];
        float[] block = new float[16384];
        for (int count; (count = read(block, 0, block.Length)) > 0;)
        {
            foreach (float sample in block.AsSpan(0, count)) samples.Add(SoundClip.Quantise(sample));
        }

        return [.. samples];
    }
}
