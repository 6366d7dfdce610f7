/*
 * Checks how the developer switches are loaded, defaulted, saved and cleared. DevTool.Config is
 * the live record, kept as JSON in Preferences under DevTool.ConfigKey; GMTool and
 * GamePlayConstant read their values through it. Each test opens its own HeadlessRun first,
 * because a new run starts without a loaded record, and then calls DevTool.LoadConfig or lets the
 * first reads create one.
 */
namespace Lumetra.Game.Tests;

public sealed class DevToolConfigTests
{
    [Fact]
    public void Without_a_stored_record_the_switches_start_from_the_tuning_and_nothing_is_written()
    {
        using var run = new HeadlessRun();
        Assert.Equal((20f, false, 0), (GMTool.MinSwipeSize, GMTool.AutoPlay, GMTool.CustomLevel));
        var tuning = GamePlayConstant.Instance;
        // LoadConfig was not called, so the reads above were enough to create the record.
        Assert.NotNull(DevTool.Config);

        var config = DevTool.Config!;
        Assert.Equal((tuning.MIN_SWIPE_SIZE, tuning.TOUCH_ZONE_MAX, tuning.SHAKE_DURATION),
            (config.swipeMinSize, config.hitZoneMax, config.shakeDurationValue));
        Assert.Equal((2, 0.35f, false), (config.tapZoneSelection, config.minDurtationCheckHitNote, config.hideMC));
        // Defaults live in memory only; a record is stored when something is saved.
        Assert.False(Preferences.HasKey(DevTool.ConfigKey));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"autoPlay\":\"maybe\"}")]
    public void Stored_text_that_cannot_be_read_gives_the_defaults(string stored)
    {
        using var run = new HeadlessRun();
        Preferences.SetString(DevTool.ConfigKey, stored);
        // LoadConfig returns true for unreadable text too, so its result does not tell whether the
        // stored record was used. One value of the wrong type is enough to bring back the
        // defaults.
        Assert.True(DevTool.LoadConfig());
        Assert.Equal((false, 2), (DevTool.Config!.autoPlay, DevTool.Config.tapZoneSelection));
    }

    [Fact]
    public void A_stored_record_keeps_its_values_ignores_unknown_keys_and_fills_missing_ones()
    {
        using var run = new HeadlessRun();
        // "retired" has no field and is skipped, while the swipe size and the minimum duration are
        // absent and take their defaults of 20 and 0.35.
        Preferences.SetString(DevTool.ConfigKey, "{\"autoPlay\":true,\"customeUserLevel\":12,\"retired\":5}");
        DevTool.LoadConfig();
        Assert.Equal((true, 12, 20f, 0.35f), (GMTool.AutoPlay, GMTool.CustomLevel, GMTool.MinSwipeSize,
            DevTool.Config!.minDurtationCheckHitNote));
    }

    [Fact]
    public void A_saved_change_survives_a_relaunch()
    {
        // Both runs share this folder, which stands in for the player's disk across a relaunch.
        var folder = Directory.CreateTempSubdirectory("lumetra-dev-");
        try
        {
            using (new HeadlessRun(options => options with { DataFolder = folder.FullName }))
            {
                DevTool.LoadConfig();
                DevTool.ToggleUseGMTool2(true);
                DevTool.Config!.skipCheckFeatures = true;
                DevTool.Save();
            }

            using (new HeadlessRun(options => options with { DataFolder = folder.FullName }))
            {
                // The record of the first run must be gone from memory, or the values below would
                // not prove that they came from the disk.
                Assert.Null(DevTool.Config);
                DevTool.LoadConfig();
                Assert.Equal((true, true, false), (GMTool.UseGMToolVer2, GMTool.SkipCheckFeatures, GMTool.UseDevServer));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Debug_sorting_needs_debug_mode_as_well()
    {
        using var run = new HeadlessRun();
        DevTool.LoadConfig();
        var tuning = GamePlayConstant.Instance;
        DevTool.Config!.disableSortSongList = true;
        // The sort switch alone has no effect; it counts only while debugMode is on.
        Assert.False(tuning.DisableSortSonglist);
        DevTool.Config.debugMode = true;
        Assert.True(tuning.DisableSortSonglist);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.25f)]
    public void The_full_spectrum_switch_leans_the_songs_spectrum_from_the_bass_to_a_quarter_at_the_top(bool on, float top)
    {
        using var run = new HeadlessRun();
        DevTool.LoadConfig();
        DevTool.Config!.showFullSpectrum = on;
        var spectrum = Wayside.Build(new AudioReactManager()).GetAllInChildren<BeatDetectSpectrumCustom>(includeInactive: true).Single();
        // Without the curve each band keeps its full height of 1. Band 0 is the bass and band 1
        // the top, so only the top differs between the two cases.
        float Height(float band) => spectrum.useScaleCurve ? spectrum.scaleSizeYCurve.Evaluate(band) : 1;
        Assert.Equal((1f, top), (Height(0), Height(1)));
    }

    [Fact]
    public void Clearing_empties_the_data_folder_but_for_the_hosts_entries_keeps_it_and_follows_no_links()
    {
        // Host entries are the names in the data folder that clearing must spare.
        using var run = new HeadlessRun(options => options with { HostEntries = ["settings.json", "server"] });
        var outside = Directory.CreateTempSubdirectory("lumetra-outside-");
        try
        {
            File.WriteAllText(Path.Combine(outside.FullName, "keep.txt"), "x");
            Directory.CreateDirectory(Path.Combine(App.DataFolder, "Levels", "deep"));
            File.WriteAllText(Path.Combine(App.DataFolder, "Levels", "deep", "chart.bin"), "x");
            File.WriteAllText(Path.Combine(App.DataFolder, "profile.json"), "x");
            // Clearing has to remove the link itself and leave its target's files alone. On
            // Windows, creating a link needs developer mode or a special right.
            Directory.CreateSymbolicLink(Path.Combine(App.DataFolder, "linked"), outside.FullName);
            File.WriteAllText(Path.Combine(App.DataFolder, "settings.json"), "{}");
            Directory.CreateDirectory(Path.Combine(App.DataFolder, "server", "accounts"));
            // This folder shares its name with a host entry but lies deeper, and it must go with
            // Levels: names are spared only at the top of the data folder.
            Directory.CreateDirectory(Path.Combine(App.DataFolder, "Levels", "server"));
            Preferences.SetInt("anything", 3);

            GMTool.ClearAllData();

            Assert.True(Directory.Exists(App.DataFolder));
            Assert.Equal(["server", "settings.json"], Directory.GetFileSystemEntries(App.DataFolder).Select(Path.GetFileName).Order());
            Assert.True(Directory.Exists(Path.Combine(App.DataFolder, "server", "accounts")));
            Assert.True(File.Exists(Path.Combine(outside.FullName, "keep.txt")));
            Assert.False(Preferences.HasKey("anything"));
        }
        finally
        {
            outside.Delete(recursive: true);
        }
    }

    [Fact]
    public void Deleting_a_missing_folder_does_nothing_and_the_folder_itself_goes_when_asked()
    {
        using var run = new HeadlessRun();
        GMTool.DeleteAllFilesAndFolders(Path.Combine(App.DataFolder, "absent"), deleteThisPath: true);
        var folder = Directory.CreateDirectory(Path.Combine(App.DataFolder, "cache"));
        File.WriteAllText(Path.Combine(folder.FullName, "a"), "x");
        GMTool.DeleteAllFilesAndFolders(folder.FullName, deleteThisPath: true);
        // DirectoryInfo keeps the state from its first reading, so Exists must not be read before
        // the deletion.
        Assert.False(folder.Exists);
    }
}
