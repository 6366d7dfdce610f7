using System.IO.Compression;
using System.Text.Json;
using Lumetra.Catalogue.Scores;

namespace Lumetra.Catalogue.Songs;

/// <summary>Packs a song as a sound bank: its audio, an event that plays all of it, and one that previews its chorus.</summary>
internal static class SongBank
{
    private const string AudioName = "song.wav";
    private const double PreviewSeconds = 24;

    // A fixed date keeps the bank the same, byte for byte, whenever it is made.
    private static readonly DateTimeOffset Date = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Make(Song song)
    {
        using var recording = song.Record();
        var mix = recording.Mix;
        var manifest = Manifest(song);

        // A stored entry takes the room of its content, so a bank with one byte of audio tells the length of the real one,
        // which is then written straight into an array of its own size.
        using var measure = new MemoryStream();
        Pack(measure, manifest, audio => audio.WriteByte(0));
        var foreseen = (int)measure.Length - 1 + WavFile.Length(mix.Left.Length);
        using var stream = new MemoryStream(foreseen);
        Pack(stream, manifest, audio => WavFile.Write(audio, mix));
        var bank = stream.GetBuffer();
        return stream.Length == bank.Length
            ? bank
            : throw new InvalidOperationException($"The bank of {song.Name} is {stream.Length} bytes long where {foreseen} were foreseen.");
    }

    private static void Pack(Stream bank, byte[] manifest, Action<Stream> writeAudio)
    {
        using var zip = new ZipArchive(bank, ZipArchiveMode.Create, leaveOpen: true);
        Store(zip, "manifest.json", entry => entry.Write(manifest));
        Store(zip, AudioName, writeAudio);
    }

    private static byte[] Manifest(Song song)
    {
        var arrangement = song.ReadArrangement();
        var (score, body) = (arrangement.Score, arrangement.Body);
        var start = score.SecondsAt((body.FirstOrDefault(section => section.IsChorus) ?? body[0]).FirstBeat);
        var length = Math.Min(PreviewSeconds, arrangement.Seconds - start);
        var (file, bpm) = (AudioName, score.Tempo);
        object[] events =
        [
            new { name = $"start_{song.Name}", file, bpm, beatsPerBar = Pattern.BeatsPerBar, firstBeat = 0.0 },
            new { name = $"preview_{song.Name}", file, bpm, start, length, fadeIn = 0.3, fadeOut = 2.0, loop = false },
        ];
        return JsonSerializer.SerializeToUtf8Bytes(new { events });
    }

    private static void Store(ZipArchive zip, string name, Action<Stream> write)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.NoCompression);
        entry.LastWriteTime = Date;
        using var stream = entry.Open();
        write(stream);
    }
}
