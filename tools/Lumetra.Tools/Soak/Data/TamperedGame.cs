using System.Collections.Concurrent;
using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Tools;

/// <summary>
/// A player in mid-career whose server can be made to send anything, with success. Its launches share this process's
/// statics, which makes them cheap enough to run by the hundred.
/// </summary>
internal sealed class TamperedGame : IDisposable
{
    private readonly ConcurrentDictionary<string, byte[]> replaced = [];
    private readonly HttpClient client = new();
    private readonly Installation installation;
    private readonly Watchdog watchdog;

    public TamperedGame(Watchdog watchdog)
    {
        installation = new Installation(server: new ServerOptions { Intercept = Intercept });
        this.watchdog = watchdog;
    }

    public string DataFolder => installation.DataFolder;

    /// <summary>What the server sends for that path now.</summary>
    public byte[] Fetch(string path) => Task.Run(() => client.GetByteArrayAsync(installation.Server.Address + path)).Result;

    /// <summary>Sends this for that path, and the real files for all others.</summary>
    public void Serve(string path, byte[] content)
    {
        replaced.Clear();
        replaced[path] = content;
    }

    /// <summary>Empties the data folder but for a new profile, and returns that profile's JSON.</summary>
    public string Reinstall()
    {
        Directory.Delete(DataFolder, recursive: true);
        using var run = Offline();
        Profiles.Store(Profiles.MidGame);
        return Json.Write(UserData.LoadData<UserData>(GSystem.ProfileKey)!);
    }

    /// <summary>The engine alone, on the data folder.</summary>
    public HeadlessRun Offline() => new(options => options with { DataFolder = DataFolder });

    public string Launch(Func<Driver, string> steps)
    {
        string outcome = "";
        installation.PlayHere(game =>
        {
            watchdog.Watch(game);
            outcome = steps(game);
        });
        return outcome;
    }

    /// <summary>A new installation's launch, with the steps taken at home.</summary>
    public string FromHome(Func<Driver, string> steps)
    {
        Reinstall();
        return Launch(game =>
        {
            game.SettleAtHome();
            return steps(game);
        });
    }

    public void Dispose()
    {
        client.Dispose();
        installation.Dispose();
    }

    private Task Intercept(HttpContext context, RequestDelegate next) =>
        replaced.TryGetValue(context.Request.Path, out byte[]? content)
            ? context.Response.Body.WriteAsync(content).AsTask()
            : next(context);
}
