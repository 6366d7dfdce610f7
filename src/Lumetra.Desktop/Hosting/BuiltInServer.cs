using System.Globalization;
using Lumetra.Catalogue;
using Lumetra.Engine.Storage;
using Lumetra.Server;

namespace Lumetra.Desktop;

/// <summary>
/// Starts the game's server inside this process. It goes back to the port of the last run if that is free, because
/// downloaded tables and the profile hold addresses, and stay valid for as long as the port does.
/// </summary>
public static class BuiltInServer
{
    /// <summary>Each is a whole song, in the player's memory.</summary>
    public const int LargeFilesKept = 1;

    public static GameServer Start(string dataFolder)
    {
        Deployment.BuiltIn.LargeFilesKept = LargeFilesKept;
        string file = Path.Combine(dataFolder, "server-port");
        var options = new ServerOptions { DataFolder = Path.Combine(dataFolder, "server") };
        var server = OnLastPort(file, options) ?? GameServer.Start(options);
        AtomicFile.WriteText(file, new Uri(server.Address).Port.ToString(CultureInfo.InvariantCulture));
        return server;
    }

    private static GameServer? OnLastPort(string file, ServerOptions options)
    {
        try
        {
            return ushort.TryParse(File.ReadAllText(file), out ushort port) ? GameServer.Start(options with { Port = port }) : null;
        }
        catch (Exception exception) when (exception is System.Net.Sockets.SocketException || exception.IsFileError())
        {
            return null;
        }
    }
}
