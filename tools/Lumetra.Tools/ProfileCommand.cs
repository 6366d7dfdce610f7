/*
 * Turns a test player of Profiles into saved data on disk. Create finds the players by reflection,
 * offers their names as the command's first argument, and passes the chosen method to Save, which
 * stores it during a headless run bound to the given folder.
 */
using System.CommandLine;
using System.Reflection;

namespace Lumetra.Tools;

/// <summary>Prepares a data folder, so that the real game can be launched as one of the test players.</summary>
internal static class ProfileCommand
{
    [ToolCommand]
    internal static Command Create()
    {
        // A method becomes a choice by its shape alone: public, static, void, with one UserData
        // parameter. Names cannot clash as keys, since methods with equal parameters need
        // different names.
        var players = typeof(Profiles).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(method => method.GetParameters() is [{ ParameterType: var type }] && type == typeof(UserData)
                && method.ReturnType == typeof(void))
            .ToDictionary(method => method.Name, method => method.CreateDelegate<Action<UserData>>());
        var name = new Argument<string>("NAME").AcceptOnlyFromAmong([.. players.Keys]);
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "A new or empty folder, for the game's --data." };
        var command = new Command("profile", "Saves a test player's profile in a data folder.") { name, folder };
        command.SetAction(given => Save(players[given.GetRequiredValue(name)], given.GetRequiredValue(folder)));
        return command;
    }

    private static int Save(Action<UserData> player, DirectoryInfo folder)
    {
        // A missing folder passes this test and is created below; a single entry is enough to
        // refuse, before anything is written.
        if (folder.Exists && folder.EnumerateFileSystemInfos().Any())
        {
            Console.Error.WriteLine($"{folder} is not empty.");
            return 1;
        }

        folder.Create();
        var clock = new ManualClock(TimeProvider.System.GetUtcNow());
        // The run has to exist before the profile is stored, as it is what directs the data to
        // this folder.
        using var run = new HeadlessRun(options => options with { DataFolder = folder.FullName, Clock = clock });
        Profiles.Store(player);
        return 0;
    }
}
