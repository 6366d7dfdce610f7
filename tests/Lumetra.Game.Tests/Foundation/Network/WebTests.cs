/*
 * Sends real requests through Web over the loopback address and checks the outcome, text and
 * timing on the WebCall. ServedRun supplies an ordinary server, steered by its Answer or Fault;
 * Replying supplies a bare socket for replies whose framing has to be written by hand. The
 * transfer goes on away from the main loop, and a call only ends as the engine steps, so tests
 * either await through the engine or step it themselves.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Game.Tests;

public sealed class WebTests
{
    [Fact]
    public void A_post_carries_its_body_and_headers_and_ends_on_the_main_loop()
    {
        using var run = new ServedRun();
        // Echoes the token, content type and body, so the reply shows what the request carried.
        run.Answer = async context =>
        {
            context.Response.Headers["X-Echo"] = $"{context.Request.Headers["x-access-token"]} {context.Request.ContentType}";
            context.Response.StatusCode = StatusCodes.Status418ImATeapot;
            await context.Request.Body.CopyToAsync(context.Response.Body);
        };
        var call = Web.Send(
            HttpMethod.Post, run.Server.Address, Encoding.UTF8.GetBytes("héllo"), Web.JsonType,
            headers: new Dictionary<string, string> { ["x-access-token"] = "abc" });
        // Waits without stepping: the background work is over, yet the call must not be done until
        // the main loop has had its turn.
        Assert.True(SpinWait.SpinUntil(() => !MainThread.HasWorkOutstanding, 30_000));
        Assert.False(call.IsDone);

        run.Engine.Step();
        // An error status still delivers the reply's body, and the header is found whatever its
        // case.
        Assert.Equal((WebOutcome.HttpError, 418, "héllo"), (call.Outcome, call.Status, call.Text));
        Assert.Equal("abc application/json", call.Header("x-echo"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reply_of_many_pieces_arrives_whole_whether_or_not_its_length_is_stated(bool statesLength)
    {
        byte[] body = new byte[300_000];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(body);
        using var run = new ServedRun();
        run.Answer = async context =>
        {
            if (statesLength) context.Response.ContentLength = body.Length;
            for (int at = 0; at < body.Length; at += 50_000) await context.Response.Body.WriteAsync(body.AsMemory(at, 50_000));
        };
        var call = run.Engine.Await(Web.Get(run.Server.Address).Task);
        Assert.Equal(WebOutcome.Success, call.Outcome);
        Assert.Equal(body, call.Bytes);
    }

    /// <summary>
    /// Chunks win over a stated length, be it too short (4) or too long (40) for the 11 characters.
    /// A negative length is ignored and the body read until the connection closes. 1099511627776 is
    /// 2 to the power 40, far past the limit of 8 MB, so it is refused although only 11 bytes
    /// follow.
    /// </summary>
    [Theory]
    [InlineData("Transfer-Encoding: chunked\r\nContent-Length: 4", "6\r\nhello \r\n5\r\nworld\r\n0\r\n\r\n", "hello world")]
    [InlineData("Transfer-Encoding: chunked\r\nContent-Length: 40", "6\r\nhello \r\n5\r\nworld\r\n0\r\n\r\n", "hello world")]
    [InlineData("Content-Length: -5", "hello world", "hello world")]
    [InlineData("Content-Length: 1099511627776", "hello world", null)]
    public void A_reply_is_read_as_it_is_framed_and_one_stating_a_length_past_the_limit_is_refused(
        string framing, string body, string? expected)
    {
        using var listener = Replying($"HTTP/1.1 200 OK\r\n{framing}\r\nConnection: close\r\n\r\n{body}");
        using var run = new ServedRun();
        var call = run.Engine.Await(Web.Get($"http://{listener.LocalEndpoint}/").Task);
        Assert.Equal(
            expected is null
                ? (WebOutcome.ConnectionError, "", "The reply is larger than 8 MB, the most that this kind of file may be.")
                : (WebOutcome.Success, expected, null),
            (call.Outcome, call.Text, call.Error));
    }

    [Theory]
    [InlineData(true, ReplyLimit.Text, false)]
    [InlineData(false, ReplyLimit.Text, false)]
    [InlineData(true, ReplyLimit.Sound, true)]
    [InlineData(false, ReplyLimit.Sound, true)]
    public void A_reply_larger_than_its_kind_of_file_may_be_is_refused_whether_it_states_its_length_or_not(
        bool statesLength, int largest, bool isTaken)
    {
        // One byte over the limit for text, and within the one for sound. With no length stated,
        // the refusal can only come from counting what arrives.
        byte[] body = new byte[ReplyLimit.Text + 1];
        using var run = new ServedRun();
        run.Answer = async context =>
        {
            if (statesLength) context.Response.ContentLength = body.Length;
            await context.Response.Body.WriteAsync(body);
        };

        var call = run.Engine.Await(Web.Get(run.Server.Address, largest: largest).Task);

        Assert.Equal(isTaken ? (WebOutcome.Success, body.Length) : (WebOutcome.ConnectionError, 0), (call.Outcome, call.Bytes.Length));
    }

    [Fact]
    public void A_length_that_is_stated_but_never_sent_takes_no_memory()
    {
        // States the largest length allowed for a sound, sends 5 bytes and closes, so the call
        // ends as a connection error.
        using var listener = Replying($"HTTP/1.1 200 OK\r\nContent-Length: {ReplyLimit.Sound}\r\n\r\nhello");
        using var run = new ServedRun();
        long before = GC.GetTotalAllocatedBytes(precise: true);

        var call = run.Engine.Await(Web.Get($"http://{listener.LocalEndpoint}/", largest: ReplyLimit.Sound).Task);

        Assert.Equal(WebOutcome.ConnectionError, call.Outcome);
        // The counter is a running total that collections do not lower, so a large buffer would
        // show even if it had already been freed. 16 << 20 is 16,777,216 bytes.
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 16 << 20);
    }

    /// <summary>
    /// No address, a relative path, a rooted path and a file address all end as a failed call and
    /// not as an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("tables/songs.tsv")]
    [InlineData("/etc/hostname")]
    [InlineData("file:///etc/hostname")]
    public void Only_web_addresses_are_opened(string? address)
    {
        using var run = new ServedRun();
        Assert.Equal(WebOutcome.ConnectionError, run.Engine.Await(Web.Get(address).Task).Outcome);
    }

    [Fact]
    public void A_stalled_reply_shows_its_progress_until_it_is_cancelled_or_real_time_runs_out()
    {
        using var run = new ServedRun();
        run.Fault = ServerFault.Stalled;
        // Stops scaled game time; the time-outs below must still run out.
        Time.Scale = 0;
        var (patient, cancelled) = (Web.Get(run.Server.Address, timeout: 3), Web.Get(run.Server.Address));
        // Half of the reply arrives and then nothing more. Steps of no length let that half in
        // without using up any of the 3 seconds.
        Assert.True(SpinWait.SpinUntil(() => StepStandingStill(run, patient) == 0.5f, 30_000));

        cancelled.Cancel();
        // 2.9 seconds is just short of the time-out of 3, and the 0.2 that follow take it past.
        run.Engine.Run(2.9);
        Assert.Equal((WebOutcome.Pending, WebOutcome.Cancelled), (patient.Outcome, cancelled.Outcome));
        run.Engine.Run(0.2);
        Assert.Equal(WebOutcome.TimedOut, patient.Outcome);
    }

    [Fact]
    public void A_request_without_a_time_out_ends_when_nothing_of_its_reply_has_come_for_half_a_minute()
    {
        using var run = new ServedRun();
        run.Fault = ServerFault.Stalled;
        Time.Scale = 0;
        var call = Web.Get(run.Server.Address);
        Assert.True(SpinWait.SpinUntil(() => StepStandingStill(run, call) == 0.5f, 30_000));

        // Stops half a second short of the stall limit; the next second ends half a second beyond
        // it.
        run.Engine.Run(Web.StallSeconds - 0.5);
        Assert.Equal(WebOutcome.Pending, call.Outcome);
        run.Engine.Run(1);
        Assert.Equal(WebOutcome.TimedOut, call.Outcome);
    }

    [Fact]
    public void The_network_is_reachable_while_the_server_answers()
    {
        using var run = new ServedRun();
        ServerLink.Watch();
        run.Engine.Run(1);
        Assert.True(Device.IsOnline);

        run.Fault = ServerFault.Stopped;
        // Losing the server may take up to 6 seconds to be noticed, its return up to 2.
        run.Engine.RunUntil(() => !Device.IsOnline, timeout: 6);
        run.Fault = ServerFault.None;
        run.Engine.RunUntil(() => Device.IsOnline, timeout: 2);
    }

    /// <summary>A listener that answers its first request with these very bytes, and then closes.</summary>
    private static TcpListener Replying(string reply)
    {
        // Port 0 has the system pick a free port, which callers read from LocalEndpoint.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        _ = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            // Waits for the start of a request before answering; "GET / HTTP/1.1" with its line
            // end is 16 bytes. Disposing the client afterwards closes the connection, which is
            // what ends a body without a usable length.
            await stream.ReadAtLeastAsync(new byte[16], 16);
            await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
        });
        return listener;
    }

    private static float StepStandingStill(ServedRun run, WebCall call)
    {
        // A step of zero seconds handles finished work but leaves the engine's time where it was.
        run.Engine.Step(0);
        return call.Progress;
    }
}
