/*
 * Checks on disk that any text can serve as the name of a cached file and that opening a new log
 * sets the previous one aside. Each test creates its HeadlessRun before it reads App.DataFolder.
 */
using Lumetra.Engine.Storage;

namespace Lumetra.Engine.Tests;

public sealed class FileTests
{
    [Fact]
    public void Any_text_makes_a_name_of_its_own_inside_the_folder()
    {
        using var run = new HeadlessRun();
        string folder = Path.Combine(App.DataFolder, "cache");
        string[] names = ["song 1.mp3", "", ".", "..", "../up", "/etc/passwd", "c:\\x", "a\0b", new('é', 300), "x" + new string('é', 300)];

        foreach (string name in names) AtomicFile.WriteText(FileName.In(folder, name), name);

        // Ten names must give ten files directly in the folder; a clash, or a name leading
        // elsewhere, would lower the count.
        Assert.Equal(names.Length, Directory.GetFiles(folder).Length);
        Assert.True(File.Exists(Path.Combine(folder, "song 1.mp3")));
    }

    [Fact]
    public void The_log_file_of_the_previous_run_is_kept()
    {
        using var run = new HeadlessRun();
        using (new LogFile(App.DataFolder)) Log.Warning("first run");
        using (new LogFile(App.DataFolder)) Log.Error("second run");
        // No log file is open here, so the current log must still hold a single line.
        Log.Error("after the end");

        Assert.EndsWith("first run", Assert.Single(File.ReadAllLines(Path.Combine(App.DataFolder, "lumetra.previous.log"))));
        Assert.EndsWith("second run", Assert.Single(File.ReadAllLines(Path.Combine(App.DataFolder, "lumetra.log"))));
    }
}
