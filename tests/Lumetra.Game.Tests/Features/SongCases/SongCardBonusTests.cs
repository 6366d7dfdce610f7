/*
 * Covers when the card bonus popup is offered and how a CardList lays out, deals and fills its
 * cards. Run prepares a player who meets the conditions and sets the interval to three seconds,
 * which the waits in the tests rely on. Offers finds out whether the popup opened by comparing the
 * shown counter before and after the call, and OffersAfterSong reports a started song first.
 */
namespace Lumetra.Game.Tests;

public sealed class SongCardBonusTests
{
    private static SongCardBonusController Bonus => SongCardBonusController.Instance;

    /// <summary>
    /// Nine started and seven finished songs are the least that will do; one fewer of either stops
    /// the offer.
    /// </summary>
    [Theory]
    [InlineData(8, 20, false)]
    [InlineData(9, 7, true)]
    [InlineData(9, 6, false)]
    public void The_bonus_waits_for_enough_songs(int started, int finished, bool isOffered)
    {
        using var run = Run();
        (run.Profile.songStartCount, run.Profile.sessionCount) = (started, finished);
        Assert.Equal(isOffered, OffersAfterSong());
    }

    [Fact]
    public void It_needs_a_song_started_in_the_present_window()
    {
        using var run = Run();
        Assert.True(OffersAfterSong());
        // An offer uses up the started song, so asking again without a new one fails. A song
        // started 3.1 seconds ago is too old as well.
        Assert.False(Offers());

        Bonus.OnPlaySong();
        run.Engine.Run(3.1);
        Assert.False(Offers());
    }

    [Fact]
    public void A_skip_holds_for_the_rest_of_the_window()
    {
        using var run = Run();
        Assert.True(OffersAfterSong());
        Bonus.Skip();

        // Two seconds are still inside the window of three. The song started here does not restart
        // the wait, since two seconds later the offer is back.
        run.Engine.Run(2);
        Assert.False(OffersAfterSong());
        run.Engine.Run(2);
        Assert.True(OffersAfterSong());
    }

    [Fact]
    public void A_day_has_ten_and_the_next_begins_afresh()
    {
        using var run = Run();
        // Twelve songs are tried, but the counter stops at ten. After a day it starts again from
        // zero, so the next offer makes it 1.
        Assert.Equal(10, Enumerable.Range(0, 12).Count(_ => OffersAfterSong()));

        run.Engine.Step(TimeSpan.FromDays(1).TotalSeconds);
        Assert.True(OffersAfterSong());
        Assert.Equal(1, Bonus.showCardBonusCounter);
    }

    [Theory]
    [InlineData(CardList.Direction.Center, 3, new[] { 15f, 0, -15 })]
    [InlineData(CardList.Direction.Left, 2, new[] { 0f, 17 })]
    [InlineData(CardList.Direction.Right, 2, new[] { 0f, -17 })]
    public void A_fan_closes_as_the_hand_grows(CardList.Direction direction, int cards, float[] angles)
    {
        using var run = Run();
        Scenes.Add(CardList.Build(out var list, "Cards"));
        (list.direction, list.minAngle, list.maxAngle) = (direction, 5, 21);

        // Ten cards push the angle down to its minimum of 5. The same list must then open again,
        // to 15 for three cards and 17 for two.
        list.Init(ESongCardType.Pop, 10);
        Assert.Equal(5, list.angle);
        list.Init(ESongCardType.Pop, cards);

        // The remainder folds an angle such as 345 into -15, so both forms of the same turn
        // compare equal.
        Assert.Equal(angles, list.Cards.Select(card => MathF.Round(MathF.IEEERemainder(card.Node.LocalAngles.Z, 360))));
    }

    [Fact]
    public void Cards_are_dealt_and_then_reach_the_box_one_by_one()
    {
        using var run = Run();
        run.Profile.SetGuideStatus(GuidePoint.SONG_CARD, 1);
        Scenes.Add(CardList.Build(out var list, "Cards"));
        List<string> reports = [];
        list.OnCardFilled += _ => reports.Add("card");
        list.OnCardsFilledCompleted += _ => reports.Add("all");
        list.Init(ESongCardType.Rock, 2);

        list.ShowCards();
        // The deal needs this second to finish before the fill starts.
        run.Engine.Run(1);
        Assert.True(list.amountText.Node.Active);
        list.FillCards();
        run.Engine.Run(2);

        Assert.Equal(["card", "card", "all"], reports);
    }

    /// <summary>
    /// Twenty songs started and finished lie well above the least needed, so tests that do not set
    /// these counts are not held back by them.
    /// </summary>
    private static LibraryRun Run()
    {
        var run = new LibraryRun();
        Scenes.Add(new AddressableHelper());
        Scenes.Add(GUIManager.Build());
        GSystem.Config.songCardBonusConfig.showInterval = 3;
        run.Profile.songStartCount = run.Profile.sessionCount = 20;
        SongCardController.Instance.UpdateSongCardPool();
        return run;
    }

    private static bool OffersAfterSong()
    {
        Bonus.OnPlaySong();
        return Offers();
    }

    /// <summary>Also holds home to building the popup ahead whenever it opens.</summary>
    private static bool Offers()
    {
        (int before, bool mayBeDue) = (Bonus.showCardBonusCounter, Bonus.MayBeDue);
        Bonus.ShowCardBonus();
        bool offered = Bonus.showCardBonusCounter != before;
        // MayBeDue is read before the call, because showing the popup changes the state. It may be
        // true without an offer following, but an offer while it is false is an error.
        Assert.True(mayBeDue || !offered, "The popup opened where home was told that it would not.");
        return offered;
    }
}
