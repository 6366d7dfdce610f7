namespace Lumetra.Tools.Tests;

public sealed class ServerCollectorTests
{
    /// <summary>
    /// The server's benchmarks run in this process only where it collects as the server ships: the kind of collector,
    /// whether it runs beside the program, and each other setting the server's configuration names.
    /// </summary>
    [Theory]
    [InlineData("""{"System.GC.Server": false, "System.GC.Concurrent": true}""", false, true, "", true)]
    [InlineData("""{}""", false, true, "", true)]
    [InlineData("""{"System.GC.Server": true}""", false, true, "", false)]
    [InlineData("""{"System.GC.Server": false, "System.GC.Concurrent": false}""", false, true, "", false)]
    [InlineData("""{"System.GC.Concurrent": true}""", false, false, "", false)]
    [InlineData("""{"System.GC.Concurrent": false, "System.GC.Gen0MaxBudget": 33554432}""", false, false, "33554432", true)]
    [InlineData("""{"System.GC.Concurrent": false, "System.GC.Gen0MaxBudget": 33554432}""", false, false, "", false)]
    [InlineData("""{"System.GC.Concurrent": false, "System.GC.Gen0MaxBudget": 33554432}""", false, false, "16777216", false)]
    public void A_process_collects_as_the_server_only_where_every_setting_of_the_server_holds_in_it(
        string server, bool ownIsServer, bool ownIsConcurrent, string ownBudget, bool matches)
    {
        string file = Path.Combine(Directory.CreateTempSubdirectory("lumetra-gc-").FullName, "server.runtimeconfig.json");
        File.WriteAllText(file, """{"runtimeOptions": {"tfm": "net10.0", "configProperties": """ + server + "}}");
        // As in a process whose own configuration names no collector: only what it was given besides is there to read.
        object? Own(string name) => name == "System.GC.Gen0MaxBudget" && ownBudget.Length > 0 ? ownBudget : null;

        Assert.Equal(matches, ServerCollector.Matches(ServerCollector.Settings(file), Own, ownIsServer, ownIsConcurrent));
    }
}
