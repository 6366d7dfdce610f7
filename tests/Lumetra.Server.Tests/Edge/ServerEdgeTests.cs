/*
 * Drives a running server with HTTP requests, WebSockets and bare sockets, and checks the limits
 * it sets on request rates, content types, origins and connections. Each test starts its own
 * TestServer, so budgets and connection counts begin fresh. The limits come from the server's own
 * option types or are made small through adjust. Tests that need several client addresses bind
 * their sockets to other 127.0.0.x addresses, through From for HTTP and Connect for bare TCP;
 * ServerProcessEdgeTests uses From as well.
 */
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Lumetra.Server.Http;
using Lumetra.Server.Rooms;
using Lumetra.Server.Tests.Rooms;

namespace Lumetra.Server.Tests.Edge;

/// <summary>What one player, or a page in a player's browser, can make the server hold or take.</summary>
public sealed class ServerEdgeTests
{
    private static readonly object Registration = new { name = "Ana", countryCode = "US", deviceID = "device-a" };

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Registering_without_a_token_is_held_to_a_pace_per_address_that_a_made_up_token_does_not_reset(string backend)
    {
        using var server = new TestServer(backend);
        // Read from the default PlayerRates, so the test follows a changed default instead of
        // repeating its number.
        int allowed = new PlayerRates().AnonymousPerMinute;
        int made = 0;
        var status = HttpStatusCode.OK;

        // The budget refills a little as the requests go; a made-up token, sent with every other one, buys nothing.
        for (; made < allowed + 20 && (status = (await server.Post("/api/createUser", Registration, made % 2 == 0 ? null : $"made-up-{made}")).Status) == HttpStatusCode.OK; made++)
        {
        }

        // The loop ends at the first reply that is not OK without raising made, so made counts the
        // accepted requests alone. If nothing is refused, the loop ends at allowed + 20 with the
        // status still OK, and this assertion fails.
        Assert.Equal(HttpStatusCode.TooManyRequests, status);
        // The ten above the allowance leave room for what refills while the requests are sent.
        Assert.InRange(made, allowed, allowed + 10);
        // Another endpoint refuses too, so the spent budget is not tied to createUser.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.Post("/api/updateSurveyData", new { answer = 1 }, "made-up-again")).Status);
        // Exactly as many rows as accepted requests: the refused ones wrote nothing.
        Assert.Equal(made, await server.Query<int>("SELECT COUNT(*) FROM social_users WHERE deviceid = 'device-a'"));

        // A player who has a token is counted on their own budget, not the address's.
        string token = await server.UserToken("u1");
        Assert.Equal(HttpStatusCode.OK, (await server.Post("/api/searchUsers", new { userName = "Ana" }, token)).Status);
    }

    /// <summary>
    /// Each row holds content type, origin, path and expected status. A null header is not sent at
    /// all, whereas the text "null" is what browsers send as the Origin of a page without one of
    /// its own. A null path stands for /api/createUser, and {own} is filled in later because the
    /// server's port is not known here. The row with both text/plain and a foreign origin expects
    /// Forbidden, so the origin decides when both are wrong.
    /// </summary>
    public static TheoryData<string?, string?, string?, HttpStatusCode> CrossSite => new()
    {
        { "application/json", null, null, HttpStatusCode.OK },
        { "application/json; charset=utf-8", "{own}", null, HttpStatusCode.OK },
        { "text/plain", null, null, HttpStatusCode.UnsupportedMediaType },
        { "text/plain;charset=UTF-8", "https://pages.example", null, HttpStatusCode.Forbidden },
        { "application/x-www-form-urlencoded", null, null, HttpStatusCode.UnsupportedMediaType },
        { "multipart/form-data; boundary=x", null, null, HttpStatusCode.UnsupportedMediaType },
        { null, null, null, HttpStatusCode.UnsupportedMediaType },
        { "application/json", "https://pages.example", null, HttpStatusCode.Forbidden },
        { "application/json", "null", null, HttpStatusCode.Forbidden },
        { "application/json", null, "/identity/signup", HttpStatusCode.OK },
        { "text/plain", null, "/identity/signup", HttpStatusCode.UnsupportedMediaType },
        { "application/json", "http://localhost:1", "/api/updateSurveyData", HttpStatusCode.Forbidden },
    };

    [Theory]
    [MemberData(nameof(CrossSite))]
    public async Task A_body_that_is_not_json_or_a_request_from_a_web_page_is_refused_and_changes_nothing(
        string? contentType, string? origin, string? path, HttpStatusCode expected)
    {
        using var server = new TestServer();
        path ??= "/api/createUser";
        // The body is well-formed JSON in every case, so a refusal comes from the headers and not
        // from the syntax.
        string body = path == "/identity/signup" ? """{"email":"ana@example.com","password":"long enough"}""" : """{"name":"Ana","countryCode":"US"}""";
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Server.Address + path) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body)) };
        // ByteArrayContent sets no Content-Type of its own, as StringContent would, so the row
        // with null really goes out without one.
        if (contentType is not null) request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        if (origin is not null) request.Headers.TryAddWithoutValidation("Origin", origin.Replace("{own}", server.Server.Address, StringComparison.Ordinal));

        using var reply = await server.Client.SendAsync(request);
        Assert.Equal(expected, reply.StatusCode);
        if (expected == HttpStatusCode.OK) return;
        // Both tables are checked whichever path was used, since a refused request may leave a row
        // in neither.
        Assert.Equal(0, await server.Query<int>("SELECT COUNT(*) FROM social_users WHERE name = 'Ana'"));
        Assert.Equal(0, await server.Query<int>("SELECT COUNT(*) FROM identity_users"));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_realtime_connection_needs_a_token_even_to_negotiate_and_one_player_holds_only_a_few(string backend)
    {
        using var server = new TestServer(backend);
        int most = new ConnectionLimits().PerPlayer;
        // Negotiating is the plain HTTP call a SignalR client makes before it connects, so the
        // token is already required there.
        using (var anonymous = await server.Client.PostAsync($"{server.Server.Address}{RoomsHub.Path}/negotiate?negotiateVersion=1", null))
        {
            Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);
        }

        string ana = await server.UserToken("ana");
        List<ClientWebSocket> held = [];
        try
        {
            for (int i = 0; i < most; i++) held.Add(await Realtime(server, ana));
            // ClientWebSocket reports a refused upgrade as an exception with the HTTP status in
            // its message, which is why 429 is looked for in the text.
            var refused = await Assert.ThrowsAsync<WebSocketException>(() => Realtime(server, ana));
            Assert.Contains("429", refused.Message, StringComparison.Ordinal);

            // Another player is not held back by her, and she may open one again once she closes one.
            await using (var bo = await RoomConnection.Open(server.Server.Address, await server.UserToken("bo")))
            {
                Assert.Null((await bo.JoinOrCreate(GlobalRoom.RoomName)).Error);
            }

            await held[0].CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
            held[0].Dispose();
            held.RemoveAt(0);
            // The server may release the place a moment after the closing handshake ends, so
            // opening again is retried instead of expected to work at once.
            held.Add(await Eventually(() => Realtime(server, ana)));
        }
        finally
        {
            foreach (var socket in held) socket.Dispose();
        }
    }

    [Fact]
    public async Task A_connection_that_sends_nothing_is_closed_and_one_address_holds_only_its_share()
    {
        // Idle long enough that the ones within the share are all still open while the first look waits on each of them.
        var limits = new ConnectionLimits { PerAddress = 4, Idle = TimeSpan.FromSeconds(4) };
        using var server = new TestServer(adjust: options => options with { Connections = limits });
        int port = new Uri(server.Server.Address).Port;
        List<Socket> idle = [];
        try
        {
            for (int i = 0; i < limits.PerAddress + 2; i++) idle.Add(await Connect(IPAddress.Parse("127.0.0.2"), port));

            // The ones past the address's share are closed at once; the others once they have idled.
            Assert.Equal(2, idle.Count(socket => IsClosed(socket, TimeSpan.FromMilliseconds(500))));
            using (var ping = await server.Client.GetAsync($"{server.Server.Address}/ping"))
            {
                Assert.Equal(HttpStatusCode.OK, ping.StatusCode);
            }

            // Ten seconds is only the longest wait for one socket. They all idle at the same time,
            // so once the first has been closed the others follow with little further waiting.
            Assert.All(idle, socket => Assert.True(IsClosed(socket, TimeSpan.FromSeconds(10))));
        }
        finally
        {
            foreach (var socket in idle) socket.Dispose();
        }
    }

    [Fact]
    public async Task Behind_a_balancer_each_player_has_the_share_of_their_own_address_and_no_one_else_is_believed()
    {
        var balancer = IPAddress.Parse("127.0.0.3");
        // Connections and anonymous requests are both held to two, so the third of either from one
        // address is already past the share.
        var limits = new ConnectionLimits { PerAddress = 2 };
        using var server = new TestServer(adjust: options => options with
        {
            Connections = limits,
            Rates = options.Rates with { AnonymousPerMinute = 2 },
            Forwarders = [balancer],
        });
        int port = new Uri(server.Server.Address).Port;
        using var throughBalancer = From(balancer);
        // This address is not among the forwarders, so the players it names in its header must not
        // count.
        using var direct = From(IPAddress.Parse("127.0.0.4"));

        // Two players behind the balancer each register as often as one address may; a third try of one is refused.
        Assert.Equal(
            [HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.OK, HttpStatusCode.OK],
            [await Register(throughBalancer, "198.51.100.1"), await Register(throughBalancer, "198.51.100.1"), await Register(throughBalancer, "198.51.100.1"),
                await Register(throughBalancer, "198.51.100.2"), await Register(throughBalancer, "198.51.100.2")]);

        // An IPv6 player may send from any address of their network: the network shares one budget, another has its own.
        Assert.Equal(
            [HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.OK],
            [await Register(throughBalancer, "2001:db8:1:1::1"), await Register(throughBalancer, "2001:db8:1:1::2"),
                await Register(throughBalancer, "2001:db8:1:1:ffff:ffff:ffff:3"), await Register(throughBalancer, "2001:db8:1:2::1")]);

        // An address that is no balancer cannot name others to buy itself a fresh budget.
        Assert.Equal(
            [HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests],
            [await Register(direct, "198.51.100.3"), await Register(direct, "198.51.100.4"), await Register(direct, "198.51.100.5")]);

        // The balancer holds its players' connections, more than one address's share.
        List<Socket> held = [];
        try
        {
            // Four connections, two past the share. In the idle test the same excess was closed at
            // once; here the address is listed as a forwarder, and half a second without a close
            // is taken as being kept.
            for (int i = 0; i < limits.PerAddress + 2; i++) held.Add(await Connect(balancer, port));
            Assert.DoesNotContain(held, socket => IsClosed(socket, TimeSpan.FromMilliseconds(500)));
        }
        finally
        {
            foreach (var socket in held) socket.Dispose();
        }

        // The body is the same for every call, so only the client's own address and the forwarded
        // one can change the outcome.
        async Task<HttpStatusCode> Register(HttpClient client, string player)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, $"{server.Server.Address}/api/createUser") { Content = JsonContent.Create(Registration) };
            request.Headers.Add("X-Forwarded-For", player);
            using var reply = await client.SendAsync(request);
            return reply.StatusCode;
        }
    }

    /// <summary>A client whose connections come from the address, as a balancer's or another machine's would.</summary>
    internal static HttpClient From(IPAddress address) => new(new SocketsHttpHandler
    {
        UseProxy = false,
        ConnectCallback = async (context, cancel) =>
        {
            // The socket is IPv4 only, so the address passed to From must be an IPv4 one.
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(address, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                // From here the stream owns the socket and closes it with the connection. Before
                // that nothing else holds it, so the catch below has to dispose it.
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    });

    /// <summary>A raw WebSocket to the rooms, as any program can open one, with the protocol's handshake sent.</summary>
    internal static async Task<ClientWebSocket> Realtime(TestServer server, string token) => await Realtime(server.Server.Address, token);

    /// <summary>
    /// Returns only after a first message has come back, so the server has taken the connection and
    /// answered by then; the content of the answer is not checked. The caller owns the returned
    /// socket, and on failure it is disposed here before the exception goes on.
    /// </summary>
    internal static async Task<ClientWebSocket> Realtime(string address, string token)
    {
        var socket = new ClientWebSocket();
        try
        {
            string ws = address.Replace("http://", "ws://", StringComparison.Ordinal);
            await socket.ConnectAsync(new Uri($"{ws}{RoomsHub.Path}?access_token={Uri.EscapeDataString(token)}"), CancellationToken.None);
            // SignalR ends each JSON message with the byte 0x1e; without it the server would go on
            // waiting for the rest of the handshake.
            await socket.SendAsync("""{"protocol":"json","version":1}"""u8.ToArray().Append((byte)0x1e).ToArray(), WebSocketMessageType.Text, true, CancellationToken.None);
            var answer = new byte[256];
            await socket.ReceiveAsync(answer, CancellationToken.None);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Retries only on WebSocketException, fifty times with a tenth of a second between, so about
    /// five seconds of waiting. The 51st failure no longer matches the filter and reaches the test.
    /// </summary>
    private static async Task<T> Eventually<T>(Func<Task<T>> attempt)
    {
        for (int tries = 0; ; tries++)
        {
            try
            {
                return await attempt();
            }
            catch (WebSocketException) when (tries < 50)
            {
                await Task.Delay(100);
            }
        }
    }

    /// <summary>
    /// Opens a TCP connection that sends nothing, from the given address to the server on loopback.
    /// The caller disposes the socket.
    /// </summary>
    private static async Task<Socket> Connect(IPAddress from, int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port));
        return socket;
    }

    /// <summary>Whether the server has closed the socket within the time.</summary>
    private static bool IsClosed(Socket socket, TimeSpan within)
    {
        try
        {
            // Poll turns true when there is data or when the other side has closed, and only the
            // latter makes Receive return 0. A poll that runs out of time means still open.
            return socket.Poll(within, SelectMode.SelectRead) && socket.Receive(new byte[1]) == 0;
        }
        catch (SocketException)
        {
            // A reset instead of an orderly close makes Receive throw, and counts as closed too.
            return true;
        }
    }
}
