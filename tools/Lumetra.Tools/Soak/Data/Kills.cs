/*
 * Checks that a save survives the game's death at any moment. WhileSaving starts this program with
 * the hidden command; the child loads the profile, prints its number, then raises, saves and
 * prints it in a loop until it is killed. The two sides talk only through the data folder and the
 * child's standard output. The number printed last before a kill is what the next launch is
 * measured against.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Lumetra.Desktop;

namespace Lumetra.Tools;

/// <summary>
/// Launches the game in a process of its own, has it save numbered profiles without a break, and kills it. Each launch has
/// to find the last profile whose save had ended, or the one after.
/// </summary>
internal static class Kills
{
    private const string VictimCommand = "save-until-killed";
    private const string Loaded = "loaded ";
    private const string Saved = "saved ";
    private const int LongestLifeMs = 120;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    [Soak]
    internal static IEnumerable<string> WhileSaving(SoakPlan plan)
    {
        var random = new Random(plan.Seed);
        var folder = Directory.CreateTempSubdirectory("lumetra-");
        // Here saved is the last number known to be on disk, newer counts launches that found one
        // more, and midWrite counts kills that left a .tmp file.
        int kills = plan.Size(200, 24), saved = 0, newer = 0, midWrite = 0;
        try
        {
            // One launch more, to read what the last kill left.
            for (int launch = 0; launch <= kills; launch++)
            {
                plan.Watchdog.Beat();
                using var game = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, [VictimCommand, folder.FullName])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                })!;
                // Read in the background, since a child that fills an unread pipe would block.
                var complaints = game.StandardError.ReadToEndAsync();
                // A child that prints nothing is killed after three minutes; its output then ends,
                // loaded is null and the check below fails.
                using var watchdog = new Timer(_ => game.Kill(), null, Patience, Timeout.InfiniteTimeSpan);
                // Stops at the first match and leaves the later lines in the stream for the search
                // for saved numbers. The random life thus starts only once the profile is loaded.
                int? loaded = Numbers(game, Loaded).FirstOrDefault();
                Thread.Sleep(random.Next(LongestLifeMs));
                game.Kill();
                game.WaitForExit();

                // With 7 saved, 7 and 8 pass: a kill may fall between the save and its report. A 6
                // means a lost save. Null fails too, and so does the -1 that the child prints when
                // its two numbers differ.
                Cases.Require(
                    loaded - saved is 0 or 1,
                    $"After kill {launch}, with profile {saved} saved, the game loaded '{loaded}'.\n{complaints.Result}");
                Cases.Require(folder.GetFileSystemInfos("*unreadable*").Length == 0, $"Kill {launch} left a file that cannot be read.");
                int leftovers = folder.GetFiles("*.tmp").Length;
                Cases.Require(leftovers <= 1, "Half-written files pile up.");
                newer += loaded!.Value - saved;
                midWrite += launch < kills ? leftovers : 0;
                // The child is dead, so this reads to the end of its output. If it reported no
                // save, the number it loaded still stands.
                saved = Numbers(game, Saved).LastOrDefault() ?? loaded.Value;
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        yield return $"{kills} kills of the game {(HasDisplay() ? "in its window" : "without a window")} during {saved} saves, "
            + $"{midWrite} with a file half written: {kills - newer} launches found the old profile, {newer} the new";
    }

    /// <summary>
    /// Nullable, so that no match gives null and cannot be mistaken for profile 0.
    /// </summary>
    private static IEnumerable<int?> Numbers(Process game, string prefix)
    {
        while (game.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
                yield return int.Parse(line[prefix.Length..], CultureInfo.InvariantCulture);
        }
    }

    [ToolCommand]
    internal static Command Victim()
    {
        var folder = new Argument<string>("DIR");
        var command = new Command(VictimCommand) { folder };
        command.Hidden = true;
        command.SetAction(given => HasDisplay()
            ? GameHost.Run(new LaunchOptions { DataFolder = given.GetRequiredValue(folder), Install = Install })
            : RunWithoutWindow(given.GetRequiredValue(folder)));
        return command;
    }

    /// <summary>
    /// Returns only if nobody kills it within the three minutes, hence the 1.
    /// </summary>
    private static int RunWithoutWindow(string path)
    {
        using var folder = new DataFolder(path);
        using var run = new HeadlessRun(options => options with { DataFolder = folder.FullPath, Scenes = LumetraGame.Scenes });
        Install();
        run.Run(Patience.TotalSeconds);
        return 1;
    }

    private static void Install()
    {
        LumetraGame.Install();
        Scenes.Load(SceneName.Main);
        Routine.Start(Wait.Until(() => GSystem.Profile is not null).Then(SaveForEver));
    }

    private static void SaveForEver()
    {
        var profile = GSystem.Profile!;
        // The number is kept near both ends of the record, so that a mixture of two saves would show.
        Console.WriteLine($"{Loaded}{(profile.lastSongOrder == profile.charaOwned ? profile.lastSongOrder : -1)}");
        while (true)
        {
            // Both fields get the same new number before the save. It is printed only after
            // Preferences.Save returns, so a reported number is one whose save had ended.
            profile.charaOwned = ++profile.lastSongOrder;
            GSystem.SaveProfile();
            Preferences.Save();
            Console.WriteLine($"{Saved}{profile.lastSongOrder}");
        }
    }

    private static bool HasDisplay() => !OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };
}
