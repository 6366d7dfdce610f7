/*
 * Runs Preinitialization against a served version file and checks whether it requests the shop
 * table and which version number it stores.
 */
namespace Lumetra.Game.Tests;

public class PreinitializationTests
{
    [Theory]
    [InlineData(12, " 1\u200B2\n", true, 12, false)]
    [InlineData(12, "13", true, 13, true)]
    [InlineData(12, "13", false, 12, true)]
    [InlineData(-1, "soon", true, 0, true)]
    public void A_newer_table_is_fetched_and_its_version_kept_only_if_it_arrives(
        int stored, string published, bool tableExists, int storedAfter, bool isFetched)
    {
        using var run = new ServedRun();
        // The version file sits beside the table, so dropping ".ver" from its address gives the
        // table's.
        string address = run.Serve("early/shop.ver.csv", published).Replace(".ver", "", StringComparison.Ordinal);
        if (tableExists) run.Serve("early/shop.csv", "Id");
        Preferences.SetInt(Preinitialization.shopDataVersion, stored);

        Scenes.Add(new Preinitialization { shopData = address });
        run.Engine.Run(2);

        Assert.Equal(storedAfter, Preferences.GetInt(Preinitialization.shopDataVersion, -1));
        // "shop.ver.csv" does not contain "shop.csv", so only requests for the table count,
        // including one that finds nothing.
        Assert.Equal(isFetched, run.Requests.Any(request => request.Contains("shop.csv", StringComparison.Ordinal)));
        Assert.Equal(1, Preferences.GetInt(Preinitialization.isFetchRemoteConfig));
    }
}
