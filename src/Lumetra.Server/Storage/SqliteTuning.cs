using SQLitePCL;

namespace Lumetra.Server.Storage;

/// <summary>
/// How SQLite itself is set up in this process, once, before its first connection. SQLite counts every block of memory
/// it takes and gives back under one lock for the whole process; with a writer and many readers parsing statements at
/// once, that lock is taken by all of them on each allocation. The count is only there for SQLite's memory statistics,
/// which nothing here reads, so it is turned off.
/// </summary>
internal static class SqliteTuning
{
    private static readonly Lazy<int> Applied = new(() =>
    {
        Batteries_V2.Init();

        // Refused, and harmless, when something in the process has used SQLite already.
        return raw.sqlite3_config(raw.SQLITE_CONFIG_MEMSTATUS, 0);
    });

    public static void Apply() => _ = Applied.Value;
}
