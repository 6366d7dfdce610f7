using Lumetra.Server.Http;
using Lumetra.Server.Tests.Social;

namespace Lumetra.Server.Tests;

public sealed class RandomIdsTests
{
    /// <summary>
    /// Makers that share one millisecond (a clock that stands still, or many registrations at once) must still get ids
    /// that all differ, each later than the one before it.
    /// </summary>
    [Fact]
    public async Task Ordered_ids_made_at_once_in_one_millisecond_all_differ_and_rise_for_each_maker()
    {
        const long OneMoment = 1_790_000_000_000;
        var made = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
            Enumerable.Range(0, 5_000).Select(_ => RandomIds.Ordered(OneMoment)).ToArray())));

        foreach (string[] mine in made)
        {
            Assert.All(mine, id => Assert.Matches("^[0-9a-f]{16}$", id));
            Assert.Equal(mine.Order(StringComparer.Ordinal), mine);
        }

        Assert.Equal(made.Sum(mine => mine.Length), made.SelectMany(mine => mine).Distinct().Count());
    }

    [Fact]
    public async Task Players_registered_one_after_another_are_given_ids_in_that_order()
    {
        using var server = new SocialServer(new Lumetra.Catalogue.Deployment());
        var ids = new List<string>();
        for (int index = 0; index < 12; index++) ids.Add((await server.Register("Player " + index)).Id);

        Assert.Equal(ids.Order(StringComparer.Ordinal), ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }
}
