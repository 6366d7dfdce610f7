/*
 * Tests the passport service: the id lookup at start, failed replies, social sign-in and sign-out,
 * the session events and some helpers. Tests that need a server play the whole game through an
 * Installation, whose data carries over from one Play to the next, often with an Intercept that
 * records or replaces the lookup's replies. The others use a HeadlessRun, and Session lets several
 * of those share one data folder. Static state such as KORVEX_ID is read inside the run and
 * returned, and is mostly asserted once the run has ended.
 */
using System.Collections.Concurrent;
using Lumetra.Server;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;
using Quillon.HelixSDK.KorvexPassport;

namespace Lumetra.Game.Tests;

public sealed class PassportTests
{
    /// <summary>
    /// Both the lookup at start and the social sign-in use this path, so an intercept that wants
    /// only one of them has to look at the body as well.
    /// </summary>
    private const string Lookup = "/api/v2/passport/get-korvex-id";

    [Fact]
    public void The_first_start_asks_for_the_passport_id_with_the_device_s_ids_and_a_later_start_asks_nothing()
    {
        // One queue serves both plays, so finding a single body in it afterwards shows that the
        // second start sent no lookup.
        var lookups = new ConcurrentQueue<string>();
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions { Intercept = SignInClientTests.Capture(Lookup, lookups) });

        var (first, device, changes) = install.Play(game =>
        {
            int raised = 0;
            game.WaitUntil(() => KorvexPassport.Instance is not null, what: "the passport service to be placed");
            // A good change adds 1, while an error or an empty id adds 100, so a total of 2 can
            // only mean two good changes. The handler is attached as soon as the service exists,
            // ahead of the wait for the id.
            KorvexPassport.Instance!.OnChanged += (id, error) => raised += error is null && id.Length > 0 ? 1 : 100;
            game.WaitUntil(() => KorvexPassport.isInit, what: "the passport id");
            // Leaves time for a change raised just after isInit turns true to be counted too.
            game.Wait(0.2);
            return (KorvexPassport.KORVEX_ID, KorvexPassport.KORVEX_DEVICE_ID, raised);
        });
        string again = install.Play(game =>
        {
            game.WaitUntil(() => KorvexPassport.isInit, what: "the stored passport id");
            return KorvexPassport.KORVEX_ID;
        });

        // Nobody is tracked here: the advertising id is zeros, and the device's own id stands in for it.
        var ids = (JObject)JObject.Parse(Assert.Single(lookups))["ids"]!;
        Assert.Equal(device, (string?)ids["korvexDeviceId"]);
        Assert.Equal(device, (string?)ids["ironsourceId"]);
        Assert.Equal(["", "", "", ""], new[] { "idfa", "gaid", "idfv", "firebaseUserPseudoId" }.Select(key => (string?)ids[key]));
        // On a first start no id is known and nobody has signed in, so the known id and both
        // social fields go out empty.
        Assert.Equal(("", "", ""), Social(lookups.Single()));
        Assert.NotEmpty(first);
        Assert.Equal(first, again);

        // Once from the wait that began with the request and once from the one the reply began.
        Assert.Equal(2, changes);

        // A property can be logged several times over the two starts, so the last value is the one
        // that counts.
        var facts = Properties(install.DataFolder);
        Assert.Equal(first, facts["korvex_id"].Last());
        Assert.Equal(device, facts["korvex_device_id"].Last());
        Assert.Equal(Device.AppId, facts["app_id"].Last());
        // The user id may be logged again by the second start, but it must be the same one.
        Assert.Single(facts["user_id"].Distinct());
    }

    [Fact]
    public void Without_a_passport_token_the_game_says_what_is_missing_and_asks_the_service_nothing()
    {
        var lookups = new ConcurrentQueue<string>();
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions { Intercept = SignInClientTests.Capture(Lookup, lookups) });
        install.Settings.Remove("passportToken");

        string id = install.Play(game =>
        {
            game.WaitUntil(() => game.Run.HasLogged("No passportToken is set: the server's passport.key holds it."), what: "the missing token to be named");
            // The log line alone would not show that no request follows it; the extra second gives
            // one time to reach the queue.
            game.Wait(1);
            return KorvexPassport.KORVEX_ID;
        });

        Assert.Equal(("", 0), (id, lookups.Count));
    }

    /// <summary>
    /// Covers an error status with no body, an error status with a readable body, and a success
    /// status whose body cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData(500, "")]
    [InlineData(401, """{"error":"Unauthorized","message":"Unknown API token.","statusCode":"401"}""")]
    [InlineData(200, "not json")]
    public void A_failed_lookup_forgets_the_id_and_the_next_start_asks_again(int status, string body)
    {
        // The intercept captures this variable, not its value, so clearing it between the two
        // plays lets the same server answer the second start properly.
        bool refuse = true;
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions
        {
            Intercept = (context, next) =>
            {
                if (!refuse || context.Request.Path != Lookup) return next(context);
                context.Response.StatusCode = status;
                return context.Response.WriteAsync(body);
            },
        });

        var (failed, stored) = install.Play(game =>
        {
            game.WaitUntil(() => KorvexPassport.Instance is not null, what: "the passport service to be placed");
            string? reason = null;
            KorvexPassport.Instance!.OnChanged += (_, error) => reason = error?.message;
            // A failure may surface as an error passed to OnChanged or only as a log entry about
            // an unreadable reply, so either one ends the wait.
            game.WaitUntil(() => reason is not null || game.Run.Logged.Any(entry => entry.Message.Contains("reply cannot be read")));
            game.Wait(1);
            // Read inside the run: the service must not count as initialised, and no id may be
            // left in the preferences, or the next start would have an id to go by.
            return (KorvexPassport.isInit, Preferences.HasKey(KorvexPassport.KORVEX_ID_KEY));
        });
        refuse = false;
        string found = install.Play(game =>
        {
            game.WaitUntil(() => KorvexPassport.isInit, what: "the passport id");
            return KorvexPassport.KORVEX_ID;
        });

        Assert.Equal((false, false), (failed, stored));
        Assert.NotEmpty(found);
    }

    /// <summary>
    /// The replies are unreadable, readable with an empty id, and readable with no data at all;
    /// each must end in an error and not in an empty id.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"data":{"korvexId":""}}""")]
    [InlineData("""{"data":null}""")]
    public void A_sign_in_whose_reply_names_no_id_fails_and_keeps_the_id_known_so_far(string body)
    {
        // Only the social sign-in is answered wrongly; the start's lookup is the server's own.
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions
        {
            Intercept = async (context, next) =>
            {
                // The body is a forward-only stream. Buffering allows it to be read here and
                // rewound below; without the rewind the server's own handler would find nothing
                // left to read.
                context.Request.EnableBuffering();
                string sent = await new StreamReader(context.Request.Body).ReadToEndAsync();
                context.Request.Body.Position = 0;
                if (context.Request.Path != Lookup || !sent.Contains("\"socialPlatform\":\"google\"", StringComparison.Ordinal)) await next(context);
                else await context.Response.WriteAsync(body);
            },
        });

        var (before, after, failed) = install.Play(game =>
        {
            game.WaitUntil(() => KorvexPassport.isInit, what: "the passport id");
            string before = KorvexPassport.KORVEX_ID;
            com.quillon.leaderboard.ErrorResponseData? failure = null;
            // Attached only after the start's lookup has succeeded, so the error it catches
            // belongs to the sign-in.
            KorvexPassport.Instance!.OnChanged += (_, error) => failure = error;
            var chosen = game.Identity("signup", new { email = "nova@example.com", password = "a long secret" });
            KorvexPassport.Instance.LoginWithGoogle((string)chosen["idToken"]!);
            game.WaitUntil(() => failure is not null, what: "the sign-in to fail");
            return (before, KorvexPassport.KORVEX_ID, failure is not null);
        });

        Assert.NotEmpty(before);
        // The id read after the failure must equal the one from before the sign-in.
        Assert.Equal((before, true), (after, failed));
    }

    [Fact]
    public void A_social_sign_in_on_another_device_takes_the_account_s_id_there_and_signing_out_gives_that_device_its_own_again()
    {
        using var mine = new Installation(Profiles.PastTutorial);
        using var theirs = new Installation(Profiles.PastTutorial);
        // Both devices have to talk to one server, with the token that server accepts, or the
        // second could not find the account made on the first.
        theirs.Settings["server"] = mine.Server.Address;
        theirs.Settings["passportToken"] = mine.Server.PassportToken;

        // The account's second sign-in token is for the other device.
        var (first, elsewhere) = mine.Play(game =>
        {
            game.WaitUntil(() => KorvexPassport.isInit, what: "the passport id");
            int changes = 0;
            KorvexPassport.Instance!.OnChanged += (_, _) => changes++;
            var chosen = game.Identity("signup", new { email = "nova@example.com", password = "a long secret" });
            KorvexPassport.Instance.LoginWithGoogle((string)chosen["idToken"]!);
            game.WaitUntil(() => changes > 0, what: "the account's passport id");
            var again = game.Identity("signin", new { email = "nova@example.com", password = "a long secret" });
            return (KorvexPassport.KORVEX_ID, (string)again["idToken"]!);
        });
        var (own, social, back) = theirs.Play(game =>
        {
            game.WaitUntil(() => KorvexPassport.isInit, what: "the passport id");
            string own = KorvexPassport.KORVEX_ID;
            var passport = KorvexPassport.Instance!;
            passport.LoginWithGoogle(elsewhere);
            // The sign-in is answered asynchronously, so the change of id is the signal that it is
            // done; the device's own id was saved above for the comparison.
            game.WaitUntil(() => KorvexPassport.KORVEX_ID != own, what: "the account's passport id");
            string social = KorvexPassport.KORVEX_ID;
            passport.LogOut();
            game.WaitUntil(() => KorvexPassport.KORVEX_ID == own, what: "the device's own passport id");
            // This sign-in is expected to change nothing: after half a second the id is still the
            // device's own, and the events asserted below hold no second login.
            passport.LoginWithAmazon("anything");
            game.Wait(0.5);
            return (own, social, KorvexPassport.KORVEX_ID);
        });

        Assert.NotEqual(first, own);
        Assert.Equal((first, own), (social, back));
        Assert.Equal(["login", "logout"], Events(theirs.DataFolder).Where(name => name is "login" or "logout"));
    }

    [Fact]
    public void The_next_session_logs_the_close_of_the_last_one_and_the_first_opening_only_ever_once()
    {
        // The sessions below share this folder, so that what one stores is what the next one
        // finds.
        string folder = Directory.CreateTempSubdirectory("lumetra-passport-").FullName;
        try
        {
            // The session pauses twice, two seconds apart. What is stored after the second pause
            // is the time the next session's close event must carry.
            var (last, paused) = Session(folder, run =>
            {
                KorvexPassportEvent.PauseApp();
                run.Run(2);
                KorvexPassportEvent.PauseApp();
                return (KorvexPassportEvent.sessionId, Preferences.GetString(KorvexPassportEvent.PauseKey));
            });
            var opened = Session(folder, run =>
            {
                run.Run(5);
                var lines = new List<TelemetryLine>();
                // Attached only after five seconds of running, so the list holds just what the two
                // calls below cause.
                TelemetryLog.Current.Written += lines.Add;
                var passport = new KorvexPassport();
                passport.OpenAppEvent();
                passport.OpenAppEvent();
                return lines;
            });

            // The first call logs the close of the last session, the opening and the first
            // opening. The second logs a close and an opening again, but no first opening.
            Assert.Equal(
                ["app_close", "app_open", "first_open", "app_close", "app_open"],
                opened.Where(line => line.Kind == "event").Select(line => line.Name));
            var close = opened.First(line => line.Name == "app_close").Values;
            // The close belongs to the earlier session: it carries that session's id and its
            // stored pause time, which is kept as text and so is parsed before the comparison.
            Assert.Equal((last, long.Parse(paused, System.Globalization.CultureInfo.InvariantCulture)), ((string)close["session_id"], (long)close["timestamp_micros"]));
            Assert.NotEqual(last, opened.First(line => line.Name == "app_open").Values["session_id"]);
            // Two classes each have a FIRST_OPEN_KEY, and the mark is expected under the event
            // class's key only. Reading it in a new session shows that it was saved to the folder.
            Assert.Equal("FIRST_OPEN", Session(folder, _ => Preferences.GetString(KorvexPassportEvent.FIRST_OPEN_KEY)));
            Assert.NotEqual("FIRST_OPEN", Session(folder, _ => Preferences.GetString(KorvexPassport.FIRST_OPEN_KEY)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_event_s_names_lose_blanks_and_hyphens_its_empty_values_and_keep_only_wide_numbers_as_numbers()
    {
        using var run = new HeadlessRun();
        var lines = new List<TelemetryLine>();
        TelemetryLog.Current.Written += lines.Add;

        // Covers each kind of value: the float arrives as the double 2.5, the long stays a long,
        // the int 3 becomes the text "3", and the null is left out with a log entry naming it.
        KorvexPassportEvent.LogEvent("song end-now", new() { ["play time"] = 2.5f, ["best-score"] = 7L, ["stars"] = 3, ["gone"] = null });
        // An event without a parameter dictionary is still logged, with no values.
        KorvexPassportEvent.LogEvent("bare", null);

        var logged = lines.Where(line => line.Kind == "event").ToList();
        Assert.Equal(["song_end_now", "bare"], logged.Select(line => line.Name));
        Assert.Equal(
            new Dictionary<string, object> { ["play_time"] = 2.5, ["best_score"] = 7L, ["stars"] = "3" },
            logged[0].Values);
        Assert.Empty(logged[1].Values);
        Assert.Contains(run.Logged, entry => entry.Message == "Parameter gone is null");
    }

    /// <summary>
    /// Several rows differ from today's ISO codes, such as IW for Hebrew, IN for Indonesian and BY
    /// for Belarusian. ChineseSimplified gives EN although Chinese gives ZH.
    /// </summary>
    [Theory]
    [InlineData(Language.Chinese, "ZH")]
    [InlineData(Language.ChineseSimplified, "EN")]
    [InlineData(Language.Unknown, "EN")]
    [InlineData(Language.Belarusian, "BY")]
    [InlineData(Language.Hebrew, "IW")]
    [InlineData(Language.Indonesian, "IN")]
    [InlineData(Language.SerboCroatian, "SH")]
    [InlineData(Language.Vietnamese, "VI")]
    public void The_language_goes_by_the_platform_s_letters_and_every_language_after_the_fortieth_is_english(Language language, string code) =>
        Assert.Equal(code, LanguageHelper.CodeOf(language));

    [Fact]
    public void A_second_service_placed_later_removes_itself_and_a_quad_lasts_one_frame()
    {
        using var run = new HeadlessRun();
        var first = Scenes.Add(new KorvexPassport(), "Passport");
        var second = Scenes.Add(new KorvexPassport(), "Another passport");
        // The second service is checked after one frame, once its node has had the chance to be
        // destroyed.
        run.Step();

        Assert.Same(first, KorvexPassport.Instance);
        Assert.True(second.Node.IsDestroyed);

        first.DrawQuad(new Rect(10, 10, 40, 20), Color.Hex(0xFF0000));
        Assert.Single(Quads());
        // The quad is there right after the call, and two steps later it must be gone.
        run.Step();
        run.Step();
        Assert.Empty(Quads());

        // Each call searches the node tree afresh, so the two assertions see the state of their
        // own moment. Destroyed nodes are filtered out because the search may still return them.
        IEnumerable<Node> Quads() => first.Node.GetAllInChildren<Image>().Select(image => image.Node).Where(node => !node.IsDestroyed);
    }

    /// <summary>
    /// Gives the known id, the social token and the platform, in that order. A body without a
    /// social object throws here, so it cannot pass for one with empty fields.
    /// </summary>
    private static (string, string, string) Social(string body)
    {
        var request = JObject.Parse(body);
        return ((string)request["korvexId"]!, (string)request["social"]!["socialToken"]!, (string)request["social"]!["socialPlatform"]!);
    }

    /// <summary>
    /// Runs the steps in a new engine on the given folder. The preferences are saved before the run
    /// is disposed, so that the next session on that folder can read them.
    /// </summary>
    private static T Session<T>(string folder, Func<HeadlessRun, T> steps)
    {
        using var run = new HeadlessRun(options => options with { DataFolder = folder });
        var result = steps(run);
        Preferences.Save();
        return result;
    }

    /// <summary>
    /// Maps each property name to its logged values, oldest first, because grouping keeps the order
    /// of the log; Last is therefore the newest. Asking for a name that was never logged throws and
    /// fails the test.
    /// </summary>
    private static Dictionary<string, List<string>> Properties(string folder) => TelemetryLog.Read(folder)
        .Where(line => line.Service == AnalyticsBackend.Service && line.Kind == "property")
        .GroupBy(line => line.Name)
        .ToDictionary(group => group.Key, group => group.Select(line => line.Values["value"].ToString()!).ToList());

    /// <summary>
    /// Keeps log order and duplicates, so a repeated login would show up in a comparison.
    /// </summary>
    private static List<string> Events(string folder) =>
        [.. TelemetryLog.Read(folder).Where(line => line.Service == AnalyticsBackend.Service && line.Kind == "event").Select(line => line.Name)];
}
