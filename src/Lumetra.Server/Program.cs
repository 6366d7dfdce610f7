/*
 * Runs the game server as a console program until it is interrupted. The options declared first
 * are gathered into one root command, whose action turns their values into ServerOptions, starts
 * the server, prints its address and waits. The exit code is 0 after an interruption and 1 when
 * one of the listed exceptions stops the start.
 */
using System.CommandLine;
using System.Net.Sockets;
using Lumetra.Server;

var urls = new Option<string>("--urls")
{
    Description = "Addresses to listen on, separated by semicolons",
    DefaultValueFactory = _ => "http://127.0.0.1:6014",
};
var address = new Option<string>("--address") { Description = "The address under which devices reach the server, if not the one it listens on" };
var content = new Option<DirectoryInfo>("--content") { Description = "A folder whose files take the place of the built-in ones" };
var country = new Option<string>("--country") { Description = "The two-letter code that the location lookup answers with" };

// DoNotVerify returns the path even if the folder does not exist yet. Without it the result would
// be empty, and the data would land in a folder relative to the working directory.
var data = new Option<DirectoryInfo>("--data")
{
    Description = "The folder of the server's database and keys",
    DefaultValueFactory = _ => new DirectoryInfo(Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Lumetra", "server")),
};
var database = new Option<string>("--database") { Description = "A PostgreSQL connection string (Host=...) or an SQLite file; by default lumetra.db in the data folder" };
var redis = new Option<string>("--redis") { Description = "HOST:PORT of a Redis that carries realtime messages between instances" };
var proxy = new Option<string>("--proxy")
{
    Description = "Addresses of the balancers in front of the server, separated by commas, whose X-Forwarded-For is believed",
};

var command = new RootCommand("Lumetra's server") { urls, address, content, country, data, database, redis, proxy };
command.SetAction(async (given, interrupted) =>
{
    try
    {
        using var server = GameServer.Start(new ServerOptions
        {
            Urls = given.GetValue(urls),
            PublicAddress = given.GetValue(address),
            ContentFolder = given.GetValue(content)?.FullName,
            Country = given.GetValue(country),
            DataFolder = Lumetra.Server.Storage.PrivateFolder.Prepare(given.GetValue(data)!.FullName),
            Database = given.GetValue(database),
            Redis = given.GetValue(redis),
            Forwarders = [.. (given.GetValue(proxy) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(System.Net.IPAddress.Parse)],
            IdentityKey = Environment.GetEnvironmentVariable("LUMETRA_IDENTITY_KEY"),
            PassportToken = Environment.GetEnvironmentVariable("LUMETRA_PASSPORT_TOKEN"),
            MusicService = MusicServiceOptions.FromEnvironment(),
            LogsToConsole = true,
        });
        // Alone on its machine, the server gives the C library's freed memory back; inside the game it leaves the game's alone.
        using var freed = FreedMemory.GiveBackEvery(FreedMemory.Every);
        Console.WriteLine($"Serving at {server.Address}");
        // Cancellation is the normal way out, so it must not throw: a cancellation exception is
        // not among those caught below, and 0 would not be returned. Leaving the block then
        // disposes freed first and the server after it.
        await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return 0;
    }
    catch (Exception exception) when (exception is IOException or FormatException or ArgumentException or InvalidOperationException or SocketException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"The server cannot start: {exception.Message}");
        return 1;
    }
});
// The action's result becomes the process's exit code. Arguments that do not parse are reported by
// the library, and the action does not run.
return await command.Parse(args).InvokeAsync();
