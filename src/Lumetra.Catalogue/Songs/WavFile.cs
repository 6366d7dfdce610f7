using Lumetra.Catalogue.Synthesis;

namespace Lumetra.Catalogue.Songs;

/// <summary>The layout of a 16-bit stereo WAV file.</summary>
internal static class WavFile
{
    public const int HeaderLength = 44;

    private const short Pcm = 1, Channels = 2, BitsPerSample = 16, BytesPerFrame = Channels * BitsPerSample / 8;
    private const int FormatLength = 16, ChunkHeaderLength = 8;

    /// <summary>A file of silence, whose samples follow the header.</summary>
    public static byte[] Create(int frames)
    {
        var file = new byte[HeaderLength + frames * BytesPerFrame];
        using var header = new BinaryWriter(new MemoryStream(file));
        header.Write("RIFF"u8);
        header.Write(file.Length - ChunkHeaderLength);
        header.Write("WAVEfmt "u8);
        header.Write(FormatLength);
        header.Write(Pcm);
        header.Write(Channels);
        header.Write(Signal.SampleRate);
        header.Write(Signal.SampleRate * BytesPerFrame);
        header.Write(BytesPerFrame);
        header.Write(BitsPerSample);
        header.Write("data"u8);
        header.Write(file.Length - HeaderLength);
        return file;
    }
}
