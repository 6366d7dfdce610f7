using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Lumetra.Server;
using Lumetra.Server.Storage;
using Npgsql;

namespace Lumetra.Tools.Load;

/// <summary>
/// The game's server under the load of many players, measured from outside: the server runs as its own program, over
/// real sockets, on a database seeded with the players of a <see cref="LoadWorld"/> and kept for the next run. Each run
/// loads a copy of the kept seed, so that the players it registers are gone with the copy and the next run starts again
/// at the players seeded.
/// </summary>
internal static class LoadCommand
{
    /// <summary>How many registrations the server's memory is read after.</summary>
    private const int RegistrationsForMemory = 100_000;

    /// <summary>How many requests of an offered rate may be under way at once, and so how many connections it may open.</summary>
    private const int RateInFlight = 512;

    [ToolCommand]
    internal static Command Create()
    {
        var players = new Option<int>("--players") { Description = "How many players the database is seeded with", DefaultValueFactory = _ => 1_000_000 };
        var songs = new Option<int>("--songs") { Description = "How many songs each player has a best score on", DefaultValueFactory = _ => 30 };
        var seconds = new Option<int>("--seconds") { Description = "How long the mix runs, and then the registrations, each", DefaultValueFactory = _ => 60 };
        var warmUp = new Option<int>("--warm-up") { Description = "Seconds of the mix before it is measured", DefaultValueFactory = _ => 10 };
        var concurrency = new Option<int>("--concurrency") { Description = "Requests under way at once", DefaultValueFactory = _ => 64 };
        var postgres = new Option<string>("--postgres") { Description = "A PostgreSQL connection string; the seed goes into a schema of its own, dropped afterwards" };
        var ownPostgres = new Option<bool>("--own-postgres") { Description = "Runs a PostgreSQL of its own on loopback, with fsync on, kept in the data folder" };
        var data = new Option<DirectoryInfo>("--data")
        {
            Description = "Where seeded databases are kept for the next run",
            DefaultValueFactory = _ => new DirectoryInfo(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "load")),
        };
        var fresh = new Option<bool>("--fresh") { Description = "Seeds anew even where a seeded database is kept" };
        var check = new Option<bool>("--check") { Description = "Fails when any answer was not the expected one" };
        var registrationsOnly = new Option<bool>("--registrations-only") { Description = "Leaves out the mix, and measures registrations alone" };
        var rate = new Option<int>("--rate")
        {
            Description = "Requests a second the mix is also sent at, on a schedule, each timed from when it was due; 0 leaves it out",
            DefaultValueFactory = _ => 5_000,
        };
        var command = new Command("load", "Seeds a database with many players, runs the server on it as its own program, and measures the game's requests from outside, one figure a line.")
        {
            players, songs, seconds, warmUp, concurrency, postgres, ownPostgres, data, fresh, check, registrationsOnly, rate,
        };
        command.SetAction(given => Run(new Settings(
            given.GetValue(players), given.GetValue(songs), TimeSpan.FromSeconds(given.GetValue(seconds)), TimeSpan.FromSeconds(given.GetValue(warmUp)),
            given.GetValue(concurrency), given.GetValue(postgres), given.GetValue(ownPostgres), given.GetRequiredValue(data).FullName,
            given.GetValue(fresh), given.GetValue(check), given.GetValue(registrationsOnly), given.GetValue(rate))).GetAwaiter().GetResult());
        return command;
    }

    private sealed record Settings(
        int Players, int Songs, TimeSpan Duration, TimeSpan WarmUp, int Concurrency, string? Postgres, bool OwnPostgres, string Data, bool Fresh, bool Check,
        bool RegistrationsOnly, int Rate);

    private static async Task<int> Run(Settings settings)
    {
        if (settings.Players < 100 || settings.Songs < 1 || settings.Rate < 0)
        {
            Console.Error.WriteLine("A load needs at least 100 players and a song, and a rate of 0 or more.");
            return 1;
        }

        string kind = settings.Postgres is not null ? "postgres-given" : settings.OwnPostgres ? "postgres" : "sqlite";
        string folder = Path.Combine(settings.Data, FormattableString.Invariant($"{kind}-{settings.Players}-{settings.Songs}"));
        string? schema = settings.Postgres is null ? null : $"load{Guid.NewGuid():N}";
        if (settings.Fresh || schema is not null)
        {
            if (settings.OwnPostgres)
            {
                LoadPostgres.StopLeftRunning(Path.Combine(folder, "run"));
                LoadPostgres.StopLeftRunning(Path.Combine(folder, "cluster"));
            }

            Remove(folder);
        }

        Directory.CreateDirectory(folder);
        string running = Path.Combine(folder, "run");
        LoadPostgres? ownPostgres = null;
        try
        {
            LoadWorld world;
            string database;
            if (schema is not null)
            {
                await ServerBenchmark.Execute(settings.Postgres!, $"CREATE SCHEMA {schema}");
                database = new NpgsqlConnectionStringBuilder(settings.Postgres) { SearchPath = schema }.ToString();
                world = await Seeded(settings, folder, database);
            }
            else if (settings.OwnPostgres)
            {
                // The seed's own cluster runs only to be seeded or brought to the server's schema, and is stopped, which
                // puts it on disk, before it is copied.
                string cluster = Path.Combine(folder, "cluster");
                using (var seeding = LoadPostgres.Start(cluster)) world = await Seeded(settings, folder, seeding.ConnectionString);
                ownPostgres = LoadPostgres.StartCopy(cluster, running);
                database = ownPostgres.ConnectionString;
            }
            else
            {
                world = await Seeded(settings, folder, Path.Combine(folder, "lumetra.db"));
                database = CopySqlite(folder, running);
            }

            using var server = ServerProgram.Start(Path.Combine(folder, "server"), database);
            var figures = await Measure(settings, world, server, kind == "sqlite" ? "" : "_postgres");
            foreach (var figure in figures) Console.WriteLine(figure);
            int errors = (int)figures.Where(figure => figure.Name.EndsWith("_errors", StringComparison.Ordinal) || figure.Name.StartsWith("server_errors", StringComparison.Ordinal)).Sum(figure => figure.Value);
            return settings.Check && errors > 0 ? 1 : 0;
        }
        finally
        {
            ownPostgres?.Dispose();
            Remove(running);
            if (schema is not null)
            {
                await ServerBenchmark.Execute(settings.Postgres!, $"DROP SCHEMA {schema} CASCADE");
                Remove(folder);
            }
        }
    }

    /// <summary>
    /// A copy of the kept SQLite seed for one run, in the folder given: the seed itself stays as it was seeded, so that
    /// every run starts at the players it was seeded with, however many the runs before registered. Both are flushed to
    /// disk first, so that the run does not meet the system writing out the seed just made or the copy. The server's
    /// database: the copy's path.
    /// </summary>
    private static string CopySqlite(string folder, string copy)
    {
        Remove(copy);
        Directory.CreateDirectory(copy);
        foreach (string file in Directory.GetFiles(folder, "lumetra.db*"))
        {
            string copied = Path.Combine(copy, Path.GetFileName(file));
            ToDisk(file);
            File.Copy(file, copied);
            ToDisk(copied);
        }

        return Path.Combine(copy, "lumetra.db");
    }

    private static void ToDisk(string file)
    {
        using var written = new FileStream(file, FileMode.Open, FileAccess.ReadWrite);
        written.Flush(flushToDisk: true);
    }

    /// <summary>
    /// The world of a kept seed when its database is there whole, brought to the server's schema as the server itself
    /// would bring it at its first request (so that each run's copy need not be); else a new world seeded into a new
    /// database.
    /// </summary>
    private static async Task<LoadWorld> Seeded(Settings settings, string folder, string database)
    {
        string keyFile = Path.Combine(folder, "seed.key");
        if (File.Exists(keyFile))
        {
            using (await Database.Open(database, GameServer.Schema))
            {
            }

            return new LoadWorld(settings.Players, settings.Songs, Convert.FromHexString(File.ReadAllText(keyFile)));
        }

        if (!database.Contains("Host=", StringComparison.OrdinalIgnoreCase))
        {
            foreach (string file in Directory.GetFiles(folder, "lumetra.db*")) File.Delete(file);
        }
        else if (settings.OwnPostgres)
        {
            await ServerBenchmark.Execute(database, "DROP SCHEMA public CASCADE; CREATE SCHEMA public;");
        }

        var world = new LoadWorld(settings.Players, settings.Songs, RandomNumberGenerator.GetBytes(32));
        await LoadSeed.Fill(world, database);

        // Written last: a seed cut short leaves no key, and is made again from nothing.
        File.WriteAllText(keyFile, Convert.ToHexString(world.Key));
        return world;
    }

    private static async Task<List<Figure>> Measure(Settings settings, LoadWorld world, ServerProgram server, string suffix)
    {
        var sockets = new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = Math.Max(settings.Concurrency, RateInFlight) };
        using var client = new HttpClient(new ManyAddresses(sockets))
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
        var mix = new LoadMix(world, client, server.Address);

        // The server's memory is read as the registrations of the run, in the mix and alone, reach a hundred thousand.
        using var finished = new CancellationTokenSource();
        var memoryRead = MemoryAfter(server, mix, RegistrationsForMemory, finished.Token);
        List<Figure> figures = [];
        if (!settings.RegistrationsOnly) figures.AddRange(await MeasureMix(settings, mix, suffix));
        if (!settings.RegistrationsOnly && settings.Rate > 0) figures.AddRange(await MeasureRate(settings, mix, suffix));

        // Registrations alone, held for as long as the mix ran.
        mix.Reset();
        Console.Error.WriteLine($"Registrations for {settings.Duration.TotalSeconds:0} s.");
        long writtenBefore = server.WrittenBytes();
        double registering = await mix.Run(settings.Duration, settings.Concurrency, _ => LoadMix.Registration);
        long written = server.WrittenBytes() - writtenBefore;
        await finished.CancelAsync();
        var (memory, after) = await memoryRead;
        double[] registrations = mix.Registrations;
        figures.Add(new($"server_register_per_s{suffix}", registrations.Length / registering, "/s"));
        figures.Add(new($"server_register_p99_ms{suffix}", ServerBenchmark.Percentile(registrations, 0.99), "ms"));
        figures.Add(new($"server_register_errors{suffix}", mix.Errors(LoadMix.CreateUser) + mix.Errors(LoadMix.FirstLogin), ""));
        figures.Add(new($"server_registered{suffix}", mix.Registered, ""));
        if (registrations.Length > 0 && written >= 0) figures.Add(new($"server_register_kb_written{suffix}", written / 1e3 / registrations.Length, "KB"));
        if (after >= RegistrationsForMemory) figures.Add(new($"server_memory_mb{suffix}", memory / 1e6, "MB"));
        else figures.Add(new($"server_memory_mb_after_{after}{suffix}", memory / 1e6, "MB"));
        return figures;
    }

    /// <summary>
    /// The server's resident memory as the answered registrations reach <paramref name="registrations"/>, with how many
    /// there were when it was read; when the run ends short of them, its memory then.
    /// </summary>
    private static async Task<(long Bytes, int After)> MemoryAfter(ServerProgram server, LoadMix mix, int registrations, CancellationToken finished)
    {
        using var tick = new PeriodicTimer(TimeSpan.FromMilliseconds(10));
        try
        {
            while (mix.RegistrationsAnswered < registrations) await tick.WaitForNextTickAsync(finished);
        }
        catch (OperationCanceledException)
        {
        }

        int after = mix.RegistrationsAnswered;
        long bytes = server.ResidentBytes();
        if (after >= registrations) Console.Error.WriteLine($"The server's memory read after {after} registrations.");
        return (bytes, after);
    }

    /// <summary>The whole mix after a warm-up: its rate and percentiles, and each route's.</summary>
    private static async Task<List<Figure>> MeasureMix(Settings settings, LoadMix mix, string suffix)
    {
        Console.Error.WriteLine($"Warming up for {settings.WarmUp.TotalSeconds:0} s, then the mix for {settings.Duration.TotalSeconds:0} s.");
        await mix.Run(settings.WarmUp, settings.Concurrency, LoadMix.Mixed);
        mix.Reset();
        double seconds = await mix.Run(settings.Duration, settings.Concurrency, LoadMix.Mixed);

        List<Figure> figures = [];
        var byRoute = mix.Latencies;
        double[] all = [.. byRoute.Values.SelectMany(values => values).Order()];
        int errors = LoadMix.Routes.Sum(mix.Errors);
        figures.Add(new($"server_mix_per_s{suffix}", all.Length / seconds, "/s"));
        figures.Add(new($"server_p50_ms{suffix}", ServerBenchmark.Percentile(all, 0.50), "ms"));
        figures.Add(new($"server_p99_ms{suffix}", ServerBenchmark.Percentile(all, 0.99), "ms"));
        figures.Add(new($"server_p999_ms{suffix}", ServerBenchmark.Percentile(all, 0.999), "ms"));
        figures.Add(new($"server_errors{suffix}", errors, ""));
        figures.Add(new($"server_route_p99_ms{suffix}", byRoute.Values.Select(values => ServerBenchmark.Percentile(values, 0.99)).DefaultIfEmpty(0).Max(), "ms"));
        foreach (string route in LoadMix.Routes)
        {
            double[] values = byRoute.GetValueOrDefault(route, []);
            figures.Add(new($"load_{route}_p50_ms{suffix}", ServerBenchmark.Percentile(values, 0.50), "ms"));
            figures.Add(new($"load_{route}_p99_ms{suffix}", ServerBenchmark.Percentile(values, 0.99), "ms"));
            figures.Add(new($"load_{route}_p999_ms{suffix}", ServerBenchmark.Percentile(values, 0.999), "ms"));
            figures.Add(new($"load_{route}_errors{suffix}", mix.Errors(route), ""));
        }

        return figures;
    }

    /// <summary>
    /// The mix as players send it, at a rate whether or not the server keeps up: what an operator meets at that rate,
    /// where the closed loop above measures how fast the server goes with a queue always waiting.
    /// </summary>
    private static async Task<List<Figure>> MeasureRate(Settings settings, LoadMix mix, string suffix)
    {
        Console.Error.WriteLine($"The mix at {settings.Rate} requests a second for {settings.Duration.TotalSeconds:0} s.");
        mix.Reset();
        var (seconds, late, unsent) = await mix.RunAt(settings.Duration, settings.Rate, RateInFlight, LoadMix.Mixed);
        var byRoute = mix.Latencies;
        double[] all = [.. byRoute.Values.SelectMany(values => values).Order()];
        string at = FormattableString.Invariant($"_at_{settings.Rate}");
        List<Figure> figures =
        [
            new($"server_rate_per_s{at}{suffix}", (all.Length - unsent) / seconds, "/s"),
            new($"server_p50_ms{at}{suffix}", ServerBenchmark.Percentile(all, 0.50), "ms"),
            new($"server_p99_ms{at}{suffix}", ServerBenchmark.Percentile(all, 0.99), "ms"),
            new($"server_p999_ms{at}{suffix}", ServerBenchmark.Percentile(all, 0.999), "ms"),
            new($"server_errors{at}{suffix}", LoadMix.Routes.Sum(mix.Errors), ""),
            new($"server_route_p99_ms{at}{suffix}", byRoute.Values.Select(values => ServerBenchmark.Percentile(values, 0.99)).DefaultIfEmpty(0).Max(), "ms"),
            new($"load_sent_late{at}{suffix}", late, ""),
            new($"load_unsent{at}{suffix}", unsent, ""),
        ];
        foreach (string route in LoadMix.Routes)
        {
            figures.Add(new($"load_{route}_p99_ms{at}{suffix}", ServerBenchmark.Percentile(byRoute.GetValueOrDefault(route, []), 0.99), "ms"));
        }

        return figures;
    }

    private static void Remove(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}

/// <summary>The server as its own program, started as an operator starts it, on a loopback port nothing else uses.</summary>
internal sealed class ServerProgram : IDisposable
{
    private readonly Process process;

    private ServerProgram(Process process, string address) => (this.process, Address) = (process, address);

    public string Address { get; }

    /// <summary>The server program built beside this one.</summary>
    private static string Program => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "Lumetra.Server", "release", "Lumetra.Server"));

    public static ServerProgram Start(string data, string database)
    {
        int port = FreePort();
        string address = $"http://127.0.0.1:{port}";
        // The load comes through this machine's loopback as a balancer's would, naming each player's own address.
        var start = new ProcessStartInfo(Program, ["--urls", address, "--data", data, "--database", database, "--proxy", "127.0.0.1"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{Program} did not start.");
        var serving = new TaskCompletionSource();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith("Serving at", StringComparison.Ordinal) == true) serving.TrySetResult();
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text) Console.Error.WriteLine($"  server: {text}");
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var program = new ServerProgram(process, address);
        if (!serving.Task.Wait(TimeSpan.FromSeconds(60)) || process.HasExited)
        {
            program.Dispose();
            throw new InvalidOperationException("The server did not start.");
        }

        // Its database opens at the first request, which applies any newer schema to one that lacks it.
        using var client = new HttpClient { Timeout = TimeSpan.FromMinutes(30) };
        using var first = client.GetAsync($"{address}/api/topRank?countryCode=US").GetAwaiter().GetResult();
        if (first.StatusCode == HttpStatusCode.OK) return program;
        program.Dispose();
        throw new InvalidOperationException($"The server answered {first.StatusCode}.");
    }

    /// <summary>
    /// What the server's process has written to the disk, as the system counts it (on SQLite the database's writes;
    /// PostgreSQL's are its own); -1 where the system does not say.
    /// </summary>
    public long WrittenBytes()
    {
        string file = $"/proc/{process.Id}/io";
        if (!File.Exists(file)) return -1;
        string? line = File.ReadLines(file).FirstOrDefault(each => each.StartsWith("write_bytes:", StringComparison.Ordinal));
        return line is null ? -1 : long.Parse(line["write_bytes:".Length..].Trim(), CultureInfo.InvariantCulture);
    }

    /// <summary>The server's resident memory, as the system counts it.</summary>
    public long ResidentBytes()
    {
        process.Refresh();
        return process.WorkingSet64;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    /// <summary>A loopback port that nothing listens on.</summary>
    internal static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}

/// <summary>
/// Names a different address for each request, as a balancer in front of the server does for the players behind it, so
/// that the server's limits per address meet a million players rather than one machine. The addresses are drawn from
/// the block set aside for benchmarks, and only ever written in a header.
/// </summary>
internal sealed class ManyAddresses(HttpMessageHandler inner) : DelegatingHandler(inner)
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        int host = Random.Shared.Next(1 << 17);
        request.Headers.Add("X-Forwarded-For", $"198.{18 + (host >> 16)}.{(host >> 8) & 0xff}.{host & 0xff}");
        return base.SendAsync(request, cancellationToken);
    }
}
