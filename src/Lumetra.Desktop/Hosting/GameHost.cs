using System.Diagnostics;
using System.Runtime.InteropServices;
using Lumetra.Engine.Storage;
using Lumetra.Engine.UI;
using Lumetra.Game;
using Lumetra.Platform;

namespace Lumetra.Desktop;

/// <summary>Runs the game in a window, in real time, from launch to a clean exit.</summary>
public static class GameHost
{
    /// <returns>The process's exit code. A failure to start has been reported in one line.</returns>
    public static int Run(LaunchOptions launch)
    {
        try
        {
            Display.Require();
            using var folder = new DataFolder(launch.DataFolder);
            var settings = Settings.Gather(folder.FullPath, Environment.GetEnvironmentVariables(), launch.Settings);
            using var log = new LogFile(folder.FullPath);

            // The art, the server and the window each take a while, and none needs another.
            LumetraGame.WarmUp().Forget();
            var serverStart = settings.ContainsKey(Settings.Server) ? null : Task.Run(() => BuiltInServer.Start(folder.FullPath));
            using var window = new GameWindow();
            using var server = serverStart?.GetAwaiter().GetResult();
            if (server is not null)
            {
                settings[Settings.Server] = server.Address;
                settings[Settings.PassportToken] = server.PassportToken;
            }

            Play(window, launch.Install, Options(folder.FullPath, settings, launch.Scenes) with { SoundOutput = new SoundDevice() });
            return 0;
        }
        catch (StartupException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    /// <summary>
    /// What a launch on that data folder hands the engine, but for the window's sound. The tests' launches start from the
    /// same, so that what a player's game is given, theirs is given too.
    /// </summary>
    public static EngineOptions Options(string dataFolder, Dictionary<string, string> settings, IReadOnlyList<SceneDefinition> scenes) => new()
    {
        DataFolder = dataFolder,
        HostEntries = [Settings.FileName, DataFolder.ClaimName, BuiltInServer.FolderName, BuiltInServer.PortName],
        Seed = Random.Shared.Next(),
        Settings = settings,
        Scenes = scenes,
    };

    private static void Play(GameWindow window, Action install, EngineOptions options)
    {
        MainLoop.Start(options);
        var frames = new FrameLoop(window);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInGoodOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInGoodOrder);
        try
        {
            Device.RefreshRate = window.RefreshRate;
            Device.SystemSignIn = new Zarvo.Signin.AccountChooserSignIn();
            Links.Opener = OpenInBrowser;
            Clipboard.Connect(() => window.Clipboard, text => window.Clipboard = text);
            window.Draw();
            install();
            while (frames.Next(MainLoop.Step)) { }
        }
        finally
        {
            MainLoop.Stop();
        }
    }

    private static void QuitInGoodOrder(PosixSignalContext signal)
    {
        // A second signal is left to end a game that no longer answers.
        signal.Cancel = !App.WantsToQuit;
        App.Quit();
    }

    private static void OpenInBrowser(Uri link)
    {
        Process? opener;
        try
        {
            opener = Process.Start(new ProcessStartInfo(link.AbsoluteUri) { UseShellExecute = true });
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            Log.Error($"Nothing on this computer opens {link.Scheme} links (error {exception.NativeErrorCode}).");
            Links.ReportUnopened(link);
            return;
        }

        // The system's opener hands the link on and ends; when it ends in failure, it found no browser.
        if (opener is not null) Task.Run(() => Report(opener, link));
    }

    private static void Report(Process opener, Uri link)
    {
        using (opener)
        {
            opener.WaitForExit();
            if (opener.ExitCode != 0) Links.ReportUnopened(link);
        }
    }
}
