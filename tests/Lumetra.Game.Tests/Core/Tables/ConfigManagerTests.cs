/*
 * Covers two jobs of ConfigManager: loading the tables from a server and choosing a note pattern
 * for a song. The first test starts a real GameServer with tiny tables and steps the engine until
 * the loading routine is done; the second fills a pattern list by hand.
 */
using Lumetra.Catalogue;
using Lumetra.Server;

namespace Lumetra.Game.Tests;

public sealed class ConfigManagerTests
{
    [Theory]
    [InlineData(true, "moved", "Moved")]
    [InlineData(false, "songs", "Usual")]
    public void The_songs_are_loaded_from_the_address_that_the_profile_records(bool takesRemoteAddress, string file, string title)
    {
        var deployment = new Deployment();
        deployment.AddText("tables/songs.tsv", () => "ID\tsongName\tlinkMidi\n1\tUsual\ta.json");
        deployment.AddText("tables/moved.tsv", () => "ID\tsongName\tlinkMidi\n1\tMoved\ta.json");
        deployment.AddText("tables/items.tsv", () => "Id\tSkinType\nBN_ELITE\tBanner");
        using var server = GameServer.Start(new ServerOptions { Deployment = deployment });
        using var run = new CoreRun(options =>
            options with { Settings = new Dictionary<string, string> { ["server"] = server.Address } });
        // The switch and the address must be set before InitConfig runs, since they decide which
        // song table is fetched.
        run.System.isZarvoGamePlay = takesRemoteAddress;
        run.System.FirebaseConfig!.songDataUrl!.SetValue($"{server.Address}/tables/moved.tsv");
        var tables = Scenes.Add(new ConfigManager(), nameof(ConfigManager));

        tables.StartRoutine(tables.InitConfig());
        run.Engine.RunUntil(() => tables.isInitial);

        Assert.Equal($"{server.Address}/tables/{file}.tsv", run.Profile.songlistURLCur);
        // Both tables hold song 1 under different titles, so the title proves which one was
        // loaded, not merely recorded.
        Assert.Equal(title, ConfigManager.Songs!.GetSongNameByID(1));
        Assert.True(tables.GetConfig<ShopCollection>(ConfigName.CONFIG_ItemData)!.Single()
            is { SkinType: SkinType.Banner, IsElite: true });
    }

    [Fact]
    public void A_song_always_gets_the_same_pattern_that_fits()
    {
        using var run = new CoreRun();
        var tables = new ConfigManager();
        foreach (int rows in (int[])[6, 2, 4])
        {
            tables.Add_New_Pattern(new Pattern($"{rows}", [.. new string[rows][]]), tables.patternList_Medium);
        }

        run.Profile.curSessionData.songID = 2035;

        Assert.Equal(62, tables.GetRandomInt_FixedWith_SongID(0));
        // Patterns added to patternList_Medium are found under list code 2. Six rows are too many
        // for a count of 5, and a count of 2 finds nothing even though a pattern of two rows is
        // there.
        Assert.Equal("4", tables.Find_Pattern_With_Count(5, listCode: 2, bonus: 0)!.id);
        Assert.Null(tables.Find_Pattern_With_Count(2, listCode: 2, bonus: 0));
    }
}
