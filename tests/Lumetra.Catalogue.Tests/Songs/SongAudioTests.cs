/*
 * Checks the finished sound of songs against their charts and tables. The first test makes each
 * song's WAV, splits it into channels, measures peak and loudness, and lets OnsetDetector listen
 * for notes without knowing the score. The second test looks into one served bank, a zip with a
 * manifest naming its events and sound files.
 */
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Lumetra.Catalogue.Tests;

public sealed class SongAudioTests
{
    /// <summary>
    /// In seconds: how far a heard onset may lie from its note.
    /// </summary>
    private const double Tolerance = 0.010;

    [Theory]
    [MemberData(nameof(SongRow.Names), MemberType = typeof(SongRow))]
    public void A_song_sounds_where_its_chart_has_notes_at_the_shared_loudness_without_clipping(string name)
    {
        var song = SongRow.Named(name).Song;
        // After the header come 16-bit samples, left and right in turn. Dividing by 32768 brings
        // them between -1 and 1.
        var pcm = MemoryMarshal.Cast<byte, short>(song.MakeWav().AsSpan(WavFile.HeaderLength));
        float[] left = new float[pcm.Length / 2], right = new float[left.Length], mono = new float[left.Length];
        for (var i = 0; i < mono.Length; i++)
        {
            (left[i], right[i]) = (pcm[2 * i] / 32768f, pcm[2 * i + 1] / 32768f);
            mono[i] = (left[i] + right[i]) / 2;
        }

        Assert.InRange(Math.Max(Signal.Peak(left), Signal.Peak(right)), 0.3, 0.9);
        // Loudness is treated as a mean power, hence 10 and not 20 before the logarithm: a power
        // of 0.02 is about -17 dB.
        Assert.InRange(10 * Math.Log10((Signal.Loudness(left) + Signal.Loudness(right)) / 2), -18, -16);

        var (onsets, notes) = (OnsetDetector.Find(mono), song.MakeChart().Notes);
        // The share of notes that have an onset within the tolerance, after moving them all by
        // shift seconds.
        double Heard(double shift) =>
            notes.Average(note => onsets.Exists(onset => Math.Abs(onset - note.Time - shift) <= Tolerance) ? 1.0 : 0.0);
        Assert.InRange(Heard(0), 0.95, 1);

        // A detector that heard onsets everywhere would pass a late chart too.
        Assert.InRange(Heard(shift: 0.06), 0, 0.25);
    }

    [Fact]
    public void A_bank_is_the_same_every_time_and_previews_a_stretch_of_its_song()
    {
        var song = SongRow.Named("little_spark").Song;
        var bank = Deployment.BuiltIn.Read("banks/little_spark.bnk")!;
        // The bank is made afresh and compared byte for byte, so nothing that varies between runs,
        // such as a time of writing, may get into it.
        Assert.True(bank.AsSpan().SequenceEqual(SongBank.Make(song)));

        using var zip = new ZipArchive(new MemoryStream(bank));
        var events = JsonNode.Parse(zip.GetEntry("manifest.json")!.Open())!["events"]!.AsArray();
        Assert.Equal(["start_little_spark", "preview_little_spark"], events.Select(entry => (string)entry!["name"]!));
        // Each frame takes four bytes, two channels of 16 bits, so the unpacked length gives the
        // song's seconds. The preview must end within them.
        var seconds = zip.GetEntry((string)events[1]!["file"]!)!.Length / 4.0 / Signal.SampleRate;
        Assert.InRange((double)events[1]!["start"]! + (double)events[1]!["length"]!, 30, seconds);
    }
}
