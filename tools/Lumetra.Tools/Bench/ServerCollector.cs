using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Lumetra.Tools;

/// <summary>
/// The collector's settings that the server's program ships with, read from its runtime configuration, so that a
/// benchmark of the server runs under the same collector as the server itself, whatever this program's own are.
/// </summary>
internal static class ServerCollector
{
    private const string Prefix = "System.GC.";

    /// <summary>Set in a process started under the server's settings, which then runs as it is.</summary>
    private const string Marker = "LUMETRA_BENCH_AS_SERVER";

    private static string ServerConfiguration =>
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "Lumetra.Server", "release", "Lumetra.Server.runtimeconfig.json"));

    private static string OwnConfiguration => Path.Combine(AppContext.BaseDirectory, "Lumetra.Tools.runtimeconfig.json");

    /// <summary>The collector's settings in a runtime configuration, by name.</summary>
    internal static Dictionary<string, string> Settings(string runtimeConfiguration)
    {
        var properties = JsonNode.Parse(File.ReadAllText(runtimeConfiguration))?["runtimeOptions"]?["configProperties"]?.AsObject();
        return properties is null
            ? []
            : properties.Where(property => property.Key.StartsWith(Prefix, StringComparison.Ordinal) && property.Value is not null)
                .ToDictionary(property => property.Key, property => property.Value!.ToJsonString().Trim('"'), StringComparer.Ordinal);
    }

    /// <summary>
    /// Whether this process collects as the server does: one heap or a heap per core, beside the program or stopping
    /// it, each other setting the server's configuration names, none that it does not name (among those this process's
    /// own configuration gives), and none from the environment, which would stand over any configuration's.
    /// </summary>
    internal static bool Matches(
        IReadOnlyDictionary<string, string> server, Func<string, object?> own, IEnumerable<string> ownNames, IEnumerable<string> environment, bool ownIsServer, bool ownIsConcurrent)
    {
        if (IsServer(server) != ownIsServer || IsConcurrent(server) != ownIsConcurrent) return false;
        if (environment.Any(IsCollectorVariable)) return false;
        static bool Other(string name) => name is not (Prefix + "Server") and not (Prefix + "Concurrent");
        return server.Where(setting => Other(setting.Key))
                .All(setting => string.Equals(own(setting.Key)?.ToString(), setting.Value, StringComparison.OrdinalIgnoreCase))
            && ownNames.Where(name => Other(name) && !server.ContainsKey(name)).All(name => own(name) is null);
    }

    /// <summary>
    /// A start of this program with the same arguments under the server's collector when this process does not
    /// collect as the server does; none when it does. Such a start checks that it does, and throws where it does not,
    /// as it does where the server's configuration is not there to read.
    /// </summary>
    internal static ProcessStartInfo? Restart(params string[] arguments)
    {
        if (!File.Exists(ServerConfiguration)) throw new InvalidOperationException($"The server's runtime configuration is not at {ServerConfiguration}: build the server first.");
        var server = Settings(ServerConfiguration);
        var ownNames = Settings(OwnConfiguration).Keys;
        var environment = Environment.GetEnvironmentVariables().Keys.Cast<string>();
        if (Matches(server, AppContext.GetData, ownNames, environment, GCSettings.IsServerGC, GCSettings.LatencyMode != GCLatencyMode.Batch)) return null;
        if (Environment.GetEnvironmentVariable(Marker) is not null) throw new InvalidOperationException("This process was started to collect as the server does, and does not.");

        // This program's configuration, with the server's collector in place of its own.
        var configuration = JsonNode.Parse(File.ReadAllText(OwnConfiguration))!;
        var properties = configuration["runtimeOptions"]!["configProperties"]?.AsObject() ?? [];
        foreach (string name in properties.Select(property => property.Key).Where(name => name.StartsWith(Prefix, StringComparison.Ordinal)).ToList())
        {
            properties.Remove(name);
        }

        foreach (var (name, value) in server) properties[name] = JsonNode.Parse(bool.TryParse(value, out _) || double.TryParse(value, out _) ? value : $"\"{value}\"");
        configuration["runtimeOptions"]!["configProperties"] = properties;
        string written = Path.Combine(Path.GetTempPath(), $"lumetra-bench-{Environment.ProcessId}.runtimeconfig.json");
        File.WriteAllText(written, configuration.ToJsonString());

        string host = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet"));
        var start = new ProcessStartInfo(host, ["exec", "--runtimeconfig", written, Path.Combine(AppContext.BaseDirectory, "Lumetra.Tools.dll"), .. arguments]);
        start.Environment[Marker] = "1";

        // What this program was told of the collector by its environment would stand over the configuration's.
        foreach (string name in start.Environment.Keys.Where(IsCollectorVariable).ToList()) start.Environment.Remove(name);
        return start;
    }

    /// <summary>Whether an environment variable sets the runtime's collector.</summary>
    internal static bool IsCollectorVariable(string name) =>
        name.StartsWith("DOTNET_gc", StringComparison.OrdinalIgnoreCase) || name.StartsWith("COMPlus_gc", StringComparison.OrdinalIgnoreCase);

    private static bool IsServer(IReadOnlyDictionary<string, string> settings) =>
        settings.TryGetValue(Prefix + "Server", out string? value) && bool.Parse(value);

    private static bool IsConcurrent(IReadOnlyDictionary<string, string> settings) =>
        !settings.TryGetValue(Prefix + "Concurrent", out string? value) || bool.Parse(value);
}
