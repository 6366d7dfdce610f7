/*
 * Turns the saved profile of a data folder into a test profile file whose number is the level that
 * the profile's stars reach. The command's action hands both folders to the save step, whose
 * result becomes the exit code: 0 once written, 1 with a line on the error stream if the folder is
 * missing or its profile is absent or unreadable. Nothing is written to the output folder before
 * those checks pass.
 */
using System.CommandLine;

namespace Lumetra.Tools;

/// <summary>Packages the profile of a data folder as the test profile of its level, for the second panel to load.</summary>
internal static class UserDataCommand
{
    [ToolCommand]
    internal static Command Create()
    {
        var data = new Argument<DirectoryInfo>("DIR") { Description = "A data folder that the game has played on." };
        var output = new Option<DirectoryInfo>("--out")
        {
            Description = "Where the profile goes; by default among the game's packaged test profiles.",
            DefaultValueFactory = _ => new DirectoryInfo(TestProfiles.SourceFolder),
        };
        var command = new Command("userdata", "Saves the profile of a data folder as userdataN.bytes, N being its level.") { data, output };
        command.SetAction(given => Save(given.GetRequiredValue(data), given.GetRequiredValue(output)));
        return command;
    }

    private static int Save(DirectoryInfo data, DirectoryInfo output)
    {
        if (!data.Exists)
        {
            Console.Error.WriteLine($"{data} does not exist.");
            return 1;
        }

        // Must come before the load below, which is given only a key: the folder reaches it
        // through this run's options.
        using var run = new HeadlessRun(options => options with { DataFolder = data.FullName });
        Resources.Mount(typeof(LumetraGame).Assembly);
        UserData? profile;
        try
        {
            profile = Dravik.DataStorage.StorageDataBase.LoadData<UserData>(GSystem.ProfileKey);
        }
        catch (InvalidDataException error)
        {
            Console.Error.WriteLine($"The profile in {data} cannot be read: {error.Message}");
            return 1;
        }

        if (profile is null)
        {
            Console.Error.WriteLine($"{data} holds no profile.");
            return 1;
        }

        // Tuning that cannot be parsed does not stop the command; the defaults of a new config
        // stand in.
        var tuning = Json.TryRead(Resources.LoadText("configs/tuning.json"), out FirebaseConfig? read) ? read : new FirebaseConfig();
        // Without a star table the level is 0, whatever the star total.
        int level = tuning.levelByStar?.LevelAt(profile.TotalStar) ?? 0;
        Console.WriteLine(TestProfiles.WriteUserDataToJson(profile, level, output.FullName));
        return 0;
    }
}
