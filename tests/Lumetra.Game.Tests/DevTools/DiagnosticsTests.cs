/*
 * Headless tests of the on-screen diagnostics: two frame-rate counters, a timing monitor, a hidden
 * tap area that hides chosen nodes, numbered screenshot names and the build label. A test that
 * needs the engine opens a HeadlessRun, puts its component into the scene through Placed and
 * drives it by direct calls or by stepping the clock. The timing monitor and the build label are
 * plain objects and need no run.
 */
namespace Lumetra.Game.Tests;

public sealed class DiagnosticsTests
{
    /// <summary>
    /// Averages from 1 to 299 are shown as they stand. Both ends of the range, 0 and 300, read
    /// "-1", and only values beyond them name the side they fell off.
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(299, "299")]
    [InlineData(0, "-1")]
    [InlineData(300, "-1")]
    [InlineData(301, "> 300")]
    [InlineData(-2, "< 0")]
    public void The_frame_counter_reads_its_average(int average, string shown)
    {
        using var run = new HeadlessRun();
        var counter = Placed(new FPSCounterUI());
        Assert.Equal(shown, counter.Shown(average));
    }

    [Fact]
    public void The_frame_counter_averages_the_last_thirty_frames_counting_unwritten_ones_as_none()
    {
        using var run = new HeadlessRun();
        var counter = Placed(new FPSCounterUI());
        counter.Sample(60);
        // The sum is divided by thirty even while slots are unwritten: one sample of 60 gives 60 /
        // 30 = 2.
        Assert.Equal(2, counter.CurrentAveraged);
        for (int frame = 0; frame < 29; frame++) counter.Sample(60);
        Assert.Equal(60, counter.CurrentAveraged);
        counter.Sample(90);
        // The 90 replaces the oldest 60: (29 × 60 + 90) / 30 = 61.
        Assert.Equal(61, counter.CurrentAveraged);
    }

    [Fact]
    public void The_floating_rate_has_no_true_rate_at_first_and_shows_it_red_then_the_measured_one()
    {
        using var run = new HeadlessRun();
        var hud = Placed(new HUDFPS());
        run.Step();
        Assert.Equal(HUDFPS.Poor, hud.CurrentColor);
        run.Run(0.55);
        Assert.Equal(("60.0", HUDFPS.Good), (hud.Text, hud.CurrentColor));
    }

    /// <summary>
    /// The sign is dropped before comparing. The red limit is inclusive, since 0.08 is already red,
    /// while the warning limit is not, since exactly 0.03 is still normal.
    /// </summary>
    [Theory]
    [InlineData(0.08f, "not in sync")]
    [InlineData(-0.08f, "not in sync")]
    [InlineData(0.05f, "warning")]
    [InlineData(0.03f, "normal")]
    [InlineData(-0.01f, "normal")]
    public void The_timing_monitor_colours_a_hit_by_its_distance_from_the_music(float difference, string expected)
    {
        var monitor = new GMDebugTimeSync { minWarningVal = 0.03f, minRedVal = 0.08f };
        var colours = new Dictionary<string, Color>
        {
            ["normal"] = monitor.colorNormal,
            ["warning"] = monitor.colorWaring,
            ["not in sync"] = monitor.colorNotSync,
        };
        Assert.Equal(colours[expected], monitor.ColourOf(difference));
    }

    [Fact]
    public void Ten_taps_hide_the_targets_and_three_bring_them_back_whichever_spot_is_tapped()
    {
        using var run = new HeadlessRun();
        var target = new Node("Target");
        Scenes.Add(new Node().With(target).With(new HideUIHandler { targets = [target] }));
        HideUIButton first = Placed(new HideUIButton()), second = Placed(new HideUIButton());
        for (int tap = 0; tap < 9; tap++) first.Tap();
        Assert.True(target.Active);
        first.Tap();
        Assert.False(target.Active || HideUIButton.IsOn);

        // The tap count and the hidden state work across both spots: the first button hid the
        // target, yet three taps on the second bring it back, and the first button's count ends at
        // 0.
        second.Tap();
        second.Tap();
        Assert.False(target.Active);
        second.Tap();
        Assert.True(target.Active && HideUIButton.IsOn);
        Assert.Equal(0, first.count);
    }

    [Fact]
    public void Screenshot_names_number_on_from_the_files_of_that_size_already_there()
    {
        using var run = new HeadlessRun();
        var folder = Directory.CreateTempSubdirectory("lumetra-shots-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "screen_540x960_0.png"), "");
            // A file of another size must not push the 540x960 numbering on.
            File.WriteAllText(Path.Combine(folder.FullName, "screen_1080x1920_0.png"), "");
            var shots = new TakingScreenShot { folder = folder.FullName };
            Assert.Equal($"{folder.FullName}/screen_540x960_1.png", shots.uniqueFilename(540, 960));
            // No file was written for number 1, so the object itself has to remember the names it
            // has handed out.
            Assert.Equal($"{folder.FullName}/screen_540x960_2.png", shots.uniqueFilename(540, 960));
            shots.CaptureScreenshot();
            Assert.Single(Directory.GetFiles(folder.FullName, "screen_540x960*"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_build_label_joins_the_version_and_the_stamped_number()
    {
        var config = new BuildNumberConfig();
        config.SetBuildNumber("42");
        Assert.Equal($"v{Device.AppVersion}(42)", UIBuildNumber.Text(config));
        Assert.Equal("0", BuildNumberConfig.Stamped.GetBuildNumber());
    }

    /// <summary>
    /// Adds the component to the scene on a node named after its type and returns it for the test
    /// to drive.
    /// </summary>
    private static T Placed<T>(T component) where T : Component
    {
        Scenes.Add(new Node(typeof(T).Name).With(component));
        return component;
    }
}
