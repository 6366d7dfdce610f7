/*
 * Runs GameServer inside the test process and asks it over HTTP for content, tables, remote
 * configuration, events and the music service. The constructor starts one server per test, with
 * its own Deployment, an empty content folder and a stopped clock. Tests then add built-in files
 * to the deployment or write files with Put, and a file in the folder takes the place of a
 * built-in one at the same path. Tests that need other options start a second server. Dispose
 * stops the server before it deletes the folder.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Lumetra.Catalogue;

namespace Lumetra.Server.Tests;

public sealed class GameServerTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lumetra-").FullName;
    /// <summary>
    /// Without a proxy, so that one set in the environment cannot come between the tests and
    /// loopback.
    /// </summary>
    private readonly HttpClient client = new(new SocketsHttpHandler { UseProxy = false });
    private readonly Deployment deployment = new();
    private readonly GameServer server;

    public GameServerTests()
    {
        string content = Directory.CreateDirectory(Path.Combine(root, "content")).FullName;
        // Tests add to the deployment after this point and expect the additions to be served, so
        // the server must look files up as requests come.
        server = GameServer.Start(
            new ServerOptions { Deployment = deployment, ContentFolder = content, Clock = new StoppedClock(), Country = "VN" });
    }

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public async Task It_tells_the_time_and_the_country_and_takes_events()
    {
        // The clock's 1,700,000,000 seconds, given in milliseconds.
        Assert.Equal("""{"data":1700000000000}""", await Get("epochTime"));
        Assert.Equal("""{"location":{"country":"VN"}}""", await Get("location"));

        (await client.PostAsync($"{server.Address}/events/song", new StringContent("won"))).EnsureSuccessStatusCode();
        Assert.Equal(new ReceivedEvent("/events/song", "won"), Assert.Single(server.Events.Received));
    }

    [Fact]
    public async Task Events_are_kept_within_a_bound_however_many_and_large_they_come()
    {
        // 200 bodies of 65,536 characters are about 13 million, far past the bound of 2,097,152.
        // The number stands in front so that the last event can be recognised after it is cut.
        for (int i = 0; i < 200; i++)
        {
            using var posted = await client.PostAsync($"{server.Address}/events/song", new StringContent($"{i}".PadRight(64 << 10, 'x')));
            posted.EnsureSuccessStatusCode();
        }

        Assert.InRange(server.Events.Characters, 1, 2 << 20);
        // The running total must match what is really kept; it would drift if dropped events were
        // not taken off.
        Assert.Equal(server.Events.Characters, server.Events.Received.Sum(kept => (long)kept.Body.Length));
        // Each body is cut to 16,384 characters, so at most 128 of them fit within the bound.
        Assert.All(server.Events.Received, kept => Assert.Equal(16 << 10, kept.Body.Length));
        // The newest event is still there, so room is made by dropping others.
        Assert.StartsWith("199x", server.Events.Received.Last().Body, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_changed_file_changes_the_stamp_of_every_text_that_leads_to_it()
    {
        // Making this file throws, so the texts below can be stamped only by a way that does not
        // call it.
        deployment.Add("banks/a.bnk", () => throw new InvalidOperationException("A stamp must not need the file made."));
        deployment.AddText("tables/songs.tsv", () => "{server}/banks/a.bnk?v={stamp}");
        // The index leads to the bank only through the table. It also asks for its own stamp and
        // for that of a missing file, and neither may make the request fail or the text vary
        // between two requests.
        deployment.AddText("index.txt", () => "{stamp:tables/songs.tsv} {stamp:index.txt} {stamp:missing}");
        string table = await Get("tables/songs.tsv");
        string index = await Get("index.txt");

        Assert.StartsWith($"{server.Address}/banks/a.bnk?v=", table);
        Assert.True(int.TryParse(table.Split("?v=")[1], out _));
        Assert.Equal(index, await Get("index.txt"));

        // The folder's file replaces the built-in one. Its {server} must come back untouched,
        // since placeholders are filled in texts only.
        Put("content/banks/a.bnk", "{server} stays in a binary file");
        Assert.Equal("{server} stays in a binary file", await Get("banks/a.bnk?v=1"));
        Assert.NotEqual(table, await Get("tables/songs.tsv"));
        // Only the bank changed, yet the change has to reach the index two steps away, through the
        // table's stamp.
        Assert.NotEqual(index, await Get("index.txt"));
    }

    [Fact]
    public async Task Dated_content_is_dated_from_the_day_the_server_started()
    {
        // The stopped clock stands at 14 November 2023 in UTC, so 14 days back is 31 October and
        // 14 ahead is 28 November, written month first.
        deployment.AddText("tables/seasons.tsv", () => "{day:-14}\t{day:0}\t{day:+14}");

        Assert.Equal("10/31/2023\t11/14/2023\t11/28/2023", await Get("tables/seasons.tsv"));
    }

    [Fact]
    public async Task A_table_has_a_version_that_grows_when_it_is_edited()
    {
        deployment.AddText("tables/shop.csv", () => "old");
        // A table's version is asked for by putting .ver before its extension. It has to grow and
        // not merely differ.
        int before = int.Parse(await Get("tables/shop.ver.csv"), CultureInfo.InvariantCulture);
        Put("content/tables/shop.csv", "new");

        Assert.True(int.Parse(await Get("tables/shop.ver.csv"), CultureInfo.InvariantCulture) > before);
        Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync($"{server.Address}/tables/none.ver.csv")).StatusCode);
    }

    [Fact]
    public async Task The_remote_configuration_joins_the_built_in_values_with_the_folders()
    {
        deployment.AddText("remote/config.json", () => """{"price":1}""");
        deployment.AddText("remote/newsUrl.json", () => "\"{server}/news\"");
        // The same name as a built-in value, so the folder's price of 2 must win over 1.
        Put("content/remote/config.json", """{"price":2}""");
        // A .txt file becomes a string value under its name without the extension: its quotes are
        // escaped in the JSON and the newline at the end is dropped.
        Put("content/remote/motto.txt", "Say \"hi\"\n");

        var values = JsonNode.Parse(await Get("remoteConfig"))!;
        Assert.Equal(2, (int)values["config"]!["price"]!);
        Assert.Equal($"{server.Address}/news", (string?)values["newsUrl"]);
        Assert.Equal("Say \"hi\"", (string?)values["motto"]);
    }

    [Theory]
    [InlineData("remoteConfig")]
    [InlineData("tables/links.tsv")]
    public async Task Links_begin_with_the_servers_own_address_whatever_host_a_request_names(string path)
    {
        deployment.AddText("remote/newsUrl.json", () => "\"{server}/news\"");
        deployment.AddText("tables/links.tsv", () => "{server}/news");
        using var request = new HttpRequestMessage(HttpMethod.Get, $"{server.Address}/{path}");
        // A loopback name with the right port, so the request is answered and not turned away for
        // its host, while the name still differs from the one in the server's address.
        request.Headers.Host = $"localhost:{new Uri(server.Address).Port}";

        using var reply = await client.SendAsync(request);

        string text = await reply.Content.ReadAsStringAsync();
        Assert.Contains($"{server.Address}/news", text, StringComparison.Ordinal);
        Assert.DoesNotContain("localhost", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("evil.example", HttpStatusCode.MisdirectedRequest)]
    [InlineData("127.0.0.1", HttpStatusCode.OK)]
    [InlineData("[::1]", HttpStatusCode.OK)]
    [InlineData("localhost", HttpStatusCode.OK)]
    public async Task On_loopback_only_a_request_to_a_loopback_host_is_answered(string host, HttpStatusCode status)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"{server.Address}/ping");
        // Only the header changes; the client still connects to the server's own address.
        request.Headers.Host = $"{host}:{new Uri(server.Address).Port}";

        using var reply = await client.SendAsync(request);

        Assert.Equal(status, reply.StatusCode);
    }

    [Fact]
    public async Task A_server_told_its_public_address_hands_that_out()
    {
        // The public address ends in a slash and the expected link has just one, so the slash is
        // dropped before the path is joined. Requests still go to Address, where the server
        // listens.
        using var listening = GameServer.Start(new ServerOptions { Deployment = deployment, PublicAddress = "https://play.example/" });
        deployment.AddText("remote/newsUrl.json", () => "\"{server}/news\"");

        var values = JsonNode.Parse(await client.GetStringAsync($"{listening.Address}/remoteConfig"))!;

        Assert.Equal("https://play.example/news", (string?)values["newsUrl"]);
    }

    [Fact]
    public async Task A_file_half_written_or_of_the_wrong_shape_is_left_out_and_the_rest_answered()
    {
        deployment.AddText("remote/config.json", () => """{"price":1}""");
        // JSON that breaks off in the middle. The file is left out, and config remains as the only
        // key.
        Put("content/remote/broken.json", """{"price":""");
        deployment.AddText("tables/songs.tsv", () => "ID\tsongName\tsinger\tsoundBankName\n1\tOne\tAnn\tone\n2\tTwo\tBo\ttwo");
        // The notes are a number here and not a list, which must give song 1 a duration of 0
        // instead of a failed search. Song 2 has a note at 61.5, which comes out as 62.
        deployment.AddText("charts/one.json", () => """{"notes":7}""");
        deployment.AddText("charts/two.json", () => """{"notes":[{"timeAppear":61.5}]}""");
        using var service = GameServer.Start(
            new ServerOptions { Deployment = deployment, MusicService = new MusicServiceOptions { AccessKey = "key" } });

        var values = JsonNode.Parse(await Get("remoteConfig"))!;
        Assert.Equal(["config"], values.AsObject().Select(member => member.Key));

        using var granted = await client.PostAsync($"{service.Address}/v2/init", new StringContent("""{"access_key":"key"}""", System.Text.Encoding.UTF8, "application/json"));
        string token = (string)JsonNode.Parse(await granted.Content.ReadAsStringAsync())!["token"]!;
        // Set as a default header, so both the search and the song request below carry the token.
        client.DefaultRequestHeaders.Add("x-access-token", token);
        var found = JsonNode.Parse(await client.GetStringAsync($"{service.Address}/v2/search?playlist=all"))!;
        Assert.Equal([0, 62], found["data"]!.AsArray().Select(song => (int)song!["duration"]!));
        // The song's own answer gives the duration as text, where the search gives a number.
        Assert.Equal("0", (string?)JsonNode.Parse(await client.GetStringAsync($"{service.Address}/v2/song/1"))!["duration"]);
    }

    [Theory]
    [InlineData("{\"access_key\":\"key\",\"pad\":\"{pad}\"}", HttpStatusCode.RequestEntityTooLarge)]
    [InlineData("{\"access_key\":\"key\"", HttpStatusCode.BadRequest)]
    [InlineData("[\"key\"]", HttpStatusCode.BadRequest)]
    [InlineData("{\"access_key\":\"key\",\"access_key\":\"other\"}", HttpStatusCode.BadRequest)]
    [InlineData("{\"access_key\":\"other\"}", HttpStatusCode.Unauthorized)]
    public async Task A_token_request_too_long_or_not_one_record_is_refused_without_a_token(string body, HttpStatusCode refused)
    {
        using var service = GameServer.Start(new ServerOptions { MusicService = new MusicServiceOptions { AccessKey = "key" } });

        // Only the first case contains {pad}, which grows its body by 65,536 characters. The case
        // with access_key twice is refused as a bad request, although its first value is the right
        // key.
        using var reply = await client.PostAsync(
            $"{service.Address}/v2/init", new StringContent(body.Replace("{pad}", new string('x', 64 << 10), StringComparison.Ordinal), System.Text.Encoding.UTF8, "application/json"));

        Assert.Equal(refused, reply.StatusCode);
        Assert.Empty(await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_pipe_in_the_content_folder_is_not_served_and_holds_no_request()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Opening a named pipe for reading normally blocks until someone opens it for writing, and
        // nobody does here. The limit of 20 seconds below turns a request held that way into a
        // failed test.
        using (var made = System.Diagnostics.Process.Start("mkfifo", Path.Combine(root, "content/pipe.txt"))) await made.WaitForExitAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));

        using var reply = await client.GetAsync($"{server.Address}/pipe.txt", patience.Token);

        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
    }

    [Theory]
    [InlineData("/../secret.txt")]
    [InlineData("/%2e%2e/secret.txt")]
    [InlineData("/..%2fsecret.txt")]
    [InlineData("/..%5csecret.txt")]
    [InlineData("/{root}/secret.txt")]
    [InlineData("/file.txt")]
    [InlineData("/folder/secret.txt")]
    [InlineData("/.hidden")]
    [InlineData("/")]
    public async Task Nothing_outside_the_content_is_served(string target)
    {
        // The target files exist, so a 404 shows a refusal and not a missing file. The two links
        // lead to the secret itself and to the folder that holds it.
        Put("secret.txt", "classified");
        Put("content/.hidden", "classified");
        File.CreateSymbolicLink(Path.Combine(root, "content/file.txt"), Path.Combine(root, "secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(root, "content/folder"), root);

        // By hand, because a client would tidy the path before sending it.
        using var socket = new TcpClient("127.0.0.1", new Uri(server.Address).Port);
        // The root begins with a slash, so the {root} case asks for a path with two at its start.
        // HTTP/1.0 needs no Host header and has the server close the connection after the reply,
        // which lets the read to the end finish.
        await socket.GetStream().WriteAsync(Encoding.ASCII.GetBytes($"GET {target.Replace("{root}", root)} HTTP/1.0\r\n\r\n"));
        Assert.StartsWith("HTTP/1.1 404", await new StreamReader(socket.GetStream()).ReadToEndAsync());
    }

    [Fact]
    public async Task It_comes_back_at_the_same_address_and_refuses_a_port_that_is_taken()
    {
        string address = server.Address;
        await Get("ping");
        server.Stop();
        // Get throws when nothing listens at the address, which shows that the server really
        // stopped.
        await Assert.ThrowsAsync<HttpRequestException>(() => Get("ping"));

        server.Restart();
        await Get("ping");
        Assert.Equal(address, server.Address);
        // The restarted server holds the port. ThrowsAny also accepts exceptions derived from
        // IOException.
        Assert.ThrowsAny<IOException>(() => GameServer.Start(new ServerOptions { Port = new Uri(address).Port }));
    }

    [Fact]
    public async Task The_built_in_texts_are_served_complete_and_stamp_only_files_that_exist()
    {
        using var builtIn = GameServer.Start();
        Assert.NotNull(JsonNode.Parse(await client.GetStringAsync($"{builtIn.Address}/remoteConfig"))!["config"]);
        foreach (string path in Deployment.BuiltIn.Paths.Where(Deployment.BuiltIn.IsTemplate))
        {
            Assert.DoesNotMatch(@"\{server|\{stamp", await client.GetStringAsync($"{builtIn.Address}/{path}"));
            // The stored text is searched and not the served one, because there {server} still
            // marks the links. The group takes the path up to the question mark, as in banks/a.bnk
            // from {server}/banks/a.bnk?v=.
            foreach (Match link in Regex.Matches(Deployment.BuiltIn.ReadText(path)!, @"\{server\}/([^\s?]+)\?v="))
            {
                Assert.True(Deployment.BuiltIn.Contains(link.Groups[1].Value), $"{path} leads to {link.Value}, which is not served.");
            }
        }
    }

    /// <summary>
    /// Throws on any status other than success, so each use also checks that the request was
    /// answered.
    /// </summary>
    private Task<string> Get(string path) => client.GetStringAsync($"{server.Address}/{path}");

    /// <summary>
    /// The path is taken from the temporary root and not from the content folder, so callers write
    /// content/ themselves and can also place a file outside it. Missing folders are made and an
    /// existing file is overwritten.
    /// </summary>
    private void Put(string path, string text)
    {
        var file = new FileInfo(Path.Combine(root, path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    /// <summary>
    /// Only the time of day stands still; timestamps and timers keep the running behaviour of
    /// TimeProvider.
    /// </summary>
    private sealed class StoppedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);
    }
}
