using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;

namespace Lumetra.Tools;

/// <summary>
/// A signed-in player plays on while the server, which stays up, answers what the game sends it late, past the game's
/// time-outs, or with garbage, having done the work or not; and the player relaunches into such a server. Between spells
/// the server is well again, and the game's next upload must leave it holding exactly what the player has. The profile
/// always loads, the books add up from launch to launch, and nothing thrown reaches the game's loop.
/// </summary>
internal static class UnwellServer
{
    private static readonly MonkeyAccount Account = new("unwell@example.com", "a long enough secret");

    /// <summary>Game seconds past the longest time-out of the game's requests, in which every held request is given up.</summary>
    private const double PastTimeOuts = 32;

    /// <summary>
    /// While the player plays on, the game waits for what it sent, and its clock stands still meanwhile: a late server
    /// then drops the request after this long. Only between turns does the clock run on past the game's time-outs.
    /// </summary>
    private static readonly TimeSpan SilenceInPlay = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan SilencePastTimeOuts = TimeSpan.FromSeconds(60);

    /// <summary>
    /// A spell touches so many requests at most, and then the server is well again: a game can only wait out a server that
    /// answers nothing of use, and a spell that outlasted every way on would leave the player nothing to do but wait.
    /// </summary>
    private const int MostLateRequests = 4, MostGarbledRequests = 12;

    private static readonly Manner[] Late = [Manner.Silent, Manner.LateAfterWork, Manner.Silent, Manner.LateAfterWork, Manner.Slow];

    [Soak]
    internal static IEnumerable<string> LateWrites(SoakPlan plan) => Run(plan, isLate: true);

    [Soak]
    internal static IEnumerable<string> GarbledWrites(SoakPlan plan) => Run(plan, isLate: false);

    /// <summary>What the game sends the leaderboard, friends and account services: its writes, and the reads it asks for by post.</summary>
    private static bool IsSent(HttpRequest request) => HttpMethods.IsPost(request.Method) && request.Path.StartsWithSegments("/api");

    private static IEnumerable<string> Run(SoakPlan plan, bool isLate)
    {
        var random = new Random(plan.Seed);
        var server = new ServerMoods(IsSent);
        using var install = new Installation(Profiles.PastTutorial, server.Options) { Seed = plan.Seed };
        var diary = new CareerDiary { HasBragged = true };
        SortedDictionary<string, int> tally = [];
        int launches = plan.Size(8, 2), spells = plan.Size(6, 2);
        for (int launch = 0; launch < launches; launch++)
        {
            diary = install.Play(Launch(plan.Watchdog, random, server, diary, tally, isLate, spells, isFirst: launch == 0));
            install.StayAway(TimeSpan.FromMinutes(random.Pick([0, 5, 90])));
        }

        yield return $"{launches} launches, {diary.Plays} plays; ended with {diary.Holdings}";
        yield return tally.Listed();
    }

    private static Func<Driver, CareerDiary> Launch(
        Watchdog watchdog, Random random, ServerMoods server, CareerDiary soFar, SortedDictionary<string, int> tally, bool isLate, int spells, bool isFirst) =>
        game =>
        {
            var diary = soFar with { Lines = [] };
            string mood = "well";
            watchdog.Watch(game, () => $"The server answers {mood}, after {diary.Plays} plays.");
            if (!isFirst) mood = StartUp(game, random, server, tally, isLate);
            game.WaitForStartUp(timeout: 90);
            if (isFirst && Monkey.SignUp(game, Account) is var made && made != UpdateTypeRespone.NewUser)
                throw new InvalidOperationException($"Signing up answered {made}.");

            var player = new CareerPlayer(game, random, diary, stars: 3);
            int done = 0;
            string name = GSystem.instance.userData.userName;
            player.PlayUntil(() =>
            {
                if (isLate && done > 0) GiveUpLate(game, server, tally, $"{name} late");
                EndSpell(game, server, tally, done, name);
                if (++done > spells) return true;
                mood = Begin(game, random, server, isLate);
                tally.Count($"spells in which {mood}");

                // A garbling server garbles the upload of a new name; a late one is sent one as the game gives it up.
                if (!isLate) Rename(game, $"{name} {done}");
                return false;
            });
            return diary;
        };

    /// <summary>
    /// The launch meets the server in a bad manner. A signed-in player whose record cannot be fetched is shown the network
    /// error, whose OK tries again once the server is well; the profile on the device is what the launch goes on with.
    /// </summary>
    private static string StartUp(Driver game, Random random, ServerMoods server, SortedDictionary<string, int> tally, bool isLate)
    {
        string mood = Begin(game, random, server, isLate, isStartUp: true);
        tally.Count($"start-ups in which {mood}");
        game.WaitUntil(() => GSystem.Current is { IsStarted: true } || game.Shows(GUIName.GUI_UIErrorNetwork), timeout: 180, what: "start-up or its error");
        tally.Count(game.Shows(GUIName.GUI_UIErrorNetwork) ? "start-ups that showed the network error" : "start-ups that went on");
        Mend(game, server);
        if (game.Shows(GUIName.GUI_UIErrorNetwork)) game.Tap("OK");
        return mood;
    }

    /// <summary>
    /// A late server holds requests until the game gives up on them, which it does only if its clock runs on meanwhile:
    /// at start-up it does, and the game shows its error.
    /// </summary>
    private static string Begin(Driver game, Random random, ServerMoods server, bool isLate, bool isStartUp = false)
    {
        if (isLate)
        {
            server.Silence = isStartUp ? SilencePastTimeOuts : SilenceInPlay;
            game.Run.WaitsForReplies = !isStartUp;
            return server.Become(random.Pick(Late), worksFirst: false, requests: 1 + random.Next(MostLateRequests));
        }

        return server.Become(ServerMoods.AnyGarbage(random), worksFirst: random.Next(2) == 0, requests: 1 + random.Next(MostGarbledRequests));
    }

    /// <summary>
    /// The player renames themselves once more, and the game sends that with whatever did not get through during the
    /// spell; this time the game's clock runs on until the game gives up on it.
    /// </summary>
    private static void GiveUpLate(Driver game, ServerMoods server, SortedDictionary<string, int> tally, string name)
    {
        server.Silence = SilencePastTimeOuts;
        server.Become(server.Manner == Manner.Slow ? Manner.Silent : server.Manner, worksFirst: false, requests: 3);
        game.Run.WaitsForReplies = false;
        Rename(game, name);
        var result = game.Run.Await(SignInHelper.Instance.OnUserUpdateData(), timeout: 4 * PastTimeOuts);
        tally.Count($"uploads to a late server that ended {result}");
    }

    /// <summary>The player renames themselves; the game saves it, and sends it up as it does after any change.</summary>
    private static void Rename(Driver game, string name)
    {
        GSystem.instance.userData.userName = name;
        GSystem.instance.SaveUserData();
        game.Idle(1);
    }

    private static bool IsOnSyncing(string line) =>
        line.StartsWith("[SignInHelper]", StringComparison.Ordinal) || line.StartsWith("[SigninSequence] update", StringComparison.Ordinal)
        || line.StartsWith("[SigninSequence] Error", StringComparison.Ordinal) || line.StartsWith("Signin", StringComparison.Ordinal);

    /// <summary>
    /// The server answers well again. While the game's clock ran on, its pings of the server went unanswered in time too,
    /// and the player goes on once the game has heard from the server again, as a player waits for the connection.
    /// A failed upload that the game made again in the last of those seconds may still be held: the clock runs on until
    /// the game has given up on it as well, as a clock that stood still would wait out the server's whole silence.
    /// </summary>
    private static void Mend(Driver game, ServerMoods server)
    {
        bool hasRunOn = !game.Run.WaitsForReplies;
        if (hasRunOn) game.Idle(PastTimeOuts);
        server.Become(Manner.Well, worksFirst: false);
        for (double waited = 0; hasRunOn && MainThread.HasWorkOutstanding && waited < PastTimeOuts; waited += SlowFrames.Length)
            game.Run.Step(SlowFrames.Length);
        game.Run.WaitsForReplies = true;
        if (hasRunOn) game.WaitUntil(() => Device.IsOnline, timeout: 90, what: "the game to hear from the server again");
    }

    /// <summary>
    /// The server is well again; the player is still signed in, and the game's next upload is taken. The server then
    /// holds what the player has, key for key: neither an upload that it kept without the game knowing, nor one that
    /// it never got, is left over.
    /// </summary>
    private static void EndSpell(Driver game, ServerMoods server, SortedDictionary<string, int> tally, int spell, string name)
    {
        Mend(game, server);
        if (spell == 0) return;

        // The player takes back the name they took during the spell. A server that kept the new name while the game never
        // heard so must be sent the old one again, though it is the one that the game last knew the server to hold.
        Rename(game, name);
        var helper = SignInHelper.Instance;
        Cases.Require(helper.IsLoggedIn, $"After spell {spell}, the player is no longer signed in.");
        var result = game.Run.Await(helper.OnUserUpdateData(), timeout: 60);
        Cases.Require(
            result is UpdateTypeRespone.Completed or UpdateTypeRespone.NoDataChange, $"After spell {spell}, an upload to a well server answered {result}.");
        tally.Count(result == UpdateTypeRespone.Completed ? "spells after which the game had more to upload" : "spells after which the server had it all");

        string account = GSystem.instance.userData.loggedID;
        var local = helper.ServerUserDataJson(account)!;
        var answer = game.Post("firstSync", new { loggedID = account, deviceID = Device.Id }, Credentials.Current.Get(SignInHelper.AccountTokenName));
        var held = JObject.Parse(answer["data"]!.ToJsonString());
        // The account and the device name the record, and the server keeps them beside it.
        var differ = local.Properties()
            .Where(key => key.Name is not (SignInExtensions.AccountKey or SignInExtensions.DeviceKey) && !JToken.DeepEquals(key.Value, held[key.Name]))
            .Select(key => key.Name)
            .ToList();
        Cases.Require(
            differ.Count == 0,
            $"After spell {spell}, the server holds other values than the player's: "
                + string.Join("; ", differ.Select(key => $"{key} is {held[key]?.ToString(Newtonsoft.Json.Formatting.None) ?? "missing"} there, "
                    + $"{local[key]!.ToString(Newtonsoft.Json.Formatting.None)} here"))
                + $"\nThe game on its uploads:\n  {string.Join("\n  ", game.Run.Logged.Select(entry => entry.Message).Where(IsOnSyncing).TakeLast(16))}");
    }
}
