/*
 * Runs the Preferences store against a temporary folder that belongs to one test and is deleted by
 * Dispose. Launch starts a HeadlessRun on that folder, and disposing the run brings its changes to
 * disk, so a later Launch reads what the earlier one left. Preferences is reached statically, so a
 * test ends one run before it launches the next.
 */
using Lumetra.Engine.Storage;

namespace Lumetra.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lumetra-").FullName;

    private string FilePath => Path.Combine(folder, "preferences.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Values_outlast_the_run_with_their_types()
    {
        using (Launch())
        {
            Preferences.SetInt("int", -7);
            Preferences.SetFloat("float", 0.1f);
            Preferences.SetFloat("endless", float.PositiveInfinity);
            Preferences.SetString("text", "2030-03-04T10:00:00Z");
            Preferences.SetInt("gone", 1);
            Preferences.DeleteKey("gone");
        }

        using var run = Launch();
        Assert.Equal(
            (-7, 0.1f, "2030-03-04T10:00:00Z"),
            (Preferences.GetInt("int"), Preferences.GetFloat("float"), Preferences.GetString("text")));
        Assert.Equal(float.PositiveInfinity, Preferences.GetFloat("endless"));
        // The key holds a string, so asking for an int gives the fallback instead of a conversion.
        Assert.Equal(5, Preferences.GetInt("text", fallback: 5));
        Assert.False(Preferences.HasKey("gone"));
    }

    [Fact]
    public void A_change_reaches_the_disk_within_a_second_even_while_changes_keep_coming()
    {
        using var run = Launch();
        // A save that waited for changes to pause would not come during these 60 frames, and the
        // file, read while the run is still open, would be missing.
        for (int frame = 0; frame < 60; frame++)
        {
            Preferences.SetInt("frame", frame);
            run.Step();
        }

        Assert.Contains("frame", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// The cases run from an empty file and a text cut short to a number too large for an int and a
    /// well-formed text whose checksum has to give it away.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("""{"Ints":{"coins":""")]
    [InlineData("""{"Ints":{"coins":99999999999},"Floats":{},"Texts":{},"Checksum":""}""")]
    [InlineData("""{"Ints":{"coinz":2},"Floats":{},"Texts":{},"Checksum":"0A"}""")]
    public void An_unreadable_file_is_set_aside_and_the_last_good_copy_used(string damage)
    {
        SaveCoins(1);
        // This second save leaves 1 in the last good copy and 2 in the file that is then damaged,
        // which is why 1 is expected below.
        SaveCoins(2);
        File.WriteAllText(FilePath, damage);

        using (var run = Launch()) Assert.True(run.HasLogged("last good copy") && Preferences.LostCopy is null);

        using var again = Launch();
        Assert.Equal(1, Preferences.GetInt("coins"));
        // Assert.Single also proves that the second launch set nothing further aside.
        Assert.Equal(damage, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "*.unreadable-20300304-*"))));
    }

    [Fact]
    public void Without_a_good_copy_the_store_begins_empty()
    {
        File.WriteAllText(FilePath, "garbage");
        using var run = Launch();
        Assert.Empty(Preferences.Keys);
        Assert.Equal("garbage", File.ReadAllText(Preferences.LostCopy!));
    }

    [Fact]
    public void The_last_good_copy_stands_in_for_a_file_that_is_gone()
    {
        SaveCoins(1);
        SaveCoins(2);
        File.Delete(FilePath);

        using var run = Launch();
        Assert.Equal(1, Preferences.GetInt("coins"));
    }

    [Fact]
    public void A_save_that_failed_is_logged_and_made_up_for_by_the_next()
    {
        using var run = Launch();
        // A directory in the file's place makes the write fail.
        Directory.CreateDirectory(FilePath);
        Preferences.SetInt("coins", 3);
        Preferences.Save();
        Assert.True(run.HasLogged("could not be saved") && Preferences.HasSaveFailed);

        Directory.Delete(FilePath);
        // Nothing has changed since the failed save, so the value must still count as unsaved for
        // this call to write it.
        Preferences.Save();
        Assert.Contains("coins", File.ReadAllText(FilePath));
        Assert.False(Preferences.HasSaveFailed);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_snapshot_written_after_a_newer_one_leaves_the_newer_on_disk()
    {
        var file = new PreferencesFile(folder);
        file.Write(new() { ["level"] = 5 }, revision: 2);
        file.Write(new() { ["level"] = 4 }, revision: 1);
        // A new PreferencesFile is used so that the level comes from the disk.
        Assert.Equal(5, new PreferencesFile(folder).Read()["level"]);
    }

    private HeadlessRun Launch() => new(options => options with { DataFolder = folder });

    private void SaveCoins(int coins)
    {
        using var run = Launch();
        // There is no call to Save: ending the run has to write the value.
        Preferences.SetInt("coins", coins);
    }
}
