namespace Lumetra.Tools.Tests;

public sealed class ServerCollectorTests
{
    /// <summary>
    /// The server's benchmarks run in this process only where it collects as the server ships: the kind of collector,
    /// whether it runs beside the program, each other setting the server's configuration names, none it does not name,
    /// and none from the environment.
    /// </summary>
    [Theory]
    [InlineData("""{"System.GC.Server": false, "System.GC.Concurrent": true}""", false, true, "", "", "", true)]
    [InlineData("""{}""", false, true, "", "", "", true)]
    [InlineData("""{"System.GC.Server": true}""", false, true, "", "", "", false)]
    [InlineData("""{"System.GC.Server": false, "System.GC.Concurrent": false}""", false, true, "", "", "", false)]
    [InlineData("""{"System.GC.Concurrent": true}""", false, false, "", "", "", false)]
    [InlineData("""{"System.GC.Concurrent": false, "System.GC.Gen0MaxBudget": 33554432}""", false, false, "33554432", "", "", true)]
    [InlineData("""{"System.GC.Concurrent": false, "System.GC.Gen0MaxBudget": 33554432}""", false, false, "", "", "", false)]
    [InlineData("""{"System.GC.Concurrent": false, "System.GC.Gen0MaxBudget": 33554432}""", false, false, "16777216", "", "", false)]
    [InlineData("""{"System.GC.Server": false}""", false, true, "", "System.GC.HeapHardLimit", "", false)]
    [InlineData("""{"System.GC.Server": false}""", false, true, "", "", "DOTNET_GCgen0size", false)]
    [InlineData("""{"System.GC.Server": false}""", false, true, "", "", "COMPlus_gcServer", false)]
    [InlineData("""{"System.GC.Server": false}""", false, true, "", "", "DOTNET_DbgEnableMiniDump", true)]
    public void A_process_collects_as_the_server_only_where_every_setting_of_the_server_holds_in_it(
        string server, bool ownIsServer, bool ownIsConcurrent, string ownBudget, string ownOther, string variable, bool matches)
    {
        string file = Path.Combine(Directory.CreateTempSubdirectory("lumetra-gc-").FullName, "server.runtimeconfig.json");
        File.WriteAllText(file, """{"runtimeOptions": {"tfm": "net10.0", "configProperties": """ + server + "}}");
        // As in a process whose own configuration gives what is named here, and nothing else of the collector.
        object? Own(string name) => name == "System.GC.Gen0MaxBudget" && ownBudget.Length > 0 ? ownBudget : name == ownOther ? "1000000" : null;
        string[] ownNames = ownOther.Length > 0 ? [ownOther] : [];
        string[] environment = variable.Length > 0 ? ["PATH", variable] : ["PATH"];

        Assert.Equal(matches, ServerCollector.Matches(ServerCollector.Settings(file), Own, ownNames, environment, ownIsServer, ownIsConcurrent));
    }

    /// <summary>
    /// A process told of the collector by its environment starts the benchmark again under the server's configuration,
    /// with that environment taken away, since it would stand over the configuration; a process so started that still
    /// does not collect as the server does refuses to measure.
    /// </summary>
    [Fact]
    public void A_collector_set_from_the_environment_is_not_carried_into_the_server_s_benchmark()
    {
        const string Variable = "DOTNET_GCgen0size", Marker = "LUMETRA_BENCH_AS_SERVER";
        Environment.SetEnvironmentVariable(Variable, "0x2000000");
        try
        {
            var start = ServerCollector.Restart("bench", "--only", "ServerMix");
            Assert.NotNull(start);
            string written = start.ArgumentList[2];
            try
            {
                Assert.DoesNotContain(start.Environment.Keys, ServerCollector.IsCollectorVariable);
                Assert.Equal("1", start.Environment[Marker]);
                var server = ServerCollector.Settings(Path.Combine(AppContext.BaseDirectory, "Lumetra.Server.runtimeconfig.json"));
                Assert.Equal(server, ServerCollector.Settings(written));
                Assert.Equal(["bench", "--only", "ServerMix"], start.ArgumentList.Skip(4));
            }
            finally
            {
                File.Delete(written);
            }

            Environment.SetEnvironmentVariable(Marker, "1");
            Assert.Throws<InvalidOperationException>(() => ServerCollector.Restart("bench", "--only", "ServerMix"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(Variable, null);
            Environment.SetEnvironmentVariable(Marker, null);
        }
    }
}
