/*
 * Checks how a song case turns its saved data into what the player sees: the time text, the price
 * in gems, the coin bar and the step from unlocking to unlocked. The text and price tests call
 * static methods with plain numbers. The others open a LibraryRun, build a slot, add it to the
 * scene and let engine time pass before they assert.
 */
namespace Lumetra.Game.Tests;

public sealed class SongCaseSlotTests
{
    /// <summary>A saved case with fewer coins than none, as a damaged save can hold, is read as an empty one.</summary>
    [Theory]
    [InlineData(-1000, 0)]
    [InlineData(0, 0)]
    [InlineData(37, 37)]
    public void A_saved_case_holds_no_fewer_coins_than_none(int saved, int read) =>
        Assert.Equal(read, Dravik.DataStorage.StorageDataBase.FromJSonString<SongCaseData>($$"""{"korvexCoin":{{saved}}}""")!.korvexCoin);

    /// <summary>
    /// 3601 seconds is one second past the hour, so it reads 1h1m as an unlock time but 1h0m as a
    /// countdown. Seconds are left out once hours appear, and a negative time counts as zero.
    /// </summary>
    [Theory]
    [InlineData(5, "0m5s", "0m5s")]
    [InlineData(300, "5m0s", "5m0s")]
    [InlineData(5400, "1h30m", "1h30m")]
    [InlineData(3601, "1h1m", "1h0m")]
    [InlineData(-3, "0m0s", "0m0s")]
    public void An_unlock_time_rounds_up_and_a_countdown_down(double seconds, string unlockTime, string countdown)
    {
        Assert.Equal($"<sprite=0> {unlockTime}", SongCaseSlot.TimeText(seconds, roundUp: true));
        Assert.Equal($"<sprite=0> {countdown}", SongCaseSlot.TimeText(seconds));
    }

    /// <summary>
    /// 24 * 2701 / 5400 is just over 12, which costs 13: a part of a gem is charged as a whole one.
    /// An overrun time, a full price of 0 and a required time of 0 still cost 1.
    /// </summary>
    [Theory]
    [InlineData(24, 5400, 5400, 24)]
    [InlineData(24, 5400, 2700, 12)]
    [InlineData(24, 5400, 2701, 13)]
    [InlineData(24, 5400, -9, 1)]
    [InlineData(0, 5400, 5400, 1)]
    [InlineData(24, 0, 0, 1)]
    public void The_price_falls_with_the_time_left_to_one_gem(int full, double time, double left, int price) =>
        Assert.Equal(price, SongCaseSlot.PriceAt(new SongCaseData { maxDiamond = full, timeRequire = time }, left));

    [Theory]
    [InlineData(100, 20, true, 0.6f)]
    [InlineData(100, 60, false, 0.6f)]
    [InlineData(0, 60, false, 0)]
    public void Only_new_coins_are_animated(int cap, int seen, bool isAnimated, float fill)
    {
        using var run = new LibraryRun();
        GSystem.Config.songCaseKorvexCoin = cap;
        var songCase = new SongCaseData { korvexCoin = 60, prevKorvexCoin = seen };
        Scenes.Add(SongCaseSlot.Build(out var slot));
        List<bool> calls = [];

        slot.ShowWaiting(songCase, (_, animated) => calls.Add(animated));
        run.Engine.Run(3.1);

        Assert.Equal([isAnimated], calls);
        Assert.Equal(fill, slot.Waiting_ImgProgress.FillAmount, 0.001f);
        // The count shown is stored as seen, which is why the row that starts with 60 seen does
        // not animate.
        Assert.Equal(60, songCase.prevKorvexCoin);
    }

    [Fact]
    public void A_count_that_runs_out_before_the_clock_tries_again()
    {
        using var run = new LibraryRun();
        var songCase = run.Profile.lstSongCase[0];
        songCase.timeRequire = 5;
        Scenes.Add(SongCaseSlot.Build(out var slot));
        SongCaseController.Instance.UnlockSongCase(songCase);
        slot.ShowUnlocking(songCase);
        // Sets the count to 1 second while the case still needs 5, so the count runs out first and
        // a later try has to unlock the case.
        slot.UpdateCountDown(1);

        run.Engine.Run(4.5);
        Assert.Equal(ESongCaseState.Unlocking, songCase.State);
        run.Engine.Run(1.6);
        Assert.Equal(ESongCaseState.Unlocked, songCase.State);
    }

    [Fact]
    public void Each_look_s_case_stands_clear_of_the_tag_over_it_and_the_pill_under_it()
    {
        using var run = new LibraryRun();
        var tile = SongCaseSlot.Build(out _).Wide(160);
        Scenes.Add(tile);
        foreach (var look in tile.Children) look.Active = true;
        run.Engine.Run(0.1);

        foreach (var look in tile.Children)
        {
            // The tallest image of a look is taken to be its case art.
            var art = look.GetAllInChildren<Image>().MaxBy(image => image.Node.Box.WorldRect.Size.Y)!.Node.Box.WorldRect;
            var patches = look.Children.Where(child => child.Name == "Patch").Select(patch => patch.Box.WorldRect);
            Assert.True(!patches.Any(patch => patch.Overlaps(art)), $"{look.Name}: {art} {string.Join(' ', patches)}");
        }
    }
}
