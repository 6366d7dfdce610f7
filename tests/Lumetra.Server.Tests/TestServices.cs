using System.Diagnostics;

namespace Lumetra.Server.Tests;

/// <summary>
/// The PostgreSQL and Redis that the server's tests share. ./test.sh starts them and names them in LUMETRA_TEST_POSTGRES
/// and LUMETRA_TEST_REDIS; a test run started in any other way starts its own with the same script, tests/services.sh,
/// and stops them as it ends. Where they cannot be started, the tests that need them fail and say why.
/// </summary>
internal static class TestServices
{
    private static readonly Lazy<(string Postgres, string Redis)> Running = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string Postgres => Running.Value.Postgres;

    public static string Redis => Running.Value.Redis;

    private static (string, string) Start()
    {
        if (Given("LUMETRA_TEST_POSTGRES") is { } postgres && Given("LUMETRA_TEST_REDIS") is { } redis) return (postgres, redis);

        string script = FindScript();
        string[] named = Bash(
            $"source '{script}' && services_start >&2 && " +
            "printf '%s\\n' \"$LUMETRA_TEST_POSTGRES\" \"$LUMETRA_TEST_REDIS\" \"$services_dir\" \"$services_pg_bin\"");
        if (named is not [{ Length: > 0 } started, { Length: > 0 } startedRedis, { Length: > 0 } folder, { Length: > 0 } bin])
        {
            throw new InvalidOperationException($"tests/services.sh named no services: {string.Join(" | ", named)}");
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            Bash($"source '{script}' && services_dir='{folder}' && services_pg_bin='{bin}' && services_stop");
        return (started, startedRedis);
    }

    private static string? Given(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;

    private static string FindScript()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string script = Path.Combine(folder.FullName, "tests", "services.sh");
            if (File.Exists(script)) return script;
        }

        throw new InvalidOperationException("tests/services.sh is not above the test's folder, so PostgreSQL and Redis cannot be started.");
    }

    private static string[] Bash(string command)
    {
        var start = new ProcessStartInfo("bash", ["-c", command]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var bash = Process.Start(start) ?? throw new InvalidOperationException("bash could not be started.");
        var errors = bash.StandardError.ReadToEndAsync();
        string output = bash.StandardOutput.ReadToEnd();
        bash.WaitForExit();
        if (bash.ExitCode != 0)
        {
            throw new InvalidOperationException($"Starting PostgreSQL and Redis failed ({bash.ExitCode}): {errors.Result}");
        }

        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
