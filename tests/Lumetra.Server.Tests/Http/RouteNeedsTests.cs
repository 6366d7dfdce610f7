/*
 * Checks that a route's stated needs, held as Needs metadata on its endpoint, decide who may run
 * it. One test reads that metadata from the endpoints of a started server, and another hands
 * CallerGuard.Guard a bare context whose endpoint has none. The last sends real requests over a
 * single connection, to show that a token accepted for one does not carry over to the next.
 */
using System.Net;
using System.Net.Sockets;
using Lumetra.Server.Http;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.AspNetCore.Routing.Patterns;

namespace Lumetra.Server.Tests;

public sealed class RouteNeedsTests
{
    /// <summary>A route mapped without saying who may ask would answer nobody; this finds it among the routes of the running server.</summary>
    [Fact]
    public void Every_route_of_the_server_says_what_it_needs_of_whoever_asks()
    {
        using var server = GameServer.Start();
        var routes = server.Endpoints.Select(route => (Route: GameServer.Describe(route), Needs: route.Metadata.GetMetadata<Needs>())).ToArray();

        // A route known to state its needs must be found first: with an empty list, the check for
        // silent routes below would pass having looked at nothing.
        Assert.Contains(routes, route => route.Route == "POST /api/getFriends" && route.Needs is not null);
        string[] silent = [.. routes.Where(route => route.Needs is null).Select(route => route.Route)];
        Assert.True(silent.Length == 0, $"Say what these need: {string.Join(", ", silent)}");
    }

    [Fact]
    public async Task A_route_that_says_nothing_of_who_may_ask_never_runs()
    {
        bool ran = false;
        var context = new DefaultHttpContext();
        // EndpointMetadataCollection.Empty makes the case: the endpoint matches but carries no
        // Needs.
        context.SetEndpoint(new RouteEndpoint(_ => Task.CompletedTask, RoutePatternFactory.Parse("/mottos"), 0, EndpointMetadataCollection.Empty, "POST /mottos"));

        await Assert.ThrowsAsync<InvalidOperationException>(() => CallerGuard.Guard(context, _ =>
        {
            ran = true;
            return Task.CompletedTask;
        }));
        Assert.False(ran);
    }

    /// <summary>Who asks is kept with the request alone: a balancer carries many players' requests over one connection.</summary>
    [Fact]
    public async Task A_token_counts_for_its_own_request_and_not_for_the_next_one_on_the_same_connection()
    {
        using var server = new TestServer();
        string ana = await server.PlayerToken("ana", "Ana");
        int connections = 0;
        using var client = new HttpClient(new SocketsHttpHandler
        {
            UseProxy = false,
            MaxConnectionsPerServer = 1,
            ConnectCallback = async (target, cancel) =>
            {
                // The handler calls this once for each connection it opens, not for each request,
                // so the count shows whether the connection was reused.
                Interlocked.Increment(ref connections);
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                await socket.ConnectAsync(target.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            },
        });

        Assert.Equal(HttpStatusCode.OK, (await JsonPost.Send(client, $"{server.Server.Address}/api/getFriends", new { userID = "ana" }, ana)).Status);
        // Both requests name ana in the body but send no token, so only something remembered from
        // the request before could let them in.
        foreach (string path in new[] { "getFriends", "updateUser" })
        {
            var (status, _) = await JsonPost.Send(client, $"{server.Server.Address}/api/{path}", new { userID = "ana", name = "Someone else" }, token: null);
            Assert.Equal((path, HttpStatusCode.Unauthorized), (path, status));
        }

        // Three requests went over one connection; had a second been opened, the refusals above
        // would prove nothing about reuse.
        Assert.Equal(1, connections);
    }
}
