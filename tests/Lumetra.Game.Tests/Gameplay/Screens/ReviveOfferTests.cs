/*
 * Checks the kind and price of revive offered for a stage and a count of revives.
 */
namespace Lumetra.Game.Tests;

public sealed class ReviveOfferTests
{
    [Theory]
    [InlineData(0, 3, ReviveKind.Free, 0)]
    [InlineData(1, 0, ReviveKind.Free, 0)]
    [InlineData(1, 1, ReviveKind.Ads, 0)]
    [InlineData(4, 2, ReviveKind.Ads, 0)]
    [InlineData(4, 3, ReviveKind.Diamond, 5)]
    [InlineData(4, 40, ReviveKind.Diamond, 5)]
    public void A_revive_costs_what_the_tuning_says_for_its_turn(int stage, int revives, ReviveKind kind, int price)
    {
        // The Ads value of 9 must not become a price, the type "?" is offered as Ads, and 40
        // revives stay on the last entry.
        var config = new ReviveConfig
        {
            reviveValues =
                [new() { type = "Free" }, new() { type = "Ads", value = 9 }, new() { type = "?" }, new() { type = "Diamond", value = 5 }],
        };

        Assert.Equal(new ReviveOffer(kind, price), ReviveOffer.For(config, stage, revives));
    }
}
