/*
 * Feeds small charts to a BeatSyncController and compares the beats it raises with an expected
 * list. The two handlers write "tempo" or "note" with its duration into that list, so order and
 * source can both be checked.
 */
namespace Lumetra.Game.Tests;

public sealed class BeatSyncControllerTests : IDisposable
{
    private readonly List<string> beats = [];

    public BeatSyncControllerTests()
    {
        BeatSyncController.OnBeatBPM += OnTempo;
        BeatSyncController.OnBeatWithDuration += OnNote;
    }

    public void Dispose()
    {
        // The events are static and outlive the test, so the handlers must come off or later tests
        // would still call them.
        BeatSyncController.OnBeatBPM -= OnTempo;
        BeatSyncController.OnBeatWithDuration -= OnNote;
    }

    [Fact]
    public void Lane_notes_beat_once_for_each_moment_and_again_only_after_a_reset()
    {
        var controller = new BeatSyncController();
        controller.Init([Note(0, 9), Note(1, 2), Note(1, 5, block: 2), Note(2, 7, block: 3), Note(3, 0)], 120, 60, 0);

        // The opening note at 0 and the notes of blocks 2 and 3 give no beat. Going back to 0 does
        // not rewind, so the second call with 3 adds nothing.
        controller.UpdateTime(3);
        controller.UpdateTime(0);
        controller.UpdateTime(3);
        Assert.Equal(["note 2", "note 0"], beats);

        controller.DoReset();
        controller.UpdateTime(1);
        Assert.Equal(["note 2", "note 0", "note 2"], beats);
    }

    /// <summary>
    /// With beats 0.5 s apart from 0.5, a length of 3 leaves room for 0.5 to 2.5, five in all. A
    /// beat that falls exactly on the end is left out, and a tempo of 0 still gives three.
    /// </summary>
    [Theory]
    [InlineData(120, 3, 10, 5)]
    [InlineData(120, 10, 2, 3)]
    [InlineData(0, 3, 10, 3)]
    [InlineData(120, 10, 0.5f, 0)]
    public void The_tempo_beats_until_the_song_or_its_notes_end(int bpm, float length, float lastNote, int count)
    {
        var controller = new BeatSyncController { useBpm = true };
        controller.Init([Note(lastNote, 0, block: 4)], bpm, length, firstBeat: 0.5f);
        controller.UpdateTime(100);
        Assert.Equal(Enumerable.Repeat("tempo", count), beats);
    }

    private static Content.Note Note(float time, float duration, int block = 0) =>
        new() { timeAppear = time, duration = duration, block = block };

    private void OnTempo() => beats.Add("tempo");

    private void OnNote(float duration) => beats.Add($"note {duration}");
}
