/*
 * Runs ConfigManagerBase.InitConfig against tables served by a ServedRun and reads back what
 * reached them. Load adds a manager with the given entries, starts the routine and steps the run
 * until isInitial is set; Texts then lists the text of each entry in the same order. The cases
 * cover loads that fail, copies used when the server fails, and remote addresses that override an
 * entry's own. The last test sets and gets tables without a load.
 */
using Dravik.Config;

namespace Lumetra.Game.Tests;

public sealed class ConfigManagerBaseTests
{
    [Fact]
    public void Every_table_is_counted_however_its_load_ends()
    {
        using var run = new ServedRun();
        // Five of the six entries end without a text: an empty address, a malformed one, a missing
        // file, a table that throws, and an entry with no table. Load returns only once isInitial
        // is set, so a failure that went uncounted would keep it waiting.
        var manager = Load(
            run,
            Entry(""),
            Entry("not an address"),
            Entry(ServerLink.Address("missing.tsv")),
            Entry(run.Serve("bad.tsv", Table.Unreadable)),
            new ConfigData { androidCloudUrl = run.Serve("unwanted.tsv", "x") },
            Entry(run.Serve("good.tsv", "rows")));

        Assert.Equal([null, null, null, null, null, "rows"], Texts(manager));
        Assert.True(run.Engine.HasLogged("Load Completed but data is NULL"));
    }

    [Theory]
    [InlineData(ServerFault.Stopped)]
    [InlineData(ServerFault.ErrorStatus)]
    [InlineData(ServerFault.CutOff)]
    [InlineData(ServerFault.Stalled)]
    [InlineData(ServerFault.Garbage)]
    public void When_the_server_fails_tables_come_from_their_copies(ServerFault fault)
    {
        using var run = new ServedRun();
        string saved = run.Serve("saved.tsv", "local");
        // This load runs while the server still works and leaves the saved copy behind. Its
        // manager is destroyed so that a new one does the second load.
        Load(run, Entry(saved)).Node.DestroyNow();
        // This file is never served, so its text can only come from the built-in resource, whose
        // key is the file name followed by _v0.
        Resources.Register("storages/configs/shipped.tsv_v0", () => "built in"u8.ToArray());
        // It shares the address of the saved table, so the null expected for it shows that
        // usingCloudOnly rules out a copy that does exist.
        var cloudOnly = Entry(saved);
        cloudOnly.usingCloudOnly = true;

        run.Fault = fault;
        Assert.Equal(["local", "built in", null], Texts(Load(run, Entry(saved), Entry(ServerLink.Address("shipped.tsv")), cloudOnly)));
    }

    /// <summary>
    /// The words follow the order of the entries. The second entry keeps its own address in both
    /// cases because its remote one is empty, and the fourth takes its debug address even where a
    /// remote one is set. The flag decides only the first and third; the last two are remote either
    /// way.
    /// </summary>
    [Theory]
    [InlineData(true, "remote own remote debug remote remote")]
    [InlineData(false, "own own own debug remote remote")]
    public void The_remote_configuration_picks_the_addresses(bool isZarvoGamePlay, string expected)
    {
        using var run = new ServedRun();
        var (own, remote) = (run.Serve("own.tsv", "own"), Addresses(run.Serve("remote.tsv", "remote")));
        Scenes.Add(new GSystem { Enabled = false, isZarvoGamePlay = isZarvoGamePlay }).FirebaseConfig = new FirebaseConfigManager
        {
            songDataUrl = remote,
            itemDataUrl = Addresses(""),
            tourPassUrl = remote,
            tourPassSongDataUrl = remote,
            newsUrl = remote,
            notificationUrl = remote,
        };
        var debugged = new ConfigData { config = new Table(), useDebugUrl = true, debugUrl = run.Serve("debug.tsv", "debug") };

        Assert.Equal(expected.Split(' '), Texts(Load(run, Entry(own), Entry(own), Entry(own), debugged, Entry(own), Entry(own))));
    }

    [Fact]
    public void A_table_is_found_and_replaced_only_as_its_own_kind()
    {
        // Slot 0 holds a string and slot 1 a Table. Setting slot 0 must not put a Table there, and
        // index 7, past the end, must not throw. The call without an index finds slot 1 by its
        // type.
        var manager = new ConfigManagerBase { listCofData = [new() { config = "other" }, Entry("")] };
        var table = new Table();
        manager.SetConfig(0, table);
        manager.SetConfig(7, table);
        Assert.Null(manager.GetConfig<Table>(0));

        manager.SetConfig(table);
        Assert.Same(table, manager.GetConfig<Table>());
    }

    private static ConfigVersionRemote Addresses(string address) => new() { configs = [new() { version = "0.0.1", value = address }] };

    private static ConfigData Entry(string address) => new() { config = new Table(), androidCloudUrl = address };

    private static IEnumerable<string?> Texts(ConfigManagerBase manager) =>
        manager.listCofData.Select(entry => (entry.config as Table)?.Text);

    private static ConfigManagerBase Load(ServedRun run, params ConfigData[] entries)
    {
        var manager = Scenes.Add(new ConfigManagerBase { listCofData = [.. entries] });
        manager.StartRoutine(manager.InitConfig());
        run.RunUntil(() => manager.isInitial);
        return manager;
    }

    private sealed class Table : IConfigTable
    {
        public const string Unreadable = "unreadable";

        public string? Text { get; private set; }

        /// <summary>
        /// Text that begins with '&lt;', as an HTML page does, is refused, while an empty text is
        /// accepted.
        /// </summary>
        public bool Accepts(string text) => !text.StartsWith('<');

        /// <summary>
        /// The exception is thrown before the assignment, so an unreadable text leaves Text as it
        /// was.
        /// </summary>
        public void ApplyConfig(string text) => Text = text == Unreadable ? throw new InvalidOperationException() : text;
    }
}
