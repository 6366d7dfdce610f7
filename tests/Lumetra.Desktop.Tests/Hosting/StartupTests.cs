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
    public void The_data_folder_and_all_in_it_are_made_or_corrected_to_be_the_owners_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        string data = Path.Combine(folder, "data");
        string below = Directory.CreateDirectory(Path.Combine(data, "storages")).FullName;
        File.WriteAllText(Path.Combine(data, "device-id"), "x");
        File.WriteAllText(Path.Combine(below, "cover"), "x");
        foreach (string path in (string[])[data, below]) File.SetUnixFileMode(path, (UnixFileMode)0b111_101_101);

        using (new DataFolder(data))
        {
            File.WriteAllText(Path.Combine(data, "lumetra.log"), "made after");
            Directory.CreateDirectory(Path.Combine(data, "keys"));
        }

        foreach (string path in Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories).Append(data))
            Assert.True((File.GetUnixFileMode(path) & (UnixFileMode)0b000_111_111) == 0, $"{path} is open to others.");
    }

    [Fact]
    public void Downloads_are_forgotten_when_the_built_in_server_cannot_have_its_last_port()
    {
        File.WriteAllText(Path.Combine(folder, "SongData"), "{server} was on its last port");
        File.WriteAllText(Path.Combine(folder, "SongDataver"), "1");
        File.WriteAllText(Path.Combine(folder, "profile.json"), "kept");
        Directory.CreateDirectory(Path.Combine(folder, "storages/configs"));
        using (var first = BuiltInServer.Start(folder))
        {
            Assert.True(File.Exists(Path.Combine(folder, "SongData")));

            // The port stays taken while the next launch starts.
            using var next = BuiltInServer.Start(folder);
            Assert.NotEqual(first.Address, next.Address);
        }

        Assert.Equal(["profile.json", "server-port"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.False(Directory.Exists(Path.Combine(folder, "storages")));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_refused()
    {
        string file = Path.Combine(folder, "file");
        File.WriteAllText(file, "");

        Assert.Contains("cannot be written", Assert.Throws<StartupException>(() => new DataFolder(Path.Combine(file, "data"))).Message);
    }
}
