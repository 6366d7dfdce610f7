using System.Diagnostics;

namespace Lumetra.Tools.Load;

/// <summary>
/// A PostgreSQL of the load's own on loopback, its data kept in a folder for the next run, and with fsync on: each
/// commit reaches the disk, as on a server that keeps its data.
/// </summary>
internal sealed class LoadPostgres : IDisposable
{
    private readonly string cluster;
    private readonly string bin;

    private LoadPostgres(string cluster, string bin, int port)
    {
        (this.cluster, this.bin) = (cluster, bin);
        ConnectionString = $"Host=127.0.0.1;Port={port};Username=lumetra;Database=postgres;Command Timeout=0";
    }

    public string ConnectionString { get; }

    public static LoadPostgres Start(string cluster)
    {
        string bin = Bin();
        if (!File.Exists(Path.Combine(cluster, "PG_VERSION")))
        {
            NewFolder(cluster);
            Run(bin, "initdb", "-D", cluster, "-A", "trust", "-U", "lumetra");
        }

        int port = ServerProgram.FreePort();
        Run(bin, "pg_ctl", "-D", cluster, "-l", Path.Combine(cluster, "log"), "-w", "-s", "-o",
            $"-c listen_addresses=127.0.0.1 -p {port} -k {cluster} -c fsync=on -c synchronous_commit=on -c max_connections=300 -c shared_buffers=1GB -c max_wal_size=4GB", "start");
        return new LoadPostgres(cluster, bin, port);
    }

    /// <summary>
    /// A copy of a cluster that is not running, started: the kept seed's, for one run, on disk before PostgreSQL opens it.
    /// </summary>
    public static LoadPostgres StartCopy(string cluster, string copy)
    {
        StopLeftRunning(copy);
        NewFolder(copy);
        // As the cluster's owner, so that the copy keeps the owner and modes PostgreSQL asks of its folder; then on disk,
        // so that the run does not meet the copy's writing out.
        RunAsOwner("cp", "-a", "-T", cluster, copy);
        RunAsOwner("sync", "-f", Path.Combine(copy, "PG_VERSION"));
        return Start(copy);
    }

    public void Dispose() => Run(bin, "pg_ctl", "-D", cluster, "-m", "fast", "-w", "-s", "stop");

    /// <summary>
    /// Stops a PostgreSQL that a run which was killed left running on the cluster, before its folder goes. It runs there
    /// when the process its lock file names works in a folder holding that same lock file (PostgreSQL works in its
    /// cluster's folder); one whose process has ended, or whose number another process has taken since, does not.
    /// </summary>
    public static void StopLeftRunning(string cluster)
    {
        string pidFile = Path.Combine(cluster, "postmaster.pid");
        if (!File.Exists(pidFile) || !int.TryParse(File.ReadLines(pidFile).FirstOrDefault(), out int pid)) return;
        string seenByIt = $"/proc/{pid}/cwd/postmaster.pid";
        try
        {
            if (!File.Exists(seenByIt) || File.ReadAllText(seenByIt) != File.ReadAllText(pidFile)) return;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return;
        }

        Run(Bin(), "pg_ctl", "-D", cluster, "-m", "immediate", "-w", "-s", "stop");
    }

    private static string Bin() =>
        Directory.GetDirectories("/usr/lib/postgresql").Select(version => Path.Combine(version, "bin"))
            .Where(Directory.Exists).OrderBy(path => Version.TryParse(Path.GetFileName(Path.GetDirectoryName(path)), out var v) ? v : new Version(0, 0)).LastOrDefault()
        ?? throw new InvalidOperationException("No PostgreSQL is installed (tests/services.sh installs one).");

    private static void Run(string bin, string tool, params string[] arguments) => RunAsOwner(Path.Combine(bin, tool), arguments);

    /// <summary>PostgreSQL will not run as root; as root its tools, and what handles its folders, run as the user its package made.</summary>
    private static void RunAsOwner(string program, params string[] arguments)
    {
        string tool = Path.GetFileName(program);
        var start = Environment.UserName == "root"
            ? new ProcessStartInfo("runuser", ["-u", "postgres", "--", program, .. arguments])
            : new ProcessStartInfo(program, arguments);
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} failed ({process.ExitCode}).");
    }

    /// <summary>An empty folder for a cluster, the user PostgreSQL runs as its owner.</summary>
    private static void NewFolder(string cluster)
    {
        if (Directory.Exists(cluster)) Directory.Delete(cluster, recursive: true);
        Directory.CreateDirectory(cluster);
        Own(cluster);
    }

    private static void Own(string cluster)
    {
        if (Environment.UserName != "root" || OperatingSystem.IsWindows()) return;
        for (string? folder = cluster; folder is not null && folder != "/"; folder = Path.GetDirectoryName(folder))
        {
            File.SetUnixFileMode(folder, File.GetUnixFileMode(folder) | UnixFileMode.OtherExecute);
        }

        using var chown = Process.Start("chown", ["postgres", cluster])!;
        chown.WaitForExit();
    }
}
