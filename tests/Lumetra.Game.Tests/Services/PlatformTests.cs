/*
 * Tests the telemetry files' size cap, the report made of an unexpected exception, and the choice
 * of links that may be opened. The first two write into a headless run's data folder and read the
 * lines back through TelemetryLog. The link test puts its own function in Links.Opener, so nothing
 * is really opened.
 */
namespace Lumetra.Game.Tests;

public sealed class PlatformTests
{
    [Fact]
    public void The_telemetry_files_never_outgrow_their_cap_and_keep_the_newest_lines()
    {
        using var run = new HeadlessRun();
        // Each record is larger than a tenth of the cap, so 35 of them exceed three and a half
        // caps. Two files can only remain if older lines were dropped.
        string padding = new('x', TelemetryLog.MaxBytes / 10);

        for (int i = 0; i < 35; i++) AnalyticsBackend.Record($"e{i}", [new("padding", padding), new("odd", double.NaN)]);

        Assert.All(
            new DirectoryInfo(App.DataFolder).GetFiles("telemetry*"), file => Assert.InRange(file.Length, 1, TelemetryLog.MaxBytes));
        Assert.Equal(2, Directory.GetFiles(App.DataFolder, "telemetry*").Length);
        Assert.Equal("e34", TelemetryLog.Read(App.DataFolder)[^1].Name);
    }

    [Fact]
    public void An_unexpected_exception_is_reported_with_the_keys_of_the_moment()
    {
        using var run = new HeadlessRun();
        CrashReports.Current.Start();
        CrashReports.Current.SetKey("current_screen", "UIHome");

        MainThread.Post(() => throw new FormatException("boom"));
        // The step throws an InvalidOperationException, while the report must name the
        // FormatException that was posted.
        Assert.Throws<InvalidOperationException>(() => run.Step());

        var report = Assert.Single(TelemetryLog.Read(App.DataFolder));
        Assert.Equal(("System.FormatException: boom", "UIHome"), (report.Name, report.Values["current_screen"].ToString()));
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("mailto:help@example.org?subject=Hi", true)]
    [InlineData("mailto:help@example.org?Subject=Hi&body=Why%3F", true)]
    [InlineData("mailto:help@example.org?subject=Hi&attach=/home/player/.ssh/id_rsa", false)]
    [InlineData("mailto:help@example.org?%61ttachment=~/.gnupg", false)]
    [InlineData("mailto:help@example.org?bcc=spy@example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    [InlineData(null, false)]
    public void Only_web_and_mail_links_are_opened(string? address, bool opens)
    {
        bool opened = false;
        Links.Opener = _ => opened = true;

        bool accepted = Links.Open(address);
        // The opener is static, so it is reset before an assertion can end the test.
        Links.Opener = null;

        Assert.Equal((opens, opens), (accepted, opened));
    }
}
