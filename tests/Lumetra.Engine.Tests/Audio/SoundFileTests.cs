/*
 * Checks how sound clips and banks are read from bytes, and how bad or oversized ones are refused.
 * The helpers build every input in memory: Wav and Mp3 make clips, and Bank zips a manifest
 * together with them. Direct calls to Decode and Read show the exception and the memory taken,
 * while DecodeAsync and ReadAsync turn the same kind of failure into null and a log line. Memory
 * is counted for the current thread only, so those tests stay with the synchronous calls.
 */
using System.IO.Compression;
using System.Text;
using Lumetra.Engine.Audio;

namespace Lumetra.Engine.Tests.Audio;

public sealed class SoundFileTests
{
    /// <summary>
    /// Both events name the same file, and the bad banks below are made by replacing parts of this
    /// text, so a change here can leave a replacement without effect.
    /// </summary>
    private const string Manifest =
        """{"events":[{"name":"start_x","file":"a.wav"},{"name":"preview_x","file":"a.wav","start":0.5,"loop":true}]}""";

    /// <summary>
    /// At four bytes a stereo frame this is 1000 frames, or one second. The 46 that Wav adds to the
    /// RIFF size counts what follows that field besides the samples: 4 for WAVE, 24 for the format,
    /// 10 for the padded note and 8 for the data header.
    /// </summary>
    private static readonly byte[] Silence = Wav(1, 16, new byte[4000]);

    /// <summary>An MP3 frame of silence at 32 kb/s, a 104-byte file for every 26 ms of sound.</summary>
    private static readonly byte[] QuietFrame = [0xFF, 0xFB, 0x10, 0x00, .. new byte[100]];

    public static TheoryData<string, byte[]> BadClips => new()
    {
        { "empty", [] },
        { "a web page", "<html>Not found</html>"u8.ToArray() },
        { "a WAV file cut short", Silence[..^100] },
        { "a WAV header cut short", Silence[..30] },
        { "a compressed WAV file", Wav(2, 4, new byte[400]) },
        { "an Ogg file cut short", [.. "OggS"u8, .. new byte[40]] },
        { "an MP3 tag and no more", [.. "ID3"u8, .. new byte[400]] },
    };

    /// <summary>
    /// Each row spoils one thing in a bank that would otherwise be read. Cutting 40 bytes off the
    /// end damages the directory that a zip file keeps there. In the last row the order of the
    /// replacements matters: the second event gets b.mp3 first, then the remaining a.wav becomes
    /// a.mp3, so two clips of five minutes, each short enough alone, add up to ten.
    /// </summary>
    public static TheoryData<string, byte[]> BadBanks => new()
    {
        { "a clip", Silence },
        { "cut short", Bank(Manifest, Silence)[..^40] },
        { "its clip cut short", Bank(Manifest, Silence[..^100]) },
        { "a manifest that is not JSON", Bank("{\"events\":[", Silence) },
        { "no events", Bank("{}", Silence) },
        { "an event without a file", Bank("""{"events":[{"name":"x"}]}""", Silence) },
        { "a missing file", Bank(Manifest.Replace("a.wav", "../b.wav"), Silence) },
        { "one name twice", Bank(Manifest.Replace("preview_x", "start_x"), Silence) },
        { "a volume that is not a number", Bank(Manifest.Replace("\"loop\"", "\"volume\":NaN,\"loop\""), Silence) },
        { "a loud volume", Bank(Manifest.Replace("\"loop\"", "\"volume\":1000,\"loop\""), Silence) },
        { "an endless start", Bank(Manifest.Replace("0.5", "Infinity"), Silence) },
        { "a fade that is not a number", Bank(Manifest.Replace("\"loop\"", "\"fadeOut\":NaN,\"loop\""), Silence) },
        { "a thousand files", Bank(Manifest, Silence, [.. Enumerable.Range(0, 1000).Select(i => ($"{i}.wav", Silence))]) },
        {
            "clips that together outlast a song",
            Bank(
                Manifest.Replace("\"file\":\"a.wav\",\"start\"", "\"file\":\"b.mp3\",\"start\"").Replace("a.wav", "a.mp3"),
                Silence,
                [("a.mp3", Mp3(minutes: 5)), ("b.mp3", Mp3(minutes: 5))])
        },
    };

    /// <summary>
    /// Each row holds one stereo frame of 0.5 and -0.5. In 8 bits silence is 128, so 192 gives 64 /
    /// 128; in 16 bits 0x4000 is 16384 / 32768; encoding 3 stores floats, where 0x3F000000 is 0.5.
    /// The wrong extension shows that the bytes decide the format and not the name.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 192, 64 })]
    [InlineData(1, 16, new byte[] { 0, 0x40, 0, 0xC0 })]
    [InlineData(1, 24, new byte[] { 0, 0, 0x40, 0, 0, 0xC0 })]
    [InlineData(3, 32, new byte[] { 0, 0, 0, 0x3F, 0, 0, 0, 0xBF })]
    public void Wav_files_of_every_common_encoding_are_read(short encoding, short bits, byte[] frame)
    {
        var clip = SoundClip.Decode("misnamed.mp3", Wav(encoding, bits, frame));

        Assert.Equal([0.5f, -0.5f], clip.GetSamples());
        Assert.Equal((1, 2, 1000), (clip.Frames, clip.Channels, clip.SampleRate));

        // A bank reads its clips from the stream it unpacks.
        var unpacked = SoundBank.Read(Bank(Manifest, Wav(encoding, bits, [.. frame, .. frame, .. frame]))).Events["start_x"].Clip;
        Assert.Equal([0.5f, -0.5f, 0.5f, -0.5f, 0.5f, -0.5f], unpacked.GetSamples());
    }

    [Fact]
    public void An_mp3_file_is_known_by_its_frames()
    {
        // At 128 kb/s and 44100 Hz a frame takes 144 * 128000 / 44100 = 417 bytes, the four of its
        // header and 413 more. Each frame decodes to 1152 samples a channel.
        byte[] silentFrame = [0xFF, 0xFB, 0x90, 0x00, .. new byte[413]];

        var clip = SoundClip.Decode("misnamed.wav", [.. Enumerable.Repeat(silentFrame, 10).SelectMany(frame => frame)]);

        Assert.Equal((10 * 1152, 2, 44100), (clip.Frames, clip.Channels, clip.SampleRate));
    }

    [Theory]
    [InlineData(9, 20 << 20)]
    [InlineData(120, 1 << 20)] // more frames than the longest clip holds at any rate, which the decoder would all list first
    public void A_clip_longer_than_any_song_is_refused_before_it_takes_the_memory_of_its_sound(int minutes, int mostBytes)
    {
        // Nine minutes of silence compress to 2 MB and decode to 95 MB.
        byte[] file = Mp3(minutes);
        // Taken once the file is built, so that only the decoding counts.
        long before = GC.GetAllocatedBytesForCurrentThread();

        var refusal = Assert.Throws<InvalidDataException>(() => SoundClip.Decode("long.mp3", file));

        Assert.Contains("longer than 8 minutes", refusal.Message, StringComparison.Ordinal);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, mostBytes);
        // Seven minutes must still pass, or the refusal above would prove little. The length is
        // rounded to whole seconds because Mp3 makes only whole frames: 16078 of them last 419.996
        // s.
        Assert.Equal(7 * 60, SoundClip.Decode("seven.mp3", Mp3(minutes: 7)).Length, 0);

        // A tag of 20 MB, as a large picture makes, counts for none of the sound.
        byte[] tagged = [.. "ID3"u8, 4, 0, 0, 0x0A, 0, 0, 0, .. new byte[20 << 20], .. Mp3(minutes: 1)];
        // The size in an ID3 tag has seven bits to a byte, so 0x0A, 0, 0, 0 means 10 << 21, which
        // equals the 20 << 20 bytes put after it. A wrong size would leave the decoder looking for
        // frames in the wrong place.
        Assert.Equal(60, SoundClip.Decode("tagged.mp3", tagged).Length, 0);
    }

    [Fact]
    public void A_bank_takes_no_more_memory_than_its_sound_and_one_that_unpacks_past_the_longest_clip_takes_none()
    {
        // Two hundred clips of silence, which compress to almost nothing.
        string manifest = $$"""{"events":[{{string.Join(',', Enumerable.Range(0, 200).Select(i => $$"""{"name":"e{{i}}","file":"{{i}}.wav"}"""))}}]}""";
        // The clips come to 92 MB in one bank and 104 MB in the other, so the limit must lie
        // between the two.
        byte[] fits = Bank(manifest, Silence, Clips(460_000)), tooMuch = Bank(manifest, Silence, Clips(520_000));

        long before = GC.GetAllocatedBytesForCurrentThread();
        var refusal = Assert.Throws<InvalidDataException>(() => SoundBank.Read(tooMuch));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4 << 20);
        Assert.Contains("It unpacks to", refusal.Message, StringComparison.Ordinal);

        before = GC.GetAllocatedBytesForCurrentThread();
        var bank = SoundBank.Read(fits);
        long sound = 200L * 460_000;
        // The lower bound proves that the sound was really unpacked. The upper one leaves 8 MB to
        // spare, so a second copy of the clips, or samples widened from 16 bits to floats, would
        // fail.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, sound, sound + (8 << 20));
        Assert.Equal((200, 115_000), (bank.Events.Count, bank.Events["e199"].Clip.Frames));

        // The names must match those in the manifest above, 0.wav to 199.wav.
        static (string, byte[])[] Clips(int bytes) => [.. Enumerable.Range(0, 200).Select(i => ($"{i}.wav", Wav(1, 16, new byte[bytes])))];
    }

    [Fact]
    public void A_manifest_that_unpacks_past_any_bank_s_is_refused_before_it_is_read()
    {
        // Forty megabytes of spaces before the events pack to some kilobytes, and would cost three times that as text.
        byte[] file = Bank(new string(' ', 40 << 20) + Manifest, Silence);
        long before = GC.GetAllocatedBytesForCurrentThread();

        var refusal = Assert.Throws<InvalidDataException>(() => SoundBank.Read(file));

        Assert.Contains("Its manifest is larger than", refusal.Message, StringComparison.Ordinal);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4 << 20);
        // JSON allows spaces before a value, so a little padding is harmless and only the size can
        // be the cause of the refusal.
        Assert.Equal(2, SoundBank.Read(Bank(new string(' ', 1000) + Manifest, Silence)).Events.Count);
    }

    [Fact]
    public void The_events_of_a_bank_share_its_clip_and_take_defaults_for_what_they_leave_out()
    {
        // Events compare by their values, so each expected event below also checks the defaults of
        // what its manifest entry leaves out.
        var events = SoundBank.Read(Bank(Manifest, Silence)).Events;
        var clip = events["start_x"].Clip;

        Assert.Equal(1, clip.Length);
        Assert.Equal(new SoundEvent("start_x", clip), events["start_x"]);
        Assert.Equal(new SoundEvent("preview_x", clip) { Start = 0.5, Loop = true }, events["preview_x"]);
    }

    /// <summary>
    /// Without enumeration at discovery the rows are built only when the test runs, which matters
    /// for files of this size.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadClips), DisableDiscoveryEnumeration = true)]
    public void A_clip_that_cannot_be_read_gives_null_and_a_log_line(string name, byte[] file)
    {
        using var run = new HeadlessRun();
        Assert.Null(run.Await(SoundClip.DecodeAsync(name, file)));
        Assert.True(run.HasLogged($"Cannot read {name}"));
    }

    [Theory]
    [MemberData(nameof(BadBanks), DisableDiscoveryEnumeration = true)]
    public void A_bank_that_cannot_be_read_gives_null_and_a_log_line(string name, byte[] file)
    {
        using var run = new HeadlessRun();
        Assert.Null(run.Await(SoundBank.ReadAsync(name, file)));
        Assert.True(run.HasLogged($"Cannot read {name}"));
    }

    /// <summary>Stereo at 1000 Hz, with a chunk of odd length before the samples.</summary>
    private static byte[] Wav(short encoding, short bits, byte[] data) =>
    [
        .. "RIFF"u8, .. BitConverter.GetBytes(46 + data.Length), .. "WAVEfmt "u8, 16, 0, 0, 0,
        .. BitConverter.GetBytes(encoding), 2, 0, .. BitConverter.GetBytes(1000), 0, 0, 0, 0, 0, 0, .. BitConverter.GetBytes(bits),
        .. "note"u8, 1, 0, 0, 0, 7, 0,
        .. "data"u8, .. BitConverter.GetBytes(data.Length), .. data,
    ];

    /// <summary>
    /// The count is in whole numbers and rounds down: one minute gives 2296 frames of 1152 samples.
    /// The product fits an int up to 811 minutes.
    /// </summary>
    private static byte[] Mp3(int minutes) => [.. Enumerable.Repeat(QuietFrame, minutes * 60 * 44100 / 1152).SelectMany(frame => frame)];

    private static byte[] Bank(string manifest, byte[] clip, (string Name, byte[] Bytes)[]? more = null)
    {
        var file = new MemoryStream();
        // The archive writes its directory when disposed, so the bytes may be taken only after
        // this block. ToArray still works on the stream that the archive has closed by then.
        using (var zip = new ZipArchive(file, ZipArchiveMode.Create))
        {
            (string Name, byte[] Bytes)[] files = [("manifest.json", Encoding.UTF8.GetBytes(manifest)), ("a.wav", clip), .. more ?? []];
            foreach (var (name, bytes) in files)
            {
                // An archive being created allows one open entry at a time, so each is closed
                // before the next begins.
                using var entry = zip.CreateEntry(name).Open();
                entry.Write(bytes);
            }
        }

        return file.ToArray();
    }
}
