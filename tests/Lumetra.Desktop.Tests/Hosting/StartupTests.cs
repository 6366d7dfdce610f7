namespace Lumetra.Desktop.Tests;

public sealed class StartupTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lumetra-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_command_line_holds_over_the_environment_and_that_over_the_file()
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), """{ "passPhrase": "file", "server": "http://file", "retries": 3 }""");
        Dictionary<string, string> environment =
            new() { ["LUMETRA_PASS_PHRASE"] = "variable", ["LUMETRA_SERVER"] = "http://variable", ["RETRIES"] = "9" };

        var settings = Settings.Gather(folder, environment, [("server", "https://given/")]);

        Assert.Equal(("3", "variable", "https://given"), (settings["retries"], settings["passPhrase"], settings["server"]));
    }

    [Theory]
    [InlineData("""{ "key": hunter2 }""")]
    [InlineData("""["hunter2"]""")]
    [InlineData("""{ "server": "ftp://me:hunter2@host" }""")]
    public void Bad_settings_are_refused_without_being_quoted(string text)
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), text);

        var refusal = Assert.Throws<StartupException>(() => Settings.Gather(folder, new Dictionary<string, string>(), []));

        Assert.DoesNotContain("hunter2", refusal.Message);
    }

    [Fact]
    public void A_data_folder_serves_one_copy_at_a_time()
    {
        using (new DataFolder(folder))
        {
            Assert.Contains("already running", Assert.Throws<StartupException>(() => new DataFolder(folder)).Message);
        }

        new DataFolder(folder).Dispose();
    }

    [Fact]
    public void What_a_killed_run_left_half_written_is_cleared_away_and_nothing_else()
    {
        string below = Directory.CreateDirectory(Path.Combine(folder, "storages")).FullName;
        File.WriteAllText(Path.Combine(below, "1f.lumetra.tmp"), "");
        File.WriteAllText(Path.Combine(below, "mine.tmp"), "");

        new DataFolder(folder).Dispose();

        Assert.Equal("mine.tmp", Path.GetFileName(Assert.Single(Directory.GetFiles(below))));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_refused()
    {
        string file = Path.Combine(folder, "file");
        File.WriteAllText(file, "");

        Assert.Contains("cannot be written", Assert.Throws<StartupException>(() => new DataFolder(Path.Combine(file, "data"))).Message);
    }
}
