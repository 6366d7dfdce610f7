using System.Text;
using Lumetra.Catalogue.Synthesis;

namespace Lumetra.Catalogue.Songs;

/// <summary>The layout of a 16-bit stereo WAV file.</summary>
internal static class WavFile
{
    public const int HeaderLength = 44;

    private const short Pcm = 1, Channels = 2, BitsPerSample = 16, BytesPerFrame = Channels * BitsPerSample / 8;
    private const int FormatLength = 16, ChunkHeaderLength = 8;

    /// <summary>The length of the file of a recording of that many frames.</summary>
    public static int Length(int frames) => HeaderLength + frames * BytesPerFrame;

    /// <summary>Writes the file of a mix: the header, then the mastered samples.</summary>
    public static void Write(Stream file, Sound mix)
    {
        var length = Length(mix.Left.Length);
        using (var header = new BinaryWriter(file, Encoding.ASCII, leaveOpen: true))
        {
            header.Write("RIFF"u8);
            header.Write(length - ChunkHeaderLength);
            header.Write("WAVEfmt "u8);
            header.Write(FormatLength);
            header.Write(Pcm);
            header.Write(Channels);
            header.Write(Signal.SampleRate);
            header.Write(Signal.SampleRate * BytesPerFrame);
            header.Write(BytesPerFrame);
            header.Write(BitsPerSample);
            header.Write("data"u8);
            header.Write(length - HeaderLength);
        }

        Mastering.Write(mix, file);
    }
}
