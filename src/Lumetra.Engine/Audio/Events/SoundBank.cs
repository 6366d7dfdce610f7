using System.IO.Compression;
using System.Text;
using Lumetra.Engine.Storage;
using Newtonsoft.Json;

namespace Lumetra.Engine.Audio;

/// <summary>Events that are loaded and unloaded together. As a file, it is a zip of <c>manifest.json</c> and audio files.</summary>
public sealed class SoundBank(IEnumerable<SoundEvent> events)
{
    private const string ManifestName = "manifest.json";
    private const int LargestEntry = 256 << 20;

    public IReadOnlyDictionary<string, SoundEvent> Events { get; } = events.ToDictionary(e => e.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>Unpacks and decodes a bank file. Slow: see <see cref="ReadAsync"/>.</summary>
    /// <exception cref="InvalidDataException">The file is cut short, damaged or not a bank.</exception>
    public static SoundBank Read(byte[] file)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(file));
            var manifest = Json.ReadAny<Manifest>(Encoding.UTF8.GetString(Unpack(zip, ManifestName)).TrimStart('\uFEFF'));
            if (manifest?.Events is not { Length: > 0 } entries || !entries.All(entry => entry is { IsValid: true }))
            {
                throw new InvalidDataException("Its manifest has no events, or one without a name, a file or sensible times.");
            }

            var clips = entries.Select(entry => entry.File).Distinct()
                .ToDictionary(name => name, name => SoundClip.Decode(name, Unpack(zip, name)));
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

    private static byte[] Unpack(ZipArchive zip, string name)
    {
        var entry = zip.GetEntry(name) ?? throw new InvalidDataException($"It holds no {name}.");
        if (entry.Length > LargestEntry) throw new InvalidDataException($"{name} is too large.");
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
        public bool IsValid =>
            this is { Name.Length: > 0, File.Length: > 0, Bpm: >= 0, BeatsPerBar: null or > 0, Start: >= 0, Length: >= 0 };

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
