/*
 * Posts to the passport lookup and logout routes of a test server and checks which korvexId comes
 * back for which device ids. The first test is one story whose steps build on each other: devices
 * are made, then tied to a social account, then cut loose by logout, with the ids kept in locals
 * for comparison. The second sends only calls that must be refused, so it can end by finding the
 * device table empty. IdOf posts with the server's own token and insists on a 200, while refusals
 * go through Post directly; Body and Device build the JSON for both tests.
 */
using System.Net;
using System.Text.Json.Nodes;
using Lumetra.Server.Tests.Accounts;

namespace Lumetra.Server.Tests.Passport;

public sealed class PassportTests
{
    private const string Lookup = "/api/v2/passport/get-korvex-id";
    private const string LogOut = "/api/v2/passport/logout";
    private const string Zeros = "00000000-0000-0000-0000-000000000000";

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_device_keeps_its_id_takes_its_social_accounts_while_signed_in_and_has_its_own_again_after(string backend)
    {
        using var server = new TestServer(backend);
        string phone = await IdOf(server, Lookup, Body(Device("ad-1")));
        Assert.Equal(phone, await IdOf(server, Lookup, Body(Device("ad-1"))));
        Assert.Equal(phone, await IdOf(server, Lookup, Body(Device("ad-1", vendorId: "v-1"))));
        // Only the vendor id is sent here, so the phone is found because the call before, which
        // carried both ids, tied v-1 to the device of ad-1.
        Assert.Equal(phone, await IdOf(server, Lookup, Body(Device("", vendorId: "v-1"))));
        string tablet = await IdOf(server, Lookup, Body(Device("ad-2")));
        // Both devices report the same appssflyerId, so this also shows that a shared value there
        // does not merge two devices.
        Assert.NotEqual(phone, tablet);

        // Devices that allow no tracking all report the same advertising id of zeros, which names none of them.
        var (first, second) = (Device(Zeros), Device(Zeros));
        (first["korvexDeviceId"], second["korvexDeviceId"]) = ("own-1", "own-2");
        Assert.NotEqual(await IdOf(server, Lookup, Body(first)), await IdOf(server, Lookup, Body(second)));

        string idToken = await AccountRoutesTests.SignUp(server, "ana@example.com");
        string social = await IdOf(server, Lookup, Body(Device("ad-1"), idToken));
        Assert.Equal(phone, social);
        // The account took the phone's id when it signed in there first, so the tablet now answers
        // with that id, and goes on doing so below without a token until logout.
        Assert.Equal(social, await IdOf(server, Lookup, Body(Device("ad-2"), idToken)));
        Assert.Equal(social, await IdOf(server, Lookup, Body(Device("ad-2"))));

        Assert.Equal(tablet, await IdOf(server, LogOut, new JsonObject { ["ids"] = Device("ad-2") }));
        Assert.Equal(tablet, await IdOf(server, Lookup, Body(Device("ad-2"))));
    }

    [Fact]
    public async Task Callers_without_the_services_token_or_with_an_unproven_sign_in_are_refused()
    {
        using var server = new TestServer();
        Assert.Matches("^[A-Za-z0-9]{32}$", server.Server.PassportToken);
        var (status, reply) = await server.Post(Lookup, Body(Device("ad-1")), "wrong");
        Assert.Equal(HttpStatusCode.Unauthorized, status);
        Assert.Equal("""{"error":"Unauthorized","message":"Unknown API token.","statusCode":"401"}""", reply!.ToJsonString());
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Post(Lookup, Body(Device("ad-1")))).Status);

        var cases = new (JsonObject Body, HttpStatusCode Status)[]
        {
            (Body(Device("ad-1"), "forged.id.token"), HttpStatusCode.Unauthorized),
            (Body(Device("")), HttpStatusCode.BadRequest),
            (Body(Device(Zeros)), HttpStatusCode.BadRequest),
            (new JsonObject { ["korvexId"] = "" }, HttpStatusCode.BadRequest),
        };
        foreach (var (body, expected) in cases)
        {
            Assert.Equal(expected, (await server.Post(Lookup, body, server.Server.PassportToken)).Status);
        }

        // Every call in this test was refused, so a single row would mean a device was stored in
        // spite of the refusal.
        Assert.Equal(0L, await server.Query<long>("SELECT COUNT(*) FROM passport_devices"));
    }

    private static async Task<string> IdOf(TestServer server, string path, JsonObject body)
    {
        var (status, reply) = await server.Post(path, body, server.Server.PassportToken);
        Assert.Equal(HttpStatusCode.OK, status);
        return (string)reply!["data"]!["korvexId"]!;
    }

    private static JsonObject Body(JsonObject ids, string? socialToken = null) => new()
    {
        ["korvexId"] = "",
        ["social"] = new JsonObject { ["socialToken"] = socialToken ?? "", ["socialPlatform"] = socialToken is null ? "" : "google" },
        ["ids"] = ids,
    };

    private static JsonObject Device(string advertisingId, string vendorId = "") => new()
    {
        ["korvexDeviceId"] = advertisingId,
        ["idfa"] = "",
        ["gaid"] = advertisingId,
        ["idfv"] = vendorId,
        ["firebaseUserPseudoId"] = "",
        ["appssflyerId"] = "shared-attribution",
        ["ironsourceId"] = advertisingId,
    };
}
