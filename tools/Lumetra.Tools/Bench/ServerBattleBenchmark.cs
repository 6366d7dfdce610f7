/*
 * Drives a server and a hundred SignalR clients, matched pair by pair into battle rooms, through
 * ten seconds of score reports. The handlers that each client registers before it connects run
 * beside the sending loop, so the two share only concurrent collections and an interlocked
 * counter. The loop stamps each score as it leaves, and the handlers look that stamp up when a
 * state brings the score back. OneSong gives every battle the same song.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lumetra.Server;
using Lumetra.Server.Rooms;
using Lumetra.Server.Rooms.Battles;
using Microsoft.AspNetCore.SignalR.Client;

namespace Lumetra.Tools;

/// <summary>
/// Fifty battles of twenty seats at once on one server: in each, two scripted games report a score five times a second
/// and eighteen bots play a long song. Measured: the state updates that reach the games each second, and how long a
/// score takes to reach every game of its battle, and the processor time the process spent each second meanwhile, the
/// server's and its hundred games' together.
/// </summary>
internal static class ServerBattleBenchmark
{
    private const int Battles = 50, GamesPerBattle = 2, Seats = 20;
    private static readonly TimeSpan Played = TimeSpan.FromSeconds(10);

    [Benchmark(AsServer = true)]
    internal static IEnumerable<Figure> ServerBattles() => Run().GetAwaiter().GetResult();

    private static async Task<IEnumerable<Figure>> Run()
    {
        // Notes at 0.1 s steps up to 60 s, so the song outlasts the ten seconds measured.
        var song = new BattleSong(1, "HARD", new JsonObject { ["songName"] = "Bench" }, [.. Enumerable.Range(1, 600).Select(i => i * 0.1)]);
        using var server = GameServer.Start(new ServerOptions
        {
            Battles = new BattleSettings { Seats = Seats, FillAfter = TimeSpan.FromMilliseconds(200), Countdown = TimeSpan.Zero, Seed = 1 },
            BattleSongs = new OneSong(song),
        });
        string[] tokens = await ServerBenchmark.UserTokens(server, Battles * GamesPerBattle);

        // User and score together identify one report, which works because a user's score differs
        // in every round.
        var sent = new ConcurrentDictionary<(string User, double Score), long>();
        var latencies = new ConcurrentBag<double>();
        // Counts a score once for each game that sees it, at its first arrival, however many later
        // states still carry it. A score seen by both games of its battle gives two latencies.
        var seen = new ConcurrentDictionary<(int Game, string User, double Score), bool>();
        long states = 0;
        var games = new List<(HubConnection Connection, string User, string Battle)>();
        try
        {
            for (int battle = 0; battle < Battles; battle++)
            {
                var found = new List<Task<string>>();
                var pair = new List<(HubConnection, string)>();
                for (int seat = 0; seat < GamesPerBattle; seat++)
                {
                    // Numbers the games across all battles: battle 3, seat 1 is game 7, and the
                    // last is 99, which fits the number of tokens asked for.
                    int index = (battle * GamesPerBattle) + seat;
                    var connection = ServerBenchmark.Connect(server, tokens[index]);
                    var match = new TaskCompletionSource<string>();
                    connection.On<string, string, JsonElement>("RoomMessage", (_, type, message) =>
                    {
                        if (type == BattleWire.MatchFound) match.TrySetResult(message.GetProperty("roomId").GetString()!);
                    });
                    connection.On<string, JsonElement>("RoomState", (_, state) =>
                    {
                        Interlocked.Increment(ref states);
                        foreach (var player in state.GetProperty("players").EnumerateArray())
                        {
                            var key = (player.GetProperty("userID").GetString()!, player.GetProperty("score").GetDouble());
                            // Scores that this run did not send, such as those of the bots, have
                            // no stamp and are passed over.
                            if (sent.TryGetValue(key, out long at) && seen.TryAdd((index, key.Item1, key.Item2), true)) latencies.Add(Stopwatch.GetElapsedTime(at).TotalMilliseconds);
                        }
                    });
                    await connection.StartAsync();
                    await connection.InvokeAsync<JoinAnswer>("JoinOrCreate", BattleWire.LobbyRoomName, JsonSerializer.SerializeToElement(new { userName = $"Game {index}" }));
                    found.Add(match.Task.WaitAsync(TimeSpan.FromSeconds(30)));
                    // This name has to equal the userID in the states, or no score would find its
                    // stamp.
                    pair.Add((connection, $"u{index}"));
                }

                // Both games have their match before the next pair enters the lobby, so pairs are
                // formed one at a time.
                string[] ids = await Task.WhenAll(found);
                foreach (var (connection, user) in pair)
                {
                    await connection.InvokeAsync<JoinAnswer>("JoinById", ids[0], JsonSerializer.SerializeToElement(new { }));
                    games.Add((connection, user, ids[0]));
                }
            }

            await Task.Delay(TimeSpan.FromSeconds(1));
            foreach (var (connection, _, battle) in games) await connection.InvokeAsync("Send", battle, BattleWire.Ready, JsonSerializer.SerializeToElement(new { }));
            await Task.Delay(TimeSpan.FromSeconds(1));

            // Drops the states counted while the rooms were set up, so that the rate covers only
            // the timed stretch.
            Interlocked.Exchange(ref states, 0);
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            for (int round = 1; clock.Elapsed < Played; round++)
            {
                foreach (var (connection, user, battle) in games)
                {
                    // A score that grows as a player's does, within what the notes played so far can give.
                    double score = round * 10;
                    // Stamped before the send, as a state could otherwise bring the score back
                    // before its stamp exists.
                    sent[(user, score)] = Stopwatch.GetTimestamp();
                    // SendAsync does not wait for the server's method to finish, as InvokeAsync
                    // does, so a slow answer does not hold up the other games' reports.
                    await connection.SendAsync("Send", battle, BattleWire.UpdateScore, JsonSerializer.SerializeToElement(new { score }));
                }

                // The pause comes on top of the time spent sending, so ten seconds hold at most
                // about 50 rounds, and scores reach about 500.
                await Task.Delay(200);
            }

            double seconds = clock.Elapsed.TotalSeconds;
            double busy = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
            double[] sorted = [.. latencies.Order()];
            return
            [
                new("battle_state_updates_per_s", Interlocked.Read(ref states) / seconds, "/s"),
                new("battle_update_p50_ms", ServerBenchmark.Percentile(sorted, 0.50), "ms"),
                new("battle_update_p99_ms", ServerBenchmark.Percentile(sorted, 0.99), "ms"),
                new("battle_cpu_ms_per_s", busy / seconds, "ms/s"),
            ];
        }
        finally
        {
            await Task.WhenAll(games.Select(game => game.Connection.DisposeAsync().AsTask()));
        }
    }

    private sealed class OneSong(BattleSong song) : IBattleSongs
    {
        public BattleSong? Pick(Random random) => song;
    }
}
