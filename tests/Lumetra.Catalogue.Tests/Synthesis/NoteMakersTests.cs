/*
 * Checks NoteMakers.For, which runs an action for each note number on maker threads and returns
 * when all are done. The first test has several songs call it at once; the second makes one note
 * fail and then uses the makers again, since they must outlive a failed song.
 */
using System.Collections.Concurrent;

namespace Lumetra.Catalogue.Tests;

public sealed class NoteMakersTests
{
    [Fact]
    public async Task Songs_made_at_once_each_have_every_note_made_once_on_a_lowered_thread()
    {
        const int Songs = 4, Notes = 200;
        // A count for each song and note, so a note that is skipped, repeated or given to the
        // wrong song shows up.
        var made = new int[Songs, Notes];
        ConcurrentBag<int?> niceness = [];
        var callers = Enumerable.Range(0, Songs).Select(song => Task.Run(() => NoteMakers.For(Notes, note =>
        {
            Interlocked.Increment(ref made[song, note]);
            niceness.Add(NoteMakers.NicenessOfCaller());
        })));

        // The time limit turns callers that wait on each other for ever into a failure.
        await Task.WhenAll(callers).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.All(made.Cast<int>(), count => Assert.Equal(1, count));
        // On Linux a higher niceness means a lower priority. An unknown niceness is null, which
        // compares as false and fails.
        if (OperatingSystem.IsLinux()) Assert.All(niceness, nice => Assert.True(nice >= NoteMakers.Niceness, $"nice {nice}"));
    }

    [Fact]
    public void A_note_that_fails_fails_its_song_once_the_rest_are_seen_to_and_the_makers_go_on()
    {
        int seen = 0;
        // Throws accepts only this exact type, so the note's own exception must come out and not
        // one wrapped around it.
        var failure = Assert.Throws<InvalidOperationException>(() => NoteMakers.For(50, note =>
        {
            Interlocked.Increment(ref seen);
            if (note == 7) throw new InvalidOperationException("seven");
        }));
        Assert.Equal("seven", failure.Message);
        // Note 7 is the eighth, so at least eight notes must have been started.
        Assert.InRange(seen, 8, 50);

        int after = 0;
        NoteMakers.For(10, _ => Interlocked.Increment(ref after));
        // With no notes the action must not be called at all, or this would throw.
        NoteMakers.For(0, _ => throw new InvalidOperationException("nothing to make"));
        Assert.Equal(10, after);
    }
}
