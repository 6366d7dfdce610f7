/*
 * Builds the "convert" command and runs the conversion in a headless game. Run gathers the
 * settings, starts a built-in server if they name none, loads the user data and the tables, and
 * adds the converter to the scene. It then steps the game until the converter is done or the time
 * is up. The path of the output goes to standard output with exit code 0; a refusal goes to
 * standard error with exit code 1.
 */
using System.CommandLine;
using Lumetra.Desktop;
using Lumetra.Server;
using Quillon.Vantor;

namespace Lumetra.Tools;

/// <summary>
/// Runs <see cref="ToolConvertBinToData"/> over a server's catalogue. Settings come from LUMETRA_* variables, as the game's
/// do.
/// </summary>
internal static class ConvertCommand
{
    private const double SignInSeconds = 10;
    private const double ConversionSeconds = 3600;

    [ToolCommand]
    internal static Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "Where the CSV file goes.", DefaultValueFactory = _ => new(".") };
        var content = new Option<DirectoryInfo>("--content") { Description = "Files for the built-in server, such as tables/songs.tsv." };
        var from = new Option<int>("--from") { Description = "The first number in the file's name." };
        var to = new Option<int>("--to") { Description = "The second number in the file's name." };
        var command = new Command(
            "convert",
            "Writes note statistics of the songs that the music content service holds. "
            + "Charts are downloaded when LUMETRA_CONTENT_ACCESS_KEY and LUMETRA_CONTENT_PASS_PHRASE are set.")
        {
            output, content.AcceptExistingOnly(), from, to,
        };
        // Without --content the folder is null, and without --from or --to the number is 0.
        command.SetAction(given =>
            Run(given.GetRequiredValue(output).FullName, given.GetValue(content)?.FullName, given.GetValue(from), given.GetValue(to)));
        return command;
    }

    private static int Run(string output, string? content, int from, int to)
    {
        var settings = Settings.Gather(Directory.GetCurrentDirectory(), Environment.GetEnvironmentVariables(), []);
        // A server named in the settings is used as it is, and --content then has no effect. The
        // run below is declared later and so disposed first, which keeps the server up until the
        // game has ended.
        using var server = settings.ContainsKey(Settings.Server)
            ? null
            : GameServer.Start(new ServerOptions { ContentFolder = content, MusicService = MusicServiceOptions.FromEnvironment() });
        // Must be set before the run is created, as the run takes its settings from here.
        if (server is not null) settings[Settings.Server] = server.Address;

        using var run = new HeadlessRun(options => options with { Settings = settings });
        Scenes.Add(new GSystem { Enabled = false }, nameof(GSystem)).LoadUserData();
        Scenes.Add(new ConfigManager(), nameof(ConfigManager));

        var tool = new ToolConvertBinToData { OutputFolder = output, begin_ID = from, len = to };
        if (App.Setting(VantorSettings.AccessKey) is not null)
        {
            var service = VantorSDK.Instance;
            // Sign-in moves on only while the game is stepped, so the run is driven until the
            // service has an answer, for ten seconds at most.
            run.RunUntil(() => service.CurrentInitState is InitState.Successful or InitState.Failed, SignInSeconds);
            if (service.CurrentInitState == InitState.Failed)
                return Refuse("The music content service is out of reach, or refuses the key.");
            // Set before the tool joins the scene, so that it has its way to fetch charts from its
            // first frame on. Without an access key the tool keeps its own default.
            tool.FetchChart = ToolConvertBinToData.FetchFromService;
        }

        Scenes.Add(tool, nameof(ToolConvertBinToData));
        run.RunUntil(() => tool.IsDone, ConversionSeconds);
        // A missing table and an empty one are both refused, so no path is printed for them.
        if (ConfigManager.Songs is not { Count: > 0 }) return Refuse("The song table could not be loaded.");

        Console.WriteLine(tool.OutputPath);
        return 0;
    }

    private static int Refuse(string reason)
    {
        Console.Error.WriteLine(reason);
        return 1;
    }
}
