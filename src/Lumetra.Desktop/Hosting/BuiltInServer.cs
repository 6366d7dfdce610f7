using System.Globalization;
using Lumetra.Catalogue;
using Lumetra.Engine.Storage;
using Lumetra.Game;
using Lumetra.Server;

namespace Lumetra.Desktop;

/// <summary>
/// Starts the game's server inside this process. It goes back to the port of the last run if that is free, because
/// downloaded tables and the profile hold addresses, and stay valid for as long as the port does. On another port, what
/// was downloaded is forgotten: another program, another account's game among them, may listen on the old one.
/// </summary>
public static class BuiltInServer
{
    /// <summary>Each is a whole song, in the player's memory.</summary>
    public const int LargeFilesKept = 1;

    /// <summary>What the server keeps in the data folder: its own folder, and the port it last listened on.</summary>
    public const string FolderName = "server", PortName = "server-port";

    public static GameServer Start(string dataFolder)
    {
        Deployment.BuiltIn.LargeFilesKept = LargeFilesKept;
        string file = Path.Combine(dataFolder, PortName);
        var options = new ServerOptions { DataFolder = Path.Combine(dataFolder, FolderName) };
        ushort? lastPort = LastPort(file);
        var server = (lastPort is { } port ? OnPort(port, options) : null) ?? GameServer.Start(options);
        int served = new Uri(server.Address).Port;
        if (lastPort is not null && lastPort != served) LumetraGame.ForgetDownloads(dataFolder);
        AtomicFile.WriteText(file, served.ToString(CultureInfo.InvariantCulture));
        return server;
    }

    private static ushort? LastPort(string file)
    {
        try
        {
            return File.Exists(file) && ushort.TryParse(File.ReadAllText(file), out ushort port) ? port : null;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            return null;
        }
    }

    private static GameServer? OnPort(ushort port, ServerOptions options)
    {
        try
        {
            return GameServer.Start(options with { Port = port });
        }
        catch (Exception exception) when (exception is System.Net.Sockets.SocketException or IOException)
        {
            return null;
        }
    }
}
