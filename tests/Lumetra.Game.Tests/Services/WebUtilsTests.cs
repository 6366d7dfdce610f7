/*
 * Posts JSON through WebUtils to a local server and checks the callback's result, once with a
 * normal reply and once with an error status.
 */
using Microsoft.AspNetCore.Http;
using Quillon.Core;

namespace Lumetra.Game.Tests;

public sealed class WebUtilsTests
{
    [Theory]
    [InlineData(ServerFault.None)]
    [InlineData(ServerFault.ErrorStatus)]
    public void A_post_is_answered_with_the_reply_or_with_the_error(ServerFault fault)
    {
        using var run = new ServedRun { Fault = fault };
        run.Answer = async context =>
        {
            // Echoes the header and the body, so the expected text shows that both arrived, the
            // non-ASCII letter included.
            using var body = new StreamReader(context.Request.Body);
            await context.Response.WriteAsync($"{context.Request.Headers["X-Tag"]} {await body.ReadToEndAsync()}");
        };
        (bool Ok, string Text)? answer = null;

        WebUtils.PostJson(
            run.Server.Address, "[\"é\"]", (ok, text) => answer = (ok, text), new Dictionary<string, string> { ["X-Tag"] = "a" });
        // The answer comes through a callback, so the run goes on until it has been set.
        run.RunUntil(() => answer is not null);

        Assert.Equal(fault == ServerFault.None, answer!.Value.Ok);
        Assert.Contains(fault == ServerFault.None ? "a [\"é\"]" : "500", answer.Value.Text);
    }
}
