/*
 * Drives two widgets through time without a full screen around them. ProgressionSlotGroup is built
 * with a number of slots, Init hands records to them, and OnUpdateProgress fires those whose place
 * and score are both reached; a fired slot hides a little later. CoinFlow sends coins along a
 * route and reports as they land. Both depend on the run being advanced for their delayed effects.
 */
namespace Lumetra.Game.Tests;

public sealed class ProgressionWidgetTests
{
    [Fact]
    public void A_slot_fires_once_when_both_its_place_and_its_score_are_reached_and_then_vanishes()
    {
        using var game = Driver.Bare();
        Scenes.Add(ProgressionSlotGroup.Build(100, 1, out var group));
        // The group was built with one slot but gets two records, so Init has to add another.
        group.Init([new() { type = "star", value = 0.5f }, new() { type = "gold", value = 0.5f, score = 12345 }]);
        // The second argument is a type to skip, so index 0 without the stars is the gold slot.
        var (star, gold) = (group.GetItemAt(0)!, group.GetItemAt(0, "star")!);
        List<string> fired = [];
        star.OnReached = gold.OnReached = slot => fired.Add(slot.ItemType);

        Assert.Equal(100, star.IconPosition.Y, 2);
        Assert.Null(star.Node.GetInChildren<Label>());
        Assert.Equal("12,345", gold.Node.GetInChildren<Label>()!.Text);

        // At 0.49 neither place is reached. At 0.5 the star fires, as it asks for no score, and at
        // 12344 the gold is still one point short. The later update must not fire the star again.
        group.OnUpdateProgress(0.49f, 12000);
        Assert.Empty(fired);
        group.OnUpdateProgress(0.5f, 12000);
        group.OnUpdateProgress(1, 12344);
        Assert.Equal(["star"], fired);

        game.Wait(0.3);
        Assert.Null(group.GetItemByType("star"));
        Assert.Same(gold, group.GetItemByType("gold"));
    }

    [Fact]
    public void Slots_made_with_the_group_stay_hidden_and_out_of_reach_until_a_record_takes_them()
    {
        using var game = Driver.Bare();
        Scenes.Add(ProgressionSlotGroup.Build(100, ResultRing.MostSlots, out var group));
        Assert.Equal(ResultRing.MostSlots, group.Node.Children.Count);
        Assert.DoesNotContain(group.Node.Children, slot => slot.Active);

        group.Init([new() { type = "star", value = 0.25f }, new() { type = "bestscore", value = 0.5f }]);
        // Progress and score are at their highest, so a spare slot that took part would fire and
        // show itself here. The count follows at once, before the fired slots have had time to
        // hide.
        group.OnUpdateProgress(1, int.MaxValue);

        Assert.Equal(2, group.Node.Children.Count(slot => slot.Active));
        Assert.Null(group.GetItemAt(1, "star"));
        Assert.Null(group.GetItemByType(""));
    }

    [Fact]
    public void A_slot_used_again_is_not_hidden_by_its_earlier_firing()
    {
        using var game = Driver.Bare();
        Scenes.Add(ProgressionSlotGroup.Build(100, 1, out var group));
        group.Init([new() { type = "star" }]);
        // The star has place 0 and score 0, so this fires it and starts its hiding. The next Init
        // reuses that slot, and the wait is long enough for a hiding still under way to take
        // effect.
        group.OnUpdateProgress(0, 0);

        group.Init([new() { type = "diamond", value = 1 }]);
        game.Wait(0.5);

        Assert.NotNull(group.GetItemByType("diamond"));
    }

    [Fact]
    public void Coins_land_one_after_the_other_at_the_end_of_their_route()
    {
        using var run = new HeadlessRun();
        var flow = Scenes.Add(new CoinFlow { Coin = new Template("Coin", () => new Node()) });
        var target = new Vector3(80, -40, 0);
        List<double> landings = [];
        run.Step();

        flow.Init([Vector3.Zero, new Vector3(10, 50, 0), target], "gold");
        double start = Time.Elapsed;
        // The action runs once for each coin: the first lands after 1 second and four more follow
        // half a second apart. Times are rounded to tenths so that the length of a step does not
        // matter.
        flow.OnCompleted = () => landings.Add(Math.Round(Time.Elapsed - start, 1));
        flow.StartPlay(0);
        run.Run(4);

        Assert.Equal([1, 1.5, 2, 2.5, 3], landings);
        Assert.All(flow.Coins, coin => Assert.True(!coin.Active && Vector3.Distance(coin.Position, target) < 0.01f));
    }
}
