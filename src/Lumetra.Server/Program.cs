using System.CommandLine;
using System.Net.Sockets;
using Lumetra.Server;

var urls = new Option<string>("--urls")
{
    Description = "Addresses to listen on, separated by semicolons",
    DefaultValueFactory = _ => "http://127.0.0.1:6014",
};
var content = new Option<DirectoryInfo>("--content") { Description = "A folder whose files take the place of the built-in ones" };
var country = new Option<string>("--country") { Description = "The two-letter code that the location lookup answers with" };

var command = new RootCommand("Lumetra's server") { urls, content, country };
command.SetAction(async (given, interrupted) =>
{
    try
    {
        using var server = GameServer.Start(new ServerOptions
        {
            Urls = given.GetValue(urls),
            ContentFolder = given.GetValue(content)?.FullName,
            Country = given.GetValue(country),
            MusicService = MusicServiceOptions.FromEnvironment(),
            LogsToConsole = true,
        });
        Console.WriteLine($"Serving at {server.Address}");
        await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return 0;
    }
    catch (Exception exception) when (exception is IOException or FormatException or InvalidOperationException or SocketException)
    {
        Console.Error.WriteLine($"The server cannot start: {exception.Message}");
        return 1;
    }
});
return await command.Parse(args).InvokeAsync();
