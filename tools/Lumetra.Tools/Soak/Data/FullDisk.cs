/*
 * Fills a small disk in the middle of a song and checks that the game warns the player, leaves the
 * last save alone and saves the win once there is room. WhilePlaying starts this same program
 * again through OnSmallDisk, inside a private mount, where the hidden command leads to Play. Play
 * runs the game twice on one installation: first with the disk full, then with room again. The
 * exit code is all that comes back to the trial.
 */
using System.CommandLine;
using System.Diagnostics;
using Lumetra.Desktop;

namespace Lumetra.Tools;

/// <summary>Plays on a disk that runs out of room: a small one in memory, which only the process that fills it can see.</summary>
internal static class FullDisk
{
    private const string PlayerCommand = "play-on-small-disk";
    /// <summary>
    /// 64 &lt;&lt; 20 is 67,108,864 bytes. The mount gets this size, and Fill refuses any disk that
    /// is larger.
    /// </summary>
    private const int DiskBytes = 64 << 20;
    private const long UnfetchedSong = 2;

    [Soak]
    private static IEnumerable<string> WhilePlaying(SoakPlan plan)
    {
        var mountPoint = Directory.CreateTempSubdirectory("lumetra-");
        try
        {
            // Running "true" in the mount is a rehearsal: a code other than 0 means the mount
            // itself failed, so the trial is skipped rather than failed.
            if (!OperatingSystem.IsLinux() || OnSmallDisk(plan.Watchdog, mountPoint, "true") != 0)
                throw new TrialSkippedException("this system allows no private mount");
            Cases.Require(
                OnSmallDisk(plan.Watchdog, mountPoint, Environment.ProcessPath!, PlayerCommand) == 0, "The game gave way on a full disk.");
            return ["a song was won and another fetched with no byte free; the player was told, and no progress was lost"];
        }
        finally
        {
            // Not recursive, as the directory is still empty here: the mount was visible only to
            // the child.
            mountPoint.Delete();
        }
    }

    /// <summary>The player on the small disk watches its own progress, and the round is under way for as long as it plays.</summary>
    private static int OnSmallDisk(Watchdog watchdog, DirectoryInfo mountPoint, params string[] command)
    {
        // In sh -c, $0 is the mount point and $@ the command. TMPDIR sends the child's temporary
        // files to the small disk, and exec makes the command's exit code the one returned.
        string script = $"mount -t tmpfs -o size={DiskBytes} none \"$0\" && TMPDIR=\"$0\" exec \"$@\"";
        using var process =
            Process.Start("env", ["unshare", "--map-root-user", "--mount", "sh", "-c", script, mountPoint.FullName, .. command]);
        while (!process.WaitForExit(TimeSpan.FromSeconds(1))) watchdog.Beat();
        return process.ExitCode;
    }

    [ToolCommand]
    internal static Command Player()
    {
        var command = new Command(PlayerCommand) { Hidden = true };
        command.SetAction(_ => Play());
        return command;
    }

    private static void Play()
    {
        using var watchdog = new Watchdog($"{nameof(FullDisk)}.{nameof(WhilePlaying)}, on the small disk");
        using var installation = new Installation(Profiles.MidGame);
        string ballast = Path.Combine(Path.GetTempPath(), "ballast");
        string save = Path.Combine(installation.DataFolder, "preferences.json");
        int songsWon = 0;

        using (new LogFile(installation.DataFolder))
        {
            installation.PlayHere(game =>
            {
                watchdog.Watch(game);
                game.StartSongFromCode(Songs.Short);
                game.PlaySong(until: 5);
                Fill(ballast);
                // Read after the disk is full, so that the comparison below shows whether a failed
                // save touched the file.
                byte[] lastSave = File.ReadAllBytes(save);
                game.PlaySong();
                game.LeaveResult();
                game.WaitForText("cannot be saved");
                game.Tap("OK");
                string outcome = game.GoThroughSong(ConfigManager.Songs!.GetSongDataByID(UnfetchedSong)!);
                Cases.Require(outcome != Outing.OfferedRetry, "A song that cannot be kept cannot be played either.");
                Cases.Require(File.ReadAllBytes(save).SequenceEqual(lastSave), "The last save was touched.");
                Cases.Require(IsRefused(installation.DataFolder), "A launch that could save nothing is let through.");
                // Noted before room is made; the second run must find the same count on disk.
                songsWon = GSystem.Profile!.songCompletedCounter;
                File.Delete(ballast);
            });
        }

        installation.PlayHere(game =>
        {
            watchdog.Watch(game);
            game.WaitForStartUp();
            Cases.Require(
                GSystem.Profile!.songCompletedCounter == songsWon,
                "What was won on the full disk was not saved once there was room.");
        });
    }

    private static bool IsRefused(string folder)
    {
        try
        {
            // Opening the folder is the test; it is released at once if that succeeds.
            new DataFolder(folder).Dispose();
            return false;
        }
        catch (StartupException)
        {
            return true;
        }
    }

    private static void Fill(string ballast)
    {
        var disk = new DriveInfo(Path.GetDirectoryName(ballast)!);
        // Keeps the command from filling the machine's own disk when it is run outside the small
        // mount.
        Cases.Require(disk.TotalSize <= DiskBytes, "This is a real disk, and is not to be filled.");
        File.WriteAllBytes(ballast, new byte[disk.AvailableFreeSpace]);
    }
}
