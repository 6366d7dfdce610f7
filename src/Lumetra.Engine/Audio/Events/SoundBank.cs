using System.IO.Compression;
using System.Text;
using Lumetra.Engine.Storage;
using Newtonsoft.Json;

namespace Lumetra.Engine.Audio;

/// <summary>Events that are loaded and unloaded together. As a file, it is a zip of <c>manifest.json</c> and audio files.</summary>
public sealed class SoundBank(IEnumerable<SoundEvent> events)
{
    private const string ManifestName = "manifest.json";

    /// <summary>
    /// What all the files of a bank may unpack to: the longest clip as a sixteen-bit WAV file, and a megabyte beside it for
    /// the manifest and the headers. Bytes that unpack to more sound than that are refused before any is read.
    /// </summary>
    private const long LargestUnpacked = 2L * ClipDecoder.MostSamples + (1 << 20);

    /// <summary>The megabyte that the bound above leaves for the manifest: some hundreds of events take a few kilobytes.</summary>
    private const int LargestManifest = 1 << 20;

    /// <summary>More files and events than any bank has; a zip of thousands of small entries is refused unread.</summary>
    private const int MostEntries = 256;

    public IReadOnlyDictionary<string, SoundEvent> Events { get; } = events.ToDictionary(e => e.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>Unpacks and decodes a bank file. Slow: see <see cref="ReadAsync"/>.</summary>
    /// <exception cref="InvalidDataException">The file is cut short, damaged or not a bank.</exception>
    public static SoundBank Read(byte[] file)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(file));
            if (zip.Entries.Count > MostEntries) throw new InvalidDataException($"It holds more than {MostEntries} files.");
            long unpacked = zip.Entries.Sum(entry => Math.Max(0, entry.Length));
            if (unpacked > LargestUnpacked) throw new InvalidDataException($"It unpacks to {unpacked >> 20} MB, more than {LargestUnpacked >> 20}.");

            var manifest = Json.ReadAny<Manifest>(Encoding.UTF8.GetString(Unpack(zip, ManifestName)).TrimStart('\uFEFF'));
            if (manifest?.Events is not { Length: > 0 and <= MostEntries } entries || !entries.All(entry => entry is { IsValid: true }))
            {
                throw new InvalidDataException("Its manifest has no events, too many, or one without a name, a file, sensible times or a volume.");
            }

            // The clips share one bound, so that many small files cannot each unpack to the longest song.
            long samplesLeft = ClipDecoder.MostSamples;
            Dictionary<string, SoundClip> clips = [];
            foreach (string name in entries.Select(entry => entry.File).Distinct())
            {
                var entry = EntryOf(zip, name);
                using var stream = entry.Open();
                var clip = clips[name] = ClipDecoder.Decode(name, stream, entry.Length, samplesLeft);
                samplesLeft -= (long)clip.Frames * clip.Channels;
            }

            return new SoundBank(entries.Select(entry => entry.ToEvent(clips[entry.File])));
        }
        catch (Exception exception) when (exception is JsonException or IOException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException(exception.Message, exception);
        }
    }

    /// <summary>Reads off the main loop. A file that cannot be read is logged and gives null.</summary>
    public static async Task<SoundBank?> ReadAsync(string name, byte[] file)
    {
        try
        {
            return await MainThread.Offload(() => Read(file));
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"[SoundBank] Cannot read {name}: {exception.Message}");
            return null;
        }
    }

    private static ZipArchiveEntry EntryOf(ZipArchive zip, string name) => zip.GetEntry(name) ?? throw new InvalidDataException($"It holds no {name}.");

    private static byte[] Unpack(ZipArchive zip, string name)
    {
        var entry = EntryOf(zip, name);
        if (entry.Length > LargestManifest) throw new InvalidDataException($"Its manifest is larger than {LargestManifest >> 20} MB.");
        byte[] bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        return bytes;
    }

    private sealed record Manifest(Entry[]? Events);

    private sealed record Entry(
        string Name, string File, double Bpm, int? BeatsPerBar, double FirstBeat, double Start, double Length,
        bool Loop, double FadeIn, double FadeOut, float? Volume)
    {
        /// <summary>Names it all, and holds times that are finite and not negative, and a volume from silence to twice full.</summary>
        public bool IsValid =>
            this is { Name.Length: > 0, File.Length: > 0, BeatsPerBar: null or > 0, Volume: null or (>= 0 and <= 2) }
            && new[] { Bpm, Start, Length, FadeIn, FadeOut }.All(time => double.IsFinite(time) && time >= 0) && double.IsFinite(FirstBeat);

        public SoundEvent ToEvent(SoundClip clip) => new(Name, clip)
        {
            Bpm = Bpm,
            BeatsPerBar = BeatsPerBar ?? 4,
            FirstBeat = FirstBeat,
            Start = Start,
            Length = Length,
            Loop = Loop,
            FadeIn = FadeIn,
            FadeOut = FadeOut,
            Volume = Volume ?? 1,
        };
    }
}
