/*
 * Checks that the server loses no save it has acknowledged, however it dies. WhileWriting signs up
 * the players, then repeats a round: all write at once, the server is killed, the writers come to
 * rest, a new server starts on the same folder and every account is checked. Victim holds the
 * server's process, which is this program run with the hidden command. A Writer remembers what was
 * acknowledged and what went unanswered, and these two numbers decide what its account may hold.
 * That is why no Check may run while its writer is still uploading.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Lumetra.Server;
using Lumetra.Server.Accounts;
using Lumetra.Server.Http;

namespace Lumetra.Tools;

/// <summary>
/// Runs the server in a process of its own while players upload their saves side by side, kills it at random moments and
/// starts it again on the same data. Each account must then hold the last save that the server acknowledged, or the one
/// that was on its way when the server died; a second device that takes an account over must leave the first one refused.
/// </summary>
internal static class ServerKills
{
    private const string VictimCommand = "serve-until-killed";
    private const string Serving = "Serving at ";
    private const string Password = "a long enough password";
    private const int Players = 4;
    /// <summary>
    /// The server is killed 0 to 399 milliseconds after the writers are set going.
    /// </summary>
    private const int LongestLifeMs = 400;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [Soak]
    internal static IEnumerable<string> WhileWriting(SoakPlan plan)
    {
        var random = new Random(plan.Seed);
        var folder = Directory.CreateTempSubdirectory("lumetra-server-");
        int kills = plan.Size(200, 16);
        SortedDictionary<string, int> tally = [];
        // A request without an answer for ten seconds is cancelled, which WriteUntilGone takes as
        // a sign that the server is gone.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(10) };
        try
        {
            var server = Victim.Start(folder.FullName);
            List<Writer> writers = [];
            for (int player = 0; player < Players; player++) writers.Add(Writer.SignUp(http, server.Address, $"soak{player}@example.com"));

            for (int kill = 1; kill <= kills; kill++)
            {
                plan.Watchdog.Beat();
                // A fresh source for each round, since a cancelled one cannot be used again.
                using var stop = new CancellationTokenSource();
                var writing = writers.Select(writer => Task.Run(() => writer.WriteUntilGone(server.Address, stop.Token))).ToArray();
                Thread.Sleep(random.Next(LongestLifeMs));
                // The order matters. The kill comes before the cancellation, so that uploads are
                // cut off by the server's death. Waiting for all writers then settles their
                // numbers before Check reads them, keeps them off the next server, and brings up
                // any refusal they met.
                server.Kill();
                stop.Cancel();
                Task.WaitAll(writing);

                // The address is read anew from the output of each server, so nothing relies on
                // its staying the same.
                server = Victim.Start(folder.FullName);
                foreach (var writer in writers) tally.Count(writer.Check(server.Address, kill));
                // On average one round in eight also moves an account. This comes after the
                // checks, when every writer's acknowledged number is known to be what its account
                // holds.
                if (random.Next(8) == 0)
                {
                    var writer = random.Pick(writers);
                    writer.MoveToAnotherDevice(server.Address, kill);
                    tally.Count("accounts taken over by a second device");
                }
            }

            // The last server must be gone before its folder is deleted.
            server.Kill();
            yield return $"{kills} kills of the server while {Players} players wrote: {writers.Sum(writer => writer.Acknowledged)} saves "
                + $"acknowledged; {tally.Listed()}";
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [ToolCommand]
    internal static Command VictimServer()
    {
        var folder = new Argument<string>("DIR");
        var command = new Command(VictimCommand) { folder };
        command.Hidden = true;
        command.SetAction(given =>
        {
            // The trial's players write as fast as answers come; the budgets of real players would only slow them down.
            using var server = GameServer.Start(new ServerOptions
            {
                DataFolder = given.GetRequiredValue(folder),
                PasswordIterations = 1_000,
                Rates = new PlayerRates { WritesPerSecond = 1_000_000, SignInsPerMinute = 1_000_000, AnonymousPerMinute = 1_000_000 },
            });
            // Printed once the server has started; Victim.Start waits for this line and takes the
            // address from it.
            Console.WriteLine($"{Serving}{server.Address}");
            // Keeps the process alive until it is killed. The server is not shut down in order,
            // which is the point of the trial.
            Thread.Sleep(Timeout.Infinite);
        });
        return command;
    }

    /// <summary>The server's process, which is only ever killed.</summary>
    private sealed class Victim
    {
        private readonly Process process;

        private Victim(Process process, string address) => (this.process, Address) = (process, address);

        public string Address { get; }

        /// <summary>
        /// Returns as soon as the server has told its address. If the output ends first, because
        /// the process died or the timer killed it after a minute, the server's error output goes
        /// into the exception.
        /// </summary>
        public static Victim Start(string folder)
        {
            var process = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, [VictimCommand, folder])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            // Read in the background, so that a server with much to complain about does not block
            // on a full pipe.
            var complaints = process.StandardError.ReadToEndAsync();
            // Disposed on return, so it limits only the start and not the life of the server.
            using var watchdog = new Timer(_ => process.Kill(), null, Patience, Timeout.InfiniteTimeSpan);
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(Serving, StringComparison.Ordinal)) return new Victim(process, line[Serving.Length..]);
            }

            process.WaitForExit();
            throw new InvalidOperationException($"The server did not start again on its own data.\n{complaints.Result}");
        }

        public void Kill()
        {
            process.Kill(entireProcessTree: true);
            // Waits until the process is really gone, since the next one opens the same folder.
            process.WaitForExit();
            process.Dispose();
        }
    }

    /// <summary>One player's device, which uploads a save whose number goes up by one with each upload.</summary>
    private sealed class Writer
    {
        private readonly HttpClient http;
        private readonly string email;
        private readonly string accountId;
        /// <summary>
        /// This and the token change together when the account moves to another device; the account
        /// stays the same.
        /// </summary>
        private string deviceId;
        private string token;
        private int devices = 1;

        /// <summary>The number of the upload under way when the server went, if any.</summary>
        private int? unanswered;

        private Writer(HttpClient http, string email, string accountId, string deviceId, string token) =>
            (this.http, this.email, this.accountId, this.deviceId, this.token) = (http, email, accountId, deviceId, token);

        /// <summary>The number of the last save that the server said it kept.</summary>
        public int Acknowledged { get; private set; }

        /// <summary>
        /// Creates the identity, then signs in from the first device. The login must answer
        /// NewUser, which also shows that the account did not exist before.
        /// </summary>
        public static Writer SignUp(HttpClient http, string address, string email)
        {
            var made = Post(http, address, "/identity/signup", null, new JsonObject { ["email"] = email, ["password"] = Password });
            string accountId = "google-" + (string)made["userId"]!;
            string deviceId = $"{email} device 1";
            string token = SignIn(http, address, email, accountId, deviceId, existing: false);
            return new Writer(http, email, accountId, deviceId, token);
        }

        public async Task WriteUntilGone(string address, CancellationToken stop)
        {
            while (!stop.IsCancellationRequested)
            {
                int next = Acknowledged + 1;
                // Set before sending, because the server may store the save and die before it
                // answers. With 7 acknowledged and 8 sent, the account may then hold either.
                unanswered = next;
                JsonNode answer;
                try
                {
                    answer = await PostAsync(http, address, $"{AccountRoutes.Prefix}updateUserData", token, Save(next), stop);
                }
                catch (Exception gone) when (gone is HttpRequestException or IOException or OperationCanceledException)
                {
                    // Leaves unanswered set, which is how Check learns of the upload that was cut
                    // off. Other exceptions are not caught and fail the case when the tasks are
                    // awaited.
                    return;
                }

                // An answer that refuses the save is a failure, not a sign of the kill. Only after
                // this check does the number count as acknowledged.
                Cases.Require((int)answer["result_code"]! == ResultCode.Completed, $"{email}'s upload {next} was refused: {answer}");
                (Acknowledged, unanswered) = (next, null);
            }
        }

        /// <summary>What the account holds after a kill: the acknowledged save, or the one that went unanswered.</summary>
        public string Check(string address, int kill)
        {
            int held = Number(Post(http, address, $"{AccountRoutes.Prefix}firstSync", token, Who()));
            // If nothing was under way, unanswered is null, which equals no number, so only the
            // acknowledged save passes.
            Cases.Require(
                held == Acknowledged || held == unanswered,
                $"After kill {kill}, {email}'s account holds save {held}, though the server acknowledged {Acknowledged}"
                    + (unanswered is { } sent ? $" and {sent} was under way." : "."));
            // Decided before the next line takes the held number as the new starting point. With 7
            // acknowledged and 8 found, the next upload is 9; with 7 found, it is 8 again.
            string outcome = held == Acknowledged ? "accounts kept the last acknowledged save" : "accounts kept the save under way";
            (Acknowledged, unanswered) = (held, null);
            return outcome;
        }

        /// <summary>Signs in on a new device, which takes the account; the old device's next upload must change nothing.</summary>
        public void MoveToAnotherDevice(string address, int kill)
        {
            // Kept, because the sign-in below replaces both and the late upload has to come from
            // the old device.
            string oldDevice = deviceId, oldToken = token;
            deviceId = $"{email} device {++devices}";
            token = SignIn(http, address, email, accountId, deviceId, existing: true);
            // The number is the one that would be next, so if the upload got through, the account
            // would show a save other than the acknowledged one.
            var late = Post(http, address, $"{AccountRoutes.Prefix}updateUserData", oldToken, Save(Acknowledged + 1, oldDevice));
            Cases.Require(
                (int)late["result_code"]! == ResultCode.RejectForAnotherDevice,
                $"After kill {kill}, the device that lost {email}'s account could still upload: {late}");
            // The answer alone is not enough: the account is read back through the new device to
            // see that the refused save was not stored.
            int held = Number(Post(http, address, $"{AccountRoutes.Prefix}firstSync", token, Who()));
            Cases.Require(held == Acknowledged, $"After kill {kill}, the device that lost {email}'s account changed it to save {held}.");
        }

        /// <summary>
        /// Takes two steps: the password gives an idToken, and the login trades that for the token
        /// that later requests carry. With existing set, the login must find the account and answer
        /// Completed; without it, NewUser.
        /// </summary>
        private static string SignIn(HttpClient http, string address, string email, string accountId, string deviceId, bool existing)
        {
            var chosen = Post(http, address, "/identity/signin", null, new JsonObject { ["email"] = email, ["password"] = Password });
            var body = new JsonObject
            {
                [CloudRecord.AccountKey] = accountId,
                [CloudRecord.DeviceKey] = deviceId,
                ["existsRequire"] = existing,
                ["idToken"] = (string)chosen["idToken"]!,
            };
            var answer = Post(http, address, $"{AccountRoutes.Prefix}login", null, body);
            int expected = existing ? ResultCode.Completed : ResultCode.NewUser;
            Cases.Require((int)answer["result_code"]! == expected, $"Signing in to {email} answered {answer}");
            return (string)answer["token"]!;
        }

        /// <summary>
        /// An account without a save counts as 0, which matches Acknowledged before the first
        /// upload, so a kill that comes that early is checked like any other.
        /// </summary>
        private static int Number(JsonNode answer) => answer["data"]?["soakSave"]?.GetValue<int>() ?? 0;

        /// <summary>
        /// Blocks until the answer is there, for the steps that run one at a time between kills.
        /// </summary>
        private static JsonNode Post(HttpClient http, string address, string path, string? token, JsonObject body) =>
            PostAsync(http, address, path, token, body, CancellationToken.None).GetAwaiter().GetResult();

        private static async Task<JsonNode> PostAsync(
            HttpClient http, string address, string path, string? token, JsonObject body, CancellationToken cancel)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, address + path) { Content = JsonContent.Create(body) };
            // Sign-up, sign-in and login have no token yet and pass null.
            if (token is not null) request.Headers.Add(Wire.TokenHeader, token);
            using var reply = await http.SendAsync(request, cancel);
            string text = await reply.Content.ReadAsStringAsync(cancel);
            // Judges only the HTTP status. A refusal inside a successful answer is in its
            // result_code, which the callers check.
            Cases.Require(reply.IsSuccessStatusCode, $"{path} answered {(int)reply.StatusCode}: {text}");
            return JsonNode.Parse(text)!;
        }

        private JsonObject Who() => new() { [CloudRecord.AccountKey] = accountId, [CloudRecord.DeviceKey] = deviceId };

        /// <summary>
        /// The device can be given, so that the old device can still be named after deviceId has
        /// moved on.
        /// </summary>
        private JsonObject Save(int number, string? device = null) => new()
        {
            [CloudRecord.AccountKey] = accountId,
            [CloudRecord.DeviceKey] = device ?? deviceId,
            ["soakSave"] = number,
        };
    }
}
