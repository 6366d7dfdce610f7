/*
 * Checks the song preview player through requests to play and to stop. Ask hands a request to the
 * shared player, with a callback that adds to reports. The sounds come from served, so a test has
 * to run the engine before it can expect a report or a sound.
 */
using Lumetra.Game.Tests.Audio;

namespace Lumetra.Game.Tests;

public sealed class PreviewSongManagerTests : IDisposable
{
    private readonly ServedSounds served = new();
    private readonly List<(bool Started, string Song)> reports = [];

    private static PreviewSongManager Player => PreviewSongManager.Instance;

    public void Dispose() => served.Dispose();

    [Fact]
    public void Only_the_latest_request_plays()
    {
        Ask("a");
        Ask("b");
        // The newest request becomes the current one at once, while IsPlaying stays false until
        // the engine has run.
        Assert.Equal(("b", false), (Player.CurrentSongPreview!.songName, Player.IsPlaying));
        served.Run.Run(0.5);

        Assert.Equal([(true, "b")], reports);
        Assert.Equal((false, true), (SoundEvents.IsPlaying("preview_a"), SoundEvents.IsPlaying("preview_b")));

        Player.ForceStopAllAndClear(unloadBank: true);
        Assert.Equal((null, false, null), (Player.CurrentSongPreview, Player.IsPlaying, SoundEvents.Find("preview_b")));
    }

    [Fact]
    public void A_stop_cancels_the_request_before_it_but_not_one_after_it_in_the_same_frame()
    {
        Ask("a");
        Player.StopCurPreviewSong();
        served.Run.Run(0.5);
        Assert.False(Player.IsPlaying);

        Player.StopCurPreviewSong();
        Ask("b");
        served.Run.Run(0.5);
        Player.ShouldPlayPreviewSong(false);
        Ask("a");

        // The first request for a was stopped and left no report, and the last one has had no
        // engine time in which to report.
        Assert.Equal([(true, "b")], reports);
        Assert.True(Player.IsPlaying);
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("../absent")]
    public void A_bank_that_cannot_be_had_reports_false_and_plays_nothing(string bank)
    {
        Ask(bank);
        // The failure is reported through the callback while the engine runs, so the test waits
        // for it.
        served.Run.RunUntil(() => reports.Count > 0);

        Assert.Equal([(false, bank)], reports);
        Assert.Null(Player.curPreviewSong);
        Assert.False(served.Run.HasLogged("[WwiseEventBus] Play:"));
    }

    private void Ask(string bank) => Player.PlayPreviewSong(
        new SongDataData { songName = bank, soundBankName = bank }, (started, song) => reports.Add((started, song.songName)));
}
