/*
 * Checks e-mail sign-up and sign-in over HTTP, together with the signing key and the ID tokens
 * behind them. The HTTP tests start a TestServer of their own and post through Credentials, then
 * look at the reply and, in some, at the identity_users table. KeyOf links the two halves: it
 * resolves the key from the server's folder, so that a token the server issued can be checked here
 * with IdTokens. Expiry and Retry-After are tested by moving a clock, not by waiting.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Lumetra.Server.Identity;

namespace Lumetra.Server.Tests.Identity;

public sealed class IdentityTests
{
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task The_chooser_signs_up_once_and_signs_in_with_the_right_password_only(string backend)
    {
        using var server = new TestServer(backend);
        var (status, made) = await Credentials(server, "signup", "  Ana@Example.com ", "correct horse");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("ana@example.com", (string)made!["email"]!);

        var (again, taken) = await Credentials(server, "signup", "ana@example.com", "other password");
        Assert.Equal((HttpStatusCode.Conflict, """{"status":409,"message":"This e-mail already has an account."}"""), (again, taken!.ToJsonString()));

        var (_, signedIn) = await Credentials(server, "signin", "ANA@example.com", "correct horse");
        Assert.Equal((string)made["userId"]!, (string)signedIn!["userId"]!);
        // The token must hold under the key kept in the server's folder and at the server's own
        // clock, and name the same user as the sign-up did.
        Assert.Equal((string)made["userId"]!, new IdTokens(KeyOf(server), server.Clock).Check((string)signedIn["idToken"]!)!.UserId);

        // A wrong password and an unknown address must get the very same status and body, so that
        // the reply does not tell which addresses have accounts.
        foreach (var (email, password) in new[] { ("ana@example.com", "correct hors"), ("bo@example.com", "correct horse") })
        {
            var (refused, reply) = await Credentials(server, "signin", email, password);
            Assert.Equal((HttpStatusCode.Unauthorized, """{"status":401,"message":"Wrong e-mail or password."}"""), (refused, reply!.ToJsonString()));
        }

        string stored = await server.Query<string>("SELECT password_hash || salt FROM identity_users");
        Assert.DoesNotContain("correct", stored, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "correct horse", "That is not an e-mail address.")]
    [InlineData("ana", "correct horse", "That is not an e-mail address.")]
    [InlineData("ana@", "correct horse", "That is not an e-mail address.")]
    [InlineData("a na@example.com", "correct horse", "That is not an e-mail address.")]
    [InlineData("ana@example.com", "", "Enter a password.")]
    [InlineData("ana@example.com", "short", "The password needs at least 8 characters.")]
    public async Task A_sign_up_that_cannot_be_used_is_refused_with_why(string email, string password, string why)
    {
        using var server = new TestServer();
        var (status, reply) = await Credentials(server, "signup", email, password);
        Assert.Equal((HttpStatusCode.BadRequest, why), (status, (string)reply!["message"]!));
        Assert.Equal(0L, await server.Query<long>("SELECT COUNT(*) FROM identity_users"));
    }

    [Fact]
    public async Task Guessing_passwords_from_one_address_is_held_to_a_few_tries_a_minute()
    {
        // Sign-ups and sign-ins draw on one budget of 3: the sign-up and two guesses spend it, so
        // the fourth request is refused even with the right password, and the fifth, a sign-up,
        // adds no row.
        using var server = new TestServer(adjust: options => options with { Rates = new Http.PlayerRates { SignInsPerMinute = 3 } });
        Assert.Equal(HttpStatusCode.OK, (await Credentials(server, "signup", "ana@example.com", "correct horse")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Credentials(server, "signin", "ana@example.com", "guess one")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Credentials(server, "signin", "ana@example.com", "guess two")).Status);

        var (status, reply) = await Credentials(server, "signin", "ana@example.com", "correct horse");
        Assert.Equal((HttpStatusCode.TooManyRequests, 429), (status, (int)reply!["status"]!));
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Credentials(server, "signup", "bo@example.com", "correct horse")).Status);
        Assert.Equal(1L, await server.Query<long>("SELECT COUNT(*) FROM identity_users"));

        // Another address has a budget of its own, which the first one's guesses have not spent.
        using var elsewhere = Edge.ServerEdgeTests.From(IPAddress.Parse("127.0.0.9"));
        var (signedIn, _) = await JsonPost.Send(
            elsewhere, $"{server.Server.Address}/identity/signin", new JsonObject { ["email"] = "ana@example.com", ["password"] = "correct horse" }, null);
        Assert.Equal(HttpStatusCode.OK, signedIn);
    }

    [Fact]
    public void An_id_token_holds_only_for_its_audience_its_key_and_ten_minutes()
    {
        // A fixed start keeps the expiry exact. The forged payload's exp of 1900000000 lies beyond
        // this time, so its refusal does not come from expiry.
        var clock = new MovableClock(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        var tokens = new IdTokens(Encoding.UTF8.GetBytes("a key of at least sixteen"), clock);
        string token = tokens.Sign("u1", "ana@example.com");
        string[] parts = token.Split('.');

        Assert.Equal(new IdTokenClaims("u1", "ana@example.com"), tokens.Check(token));
        Assert.Null(new IdTokens(Encoding.UTF8.GetBytes("another key, as long"), clock).Check(token));
        // Header and payload are swapped one at a time while the signature stays that of the first
        // token, so it no longer matches what it is sent with.
        Assert.Null(tokens.Check($"{Encode("""{"alg":"none"}""")}.{parts[1]}.{parts[2]}"));
        Assert.Null(tokens.Check($"{parts[0]}.{Encode("""{"aud":"other","sub":"u1","exp":1900000000}""")}.{parts[2]}"));
        Assert.Null(tokens.Check($"{parts[0]}.{parts[1]}"));
        Assert.Null(tokens.Check("not.a.token"));
        clock.Now += TimeSpan.FromMinutes(9);
        Assert.NotNull(tokens.Check(token));
        // Nine minutes in, the token holds; at exactly ten it is already refused, so the end of
        // its life is exclusive.
        clock.Now += TimeSpan.FromMinutes(1);
        Assert.Null(tokens.Check(token));
    }

    [Fact]
    public void The_key_made_in_the_data_folder_is_kept_and_readable_by_its_owner_alone()
    {
        string folder = Directory.CreateTempSubdirectory("lumetra-key-").FullName;
        try
        {
            // The first call makes the key file in the empty folder; the second must give the same
            // bytes back, or tokens signed before a restart would stop being valid.
            byte[] first = IdentityKey.Resolve(null, folder);
            Assert.Equal(first, IdentityKey.Resolve(null, folder));
            // Unix file modes cannot be read on Windows, where the call throws.
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, IdentityKey.FileName)));
            }

            Assert.Equal("a setting wins over the file"u8.ToArray(), IdentityKey.Resolve("a setting wins over the file", folder));
            // A setting that is too short throws although a good key file lies in the folder:
            // there is no falling back to it.
            Assert.Throws<ArgumentException>(() => IdentityKey.Resolve("short", folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static byte[] KeyOf(TestServer server) => IdentityKey.Resolve(null, server.Folder);

    private static string Encode(string json) => TokenStore.Base64Url(Encoding.UTF8.GetBytes(json));

    /// <summary>A refused sign-in's Retry-After is the time until the address may try again, and it may then.</summary>
    [Fact]
    public async Task A_refused_sign_in_says_truly_when_the_next_try_is_taken()
    {
        var time = new TickingClock();
        using var server = new TestServer(adjust: options => options with { Clock = time, Rates = new Http.PlayerRates { SignInsPerMinute = 3 } });
        for (int i = 0; i < 3; i++) Assert.Equal(HttpStatusCode.Unauthorized, (await Credentials(server, "signin", "ana@example.com", "guess")).Status);

        using var refused = await server.Client.PostAsync(
            $"{server.Server.Address}/identity/signin",
            new StringContent("""{"email":"ana@example.com","password":"guess"}""", System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        // Three tries a minute come back one every 60 / 3 = 20 seconds, and the budget was spent
        // with the clock standing still, so the wait is the full 20.
        Assert.Equal(TimeSpan.FromSeconds(20), refused.Headers.RetryAfter?.Delta);

        // The refused try at 19.9 seconds must not lengthen the wait: 0.1 later the next is taken,
        // which shows as 401, the password being checked again.
        time.Advance(TimeSpan.FromSeconds(19.9));
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Credentials(server, "signin", "ana@example.com", "guess")).Status);
        time.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal(HttpStatusCode.Unauthorized, (await Credentials(server, "signin", "ana@example.com", "guess")).Status);
    }

    private static Task<(HttpStatusCode Status, JsonNode? Reply)> Credentials(TestServer server, string verb, string email, string password) =>
        server.Post($"/identity/{verb}", new JsonObject { ["email"] = email, ["password"] = password });
}
