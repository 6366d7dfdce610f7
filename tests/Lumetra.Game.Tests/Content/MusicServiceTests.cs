/*
 * Tests the music service client: song search, access key and tokens, their renewal and storage,
 * the search cache, and downloads with retries and a backup. Most open a MusicServiceRun, whose
 * client has finished initialising, then alter the clock, the tokens, the network or Refusal and
 * make a call. They compare the answer, and often the order of requests that TakeRequests lists.
 * That call also empties the list, so it marks where the next count begins. Tests that need no
 * music service use a plainer run.
 */
using Quillon.Vantor;

namespace Lumetra.Game.Tests;

public sealed class MusicServiceTests
{
    /// <summary>
    /// Looked up at each use, so it follows the controller's current service and not one from an
    /// earlier run.
    /// </summary>
    private static GameService Service => VantorController.Instance.GameService;

    [Fact]
    public void The_configuration_manager_takes_its_songs_from_the_service()
    {
        using var run = new MusicServiceRun();
        var tables = Scenes.Add(new ConfigManager { isUsingVantor = true, playListID = "tutorial" }, nameof(ConfigManager));
        // The table starts empty, so the three songs counted below can only have come from the
        // service.
        tables.vantorConfig.config = new SongDataCollection();

        tables.StartRoutine(tables.InitConfig());
        run.Engine.RunUntil(() => tables.isInitial);

        Assert.Equal(3, tables.GetVantorConfig<SongDataCollection>()!.Count);
        Assert.True(run.Engine.HasLogged("/v2/search?playlist=tutorial ,"));
    }

    [Fact]
    public void Songs_are_found_by_keyword_and_page_by_page()
    {
        using var run = new MusicServiceRun(pageSize: 20);

        Assert.True(run.Search(keyword: "first light").Found!.data is [{ id: "1", duration: > 30, artist: [{ name: "Morning Kites" }] }]);
        var first = run.Search().Found!;
        var second = run.Search(pageToken: first.paging!.cursors!.after!).Found!;
        // With pages of 20, the two pages together must hold as many distinct songs as the total.
        // A song repeated or skipped at the page boundary would make the count too low.
        Assert.Equal(first.total, first.data!.Concat(second.data!).DistinctBy(song => song.id).Count());
        Assert.Equal(
            "First Light",
            run.Await<SingleSongResponse>((fail, succeed) => VantorSDK.Instance.GetSong("1", fail, succeed)).Value!.name);
    }

    /// <summary>
    /// Plain HTTP to another host, by name or by number, is refused with a message that mentions
    /// https. HTTPS and loopback addresses pass that check and fail only because nothing answers
    /// there. Each case therefore ends in an error, and the message alone tells them apart.
    /// </summary>
    [Theory]
    [InlineData("http://192.0.2.1/v2/init", false)]
    [InlineData("http://music.example/v2/init", false)]
    [InlineData("https://192.0.2.1:1/v2/init", true)]
    [InlineData("http://127.0.0.1:1/v2/init", true)]
    [InlineData("http://[::1]:1/v2/init", true)]
    public void The_key_and_tokens_go_over_https_or_to_this_machine_alone(string address, bool isSent)
    {
        using var run = new MusicServiceRun();

        var reply = run.Engine.Await(new RestAPIHandlerAsync(timeoutMs: 2000).AsyncCallApi(address, RestType.POST, """{"access_key":"k"}"""));

        Assert.True(reply.HasError);
        Assert.Equal(!isSent, reply.ErrorMessage.Contains("https", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wrong_key_is_refused_tried_again_and_never_kept()
    {
        using var run = new MusicServiceRun(givenKey: "wrong");

        Assert.Equal(InitState.Failed, VantorSDK.Instance.CurrentInitState);
        Assert.StartsWith("Please call Init first", run.Search().Error);
        // The search above reports its error through a callback; with null for both callbacks, the
        // call throws instead.
        Assert.Throws<InvalidOperationException>(() => VantorSDK.Instance.GetSong("1", null, null));
        run.Engine.Run(2.5);
        // The first attempt was cleared by the constructor, so these are two retries within 2.5
        // seconds. The search and the song lookup sent nothing, as the client was not initialised.
        Assert.Equal("init init", run.TakeRequests());
    }

    /// <summary>
    /// After half an hour the token still works. After two hours the search is refused, the token
    /// refreshed and the search repeated. After 31 days the refresh no longer helps: the repeated
    /// search fails too, and only a new init lets the third succeed.
    /// </summary>
    [Theory]
    [InlineData(0.5, "search")]
    [InlineData(2, "search refresh search")]
    [InlineData(24 * 31, "search refresh search init search")]
    public void Expired_tokens_are_renewed(double hoursLater, string requests)
    {
        using var run = new MusicServiceRun();
        run.Engine.Clock.Advance(hoursLater * 3600);

        Assert.NotNull(run.Search("rock").Found);
        Assert.Equal(requests, run.TakeRequests());
    }

    /// <summary>
    /// A 500 with a refresh token at hand goes straight to the cache, while a 401 tries a refresh
    /// and then an init, with a search after each. Without a refresh token the client starts with
    /// an init, which brings a new one. If the answer is still 401, the usual refresh and init
    /// follow, so init appears twice in the last case.
    /// </summary>
    [Theory]
    [InlineData(500, false, "search")]
    [InlineData(500, true, "search init search")]
    [InlineData(401, false, "search refresh search init search")]
    [InlineData(401, true, "search init search refresh search init search")]
    public void A_failing_search_tries_each_remedy_once_and_then_the_cache(int status, bool hasLostToken, string requests)
    {
        using var run = new MusicServiceRun();
        // This first search fills the cache that has to answer for the same keyword once the
        // service refuses.
        int songs = run.Search("rock").Found!.data!.Length;
        run.TakeRequests();
        if (hasLostToken) Service.RefreshToken = "";
        run.Refusal = path => path == "/v2/search" ? status : null;

        Assert.Equal(songs, run.Search("rock").Found!.data!.Length);
        Assert.Equal(requests, run.TakeRequests());
        // The cache is kept by keyword and page: another page of "rock", or the unsearched "pop",
        // has no entry and gives the error.
        Assert.Contains($"{status}", run.Search("rock", pageToken: "1").Error);
        Assert.NotNull(run.Search("pop").Error);
    }

    [Fact]
    public void Credentials_survive_but_are_in_no_file_and_no_log_line_in_the_clear()
    {
        using var run = new MusicServiceRun();
        run.Search();
        // Preferences are written out first, so that the scan of the files covers them as well.
        Preferences.Save();

        var files = Directory.EnumerateFiles(App.DataFolder, "*", SearchOption.AllDirectories).Select(File.ReadAllText).ToList();
        foreach (string secret in (string[])[MusicServiceRun.AccessKey, Service.CurrentToken, Service.RefreshToken])
        {
            Assert.DoesNotContain(files, text => text.Contains(secret));
            Assert.False(run.Engine.HasLogged(secret));
        }

        // A new store can still recover the token, so it was saved in a form that can be read
        // back. Once the file is damaged, the answer is null and not an exception.
        Assert.Equal(Service.CurrentToken, new Credentials().Get(GameService.TokenName));
        File.WriteAllText(Path.Combine(App.DataFolder, "credentials"), "damaged");
        Assert.Null(new Credentials().Get(GameService.TokenName));
    }

    /// <summary>
    /// An old token found in the preferences is still returned, but afterwards it is held by the
    /// credentials and its preference key is gone.
    /// </summary>
    [Fact]
    public void A_token_among_the_preferences_is_moved_out_of_them()
    {
        using var run = new HeadlessRun();
        Preferences.SetString(GameService.TokenName, "old");

        Assert.Equal("old", new GameService("device").CurrentToken);
        Assert.False(Preferences.HasKey(GameService.TokenName));
        Assert.Equal("old", new Credentials().Get(GameService.TokenName));
    }

    [Fact]
    public void A_file_is_downloaded_once_and_then_serves_even_offline()
    {
        using var run = new MusicServiceRun();
        List<TelemetryLine> events = [];
        TelemetryLog.Current.Written += events.Add;
        int attempts = 0;
        // Only the first request for the MIDI file is refused: the counter rises just for paths
        // with that ending, because the check before it short-circuits.
        run.Refusal = path => path.EndsWith(".mid", StringComparison.Ordinal) && attempts++ == 0 ? 503 : null;

        var file = run.Download(FileTypeEnum.Mid).File!;
        Assert.Equal(Path.Combine(App.DataFolder, "CachedMid", "first_light.mid"), file.LocalPath);
        Assert.Equal(
            [
                "vantor_get_content_condition", "vantor_download_content_start", "vantor_download_content_success",
                "vantor_get_content_result",
            ],
            events.Select(line => line.Name));
        Assert.Equal(
            ["data_request", "event_name", "file_type", "complete_time", "retry_time", "song_id", "song_name"],
            events[2].Values.Keys);
        Assert.Equal(1L, events[2].Values["retry_time"]);

        Assert.Equal(file.Bytes, run.Download(FileTypeEnum.Mid).File!.Bytes);
        // The first download asks for the song's details, then for the file twice because of the
        // refusal. The second asks for the details again but takes the file from disk.
        Assert.Equal("1 first_light.mid first_light.mid 1", run.TakeRequests());
        Assert.Equal("first_light.mid", new CacheSongService().GetLocalPAthByFileTypeAndSongId(FileTypeEnum.Mid, "1"));

        // Offline, the MIDI file still comes from the cache, whereas the Bin file was never
        // fetched and has to fail.
        Device.Network = Reachability.NotReachable;
        Assert.Equal("LocalCache - NA", run.Download(FileTypeEnum.Mid).File!.Url);
        Assert.EndsWith("No internet connection to call api", run.Download(FileTypeEnum.Bin).Error);
    }

    [Fact]
    public void A_download_fails_after_three_attempts_and_two_on_the_backup()
    {
        using var run = new MusicServiceRun();
        // The backup serves the same file name, so this refuses it as well and both sources run
        // out of attempts.
        run.Refusal = path => path.EndsWith(".mid", StringComparison.Ordinal) ? 503 : null;

        Assert.Contains("503", run.Download(FileTypeEnum.Mid).Error);
        Assert.Equal("1 first_light.mid first_light.mid first_light.mid backup backup", run.TakeRequests());
        // No partial file may remain, or a later download could take it for a cached song.
        Assert.Empty(Directory.GetFiles(Path.Combine(App.DataFolder, "CachedMid")));
    }

    [Fact]
    public void A_stalled_server_times_requests_and_downloads_out()
    {
        using var run = new ServedRun { Fault = ServerFault.Stalled };
        run.Engine.Step();
        string? failure = null;

        // The call is started but not awaited, so it and the download wait on the stalled server
        // at the same time.
        var call = new RestAPIHandlerAsync(timeoutMs: 2000).AsyncCallApi(ServerLink.Address("a"), RestType.GET);
        new DownloaderAsync().OnDownloadFailure(text => failure = text)
            .DownloadFileAsyncWithRetryAndBackupLink(ServerLink.Address("a"), "a.bin", ServerLink.Address("b"));
        run.RunUntil(() => failure is not null);

        // The server never answers, so the 408 is made by the client itself when its two seconds
        // are over.
        Assert.Equal(new HttpResponse(408, HasError: true), run.Engine.Await(call));
        Assert.Equal("Download request is timeout", failure);
        Assert.False(File.Exists(Path.Combine(App.DataFolder, "a.bin")));
    }

    /// <summary>
    /// The name becomes part of a cache file name. With its separators intact it would lead to a
    /// parent or an absolute folder.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("/tmp/escape")]
    public void Names_from_outside_stay_inside_the_cache(string name)
    {
        using var run = new MusicServiceRun();

        run.Search(keyword: name);

        Assert.Single(Directory.GetFiles(App.DataFolder, "*escapeall.korvex"));
        string content = VantorController.Instance.GetSavablePathFileType(FileTypeEnum.Mp3, name);
        // The path is normalised before its folder is compared, so a remaining ".." would show as
        // a different folder.
        Assert.Equal(Path.Combine(App.DataFolder, "CachedMp3"), Path.GetDirectoryName(Path.GetFullPath(content)));
    }
}
