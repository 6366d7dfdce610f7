using System.Diagnostics;
using Lumetra.Server;
using PVPMODE;
using Zarvo;
using BattleGameState = PVPMODE.GameState;
using BattleSettings = Lumetra.Server.Rooms.Battles.BattleSettings;

namespace Lumetra.Journeys;

/// <summary>Battles behind their gate, opened as only tests can, against the real server.</summary>
public sealed class BattleJourneys
{
    /// <summary>In game time, which runs ahead of the server's answers when the machine is busy.</summary>
    private const double Patience = 900;

    private static UserData Player => GSystem.instance.userData;

    [Fact]
    public void Two_games_and_a_bot_battle_from_the_card_to_the_winner_s_wheel_and_each_spends_one_entry()
    {
        var battles = new BattleSettings { Seats = 3, FillAfter = TimeSpan.FromSeconds(2), Countdown = TimeSpan.FromSeconds(3), Seed = 11 };
        using var host = new Installation(Profiles.EventsOpen, new ServerOptions { Battles = battles });
        using var guest = new Installation(Profiles.EventsOpen);
        guest.Settings["server"] = host.Server.Address;

        // The other device plays alongside, on a thread of its own, and drops out at its first note.
        Exception? failure = null;
        var other = new Thread(() =>
        {
            try
            {
                guest.Play(game =>
                {
                    var entries = Search(game, "Echo");
                    Paced(game, () => GameManager.Instance is { IsBattleMode: true } && PvPBattleGameManager.GameState == BattleGameState.Playing, "the guest's battle to start");
                    Paced(game, () => PvPBattleGameManager.GameState == BattleGameState.Result, "the guest's battle to end");
                    Assert.Equal(1, entries.remainingTicketPVP);
                });
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        });
        other.Start();

        host.Play(game =>
        {
            var entries = Search(game, "Nova");
            Paced(game, () => GameManager.Instance is { IsBattleMode: true }, "the battle's song to load");
            Paced(game, () => PvPBattleGameManager.GameState == BattleGameState.Playing, "the battle to start");
            Assert.Equal(1, entries.remainingTicketPVP);
            Assert.Equal(1, Dravik.DataStorage.StorageDataBase.LoadData<UserData>(GSystem.ProfileKey)!.minorData.remainingTicketPVP);
            var state = PvPBattleGameManager.Instance.curBattleState!;
            Assert.Equal(3, state.players!.Count);
            Assert.Single(state.players, player => player.userID.StartsWith("bot-", StringComparison.Ordinal));

            game.WaitUntil(() => GameManager.IsPlaying && Songs.Session.playTime > 0, 10, "the countdown to end");

            // The game plays on until the battle ends: when it alone still plays, or the song is over.
            game.PlaySong();
            Paced(game, () => PvPBattleGameManager.GameState == BattleGameState.Result, "the battle to end");
            var own = state.players.Single(player => player.userID == Player.UserID);
            Assert.True(own.score > 0);
            Assert.Equal(Player.UserID, state.winnerId);
            Assert.Equal(own, state.players[0]);

            var result = game.WaitFor<UIResult_PVP>(GUIName.GUI_UIResult_PVP, 30);
            Assert.True(result.isWinner);
            game.Tap("Leave the battle", patience: 30);
            game.WaitFor(GUIName.GUI_UIPopUpPvPReward, 30);
            Paced(game, () => BattleServerManager.Instance.BattleRoom is null, "the battle to be left");
            Assert.False(PvPBattleGameManager.isPlayingPvPBattle);
            Assert.False(game.Sees(PvPBattleGameManager.ConnectionError));
        });

        Assert.True(other.Join(TimeSpan.FromMinutes(10)), "The guest's game did not finish.");
        if (failure is not null) throw new InvalidOperationException("The guest's game failed.", failure);
    }

    [Fact]
    public void Three_games_and_two_bots_battle_one_leaves_mid_song_each_sees_its_place_and_only_the_winner_spins_the_wheel()
    {
        // Two bots fill the seats the three players leave; the seed gives a short song of few notes, and its bots.
        var battles = new BattleSettings
        {
            Seats = 5,
            FillAfter = TimeSpan.FromSeconds(15),
            JoinWithin = TimeSpan.FromSeconds(60),
            ReadyWithin = TimeSpan.FromSeconds(120),
            Countdown = TimeSpan.FromSeconds(3),
            Grace = TimeSpan.FromSeconds(4),
            Seed = 5,
        };
        using var host = new Installation(Profiles.EventsOpen, new ServerOptions { Battles = battles });
        using var second = new Installation(Profiles.EventsOpen);
        using var third = new Installation(Profiles.EventsOpen);
        second.Settings["server"] = third.Settings["server"] = host.Server.Address;
        using var atTheCard = new Barrier(3);

        var games = new (Installation Device, string Name)[] { (host, Winner), (second, RunnerUp), (third, Leaver) };
        var outcomes = new BattleOutcome?[games.Length];
        var failures = new Exception?[games.Length];
        var threads = games.Select((game, index) => new Thread(() =>
        {
            try
            {
                // The server's rooms keep the time of the first device's game, which plays to the end.
                outcomes[index] = Launch(game.Device, game.Name, atTheCard);
            }
            catch (Exception exception)
            {
                failures[index] = exception;
                try
                {
                    atTheCard.RemoveParticipant();
                }
                catch (InvalidOperationException)
                {
                    // The others are past the card already.
                }
            }
        })).ToList();
        threads.ForEach(thread => thread.Start());
        foreach (var thread in threads) Assert.True(thread.Join(TimeSpan.FromMinutes(12)), "A game did not finish.");
        for (int i = 0; i < games.Length; i++)
        {
            if (failures[i] is { } failure) throw new InvalidOperationException($"{games[i].Name}'s game failed.", failure);
        }

        var (winner, runnerUp, leaver) = (outcomes[0]!, outcomes[1]!, outcomes[2]!);
        string[] final = winner.Order;
        Assert.Equal(final, runnerUp.Order);
        Assert.Equal(winner.OwnId, final[0]);
        Assert.True(final.IndexOf(runnerUp.OwnId) < final.IndexOf(leaver.OwnId), $"Echo should stand above Rune: {string.Join(", ", final)}");
        Assert.Equal(2, final.Count(id => id.StartsWith("bot-", StringComparison.Ordinal)));

        // Everyone saw the standings move as they played; the two who stayed saw the leaver go out.
        foreach (var outcome in outcomes)
        {
            Assert.True(outcome!.OwnScores > 2, $"{outcome.Name} saw its score in the standings only {outcome.OwnScores} times.");
        }

        Assert.True(winner.SawLeaverOut && runnerUp.SawLeaverOut);
        Assert.True(winner.Remaining > 1 && runnerUp.Remaining > 1);
        Assert.Equal((true, false, false), (winner.Flourish, runnerUp.Flourish, leaver.Flourish));
    }

    /// <summary>The game, given only plain values to carry into its launch.</summary>
    private static BattleOutcome Launch(Installation device, string name, Barrier atTheCard) =>
        device.Play(game => Battle(game, name, atTheCard));

    /// <summary>What one game of a battle saw, in plain values.</summary>
    private sealed record BattleOutcome(
        string Name, string OwnId, string[] Order, int OwnScores, int Remaining, bool SawLeaverOut, bool Flourish);

    /// <summary>Seconds by which the players who are not perfect press late: every note good, none missed.</summary>
    private const double Late = 0.1;

    /// <summary>The note, of the song's 149, that the leaver misses.</summary>
    private const int LeaverMisses = 50;

    private const string Winner = "Nova", RunnerUp = "Echo", Leaver = "Rune";

    /// <summary>
    /// One game's battle, from home to the battle's end and away from its result. The winner plays every note
    /// perfectly; the runner-up every note a little late; the leaver a little late too, until it misses a note a third
    /// of the way in.
    /// </summary>
    private static BattleOutcome Battle(Driver game, string name, Barrier atTheCard)
    {
        Func<Content.Note, double?> shift = name switch
        {
            Winner => _ => 0,
            RunnerUp => _ => Late,
            _ => note => note.noteOrder == LeaverMisses ? null : Late,
        };
        var entries = Search(game, name, () =>
        {
            // The lobby fills the seats still empty a while after the first player comes: all three come together.
            if (!atTheCard.SignalAndWait(TimeSpan.FromMinutes(5))) throw new TimeoutException("The other games never reached the battle card.");
        });
        game.WaitFor(GUIName.GUI_UIFindMatch);
        Paced(game, () => GameManager.Instance is { IsBattleMode: true }, "the battle's song to load");
        Paced(game, () => PvPBattleGameManager.GameState == BattleGameState.Playing, "the battle to start");
        Assert.False(PvPBattleGameManager.IsCountedOut);
        Assert.Equal(1, entries.remainingTicketPVP);
        Assert.Equal(1, StoredEntries());
        var state = PvPBattleGameManager.Instance.curBattleState!;
        Assert.Equal(5, state.players!.Count);
        game.WaitUntil(() => GameManager.IsPlaying && Songs.Session.playTime > 0, 10, "the countdown to end");

        var standings = new StandingsSeen();
        PlayAtWallPace(game, shift, standings);
        bool flourish = game.Run.HasLogged($"PlayOneShot: {SFXEventName.PVP_WIN}");
        string ownId = Player.UserID;
        var result = game.WaitFor<UIResult_PVP>(GUIName.GUI_UIResult_PVP, 30);
        if (name == Leaver)
        {
            // Out while the others play on: the result follows them, with this player's row dimmed at its place.
            Assert.Equal(BattleGameState.Playing, PvPBattleGameManager.GameState);
            game.WaitUntil(() => result.listActivePlayerItems.Any(row => row.isMyPlayer), 5, "the own row in the result");
            game.WaitUntil(() => result.currentMyPlayerRank == state.players.FindIndex(BattleRows.IsOwn) + 1, 5, "the own place in the result");
            Assert.Equal(BattleRows.DimAlpha, result.listActivePlayerItems.Single(row => row.isMyPlayer).blackOverlay.Alpha);
            Assert.True(game.Sees(UIResult_PVP.ExitText));
            string[] then = [.. state.players.Select(player => player.userID)];
            game.Tap("Leave the battle");
            game.WaitFor(GUIName.GUI_UIDialogPopup);
            game.Tap("YES");
            game.WaitFor(GUIName.GUI_UIEvents, 30);
            Paced(game, () => BattleServerManager.Instance.BattleRoom is null, "the battle to be left");
            Assert.Equal(1, StoredEntries());
            return new BattleOutcome(name, ownId, then, standings.OwnScores.Count, standings.Remaining.Count, false, flourish);
        }

        Paced(game, () => PvPBattleGameManager.GameState == BattleGameState.Result, "the battle to end");
        game.WaitUntil(() => game.CanTap(UIResult_PVP.ContinueText), 10, "the final result");
        int place = state.players.FindIndex(BattleRows.IsOwn) + 1;
        Assert.Equal(place, result.currentMyPlayerRank);
        Assert.Equal(place - 1, result.listActivePlayerItems.Single(row => row.isMyPlayer).cellIndex);
        Assert.Equal(state.winnerId == ownId, result.isWinner);
        if (!result.isWinner) Assert.True(game.Sees($"#{place}"), $"The result should name the place #{place}.");
        string[] order = [.. state.players.Select(player => player.userID)];
        game.Tap("Leave the battle");
        if (result.isWinner)
        {
            var wheel = game.WaitFor<UIPopUpPvPReward>(GUIName.GUI_UIPopUpPvPReward, 30);
            game.Tap("SPIN");
            game.Tap("CLAIM", patience: 30);
            Assert.NotNull(wheel.rewardItem);
            game.WaitUntil(() => !game.Shows(GUIName.GUI_UIPopUpPvPReward) || game.CanTap("BACK"), 30, "the prize to be given");
        }
        else
        {
            game.WaitFor(GUIName.GUI_UIEvents, 30);
            Assert.False(game.Shows(GUIName.GUI_UIPopUpPvPReward));
        }

        Paced(game, () => BattleServerManager.Instance.BattleRoom is null, "the battle to be left");
        Assert.Equal(1, StoredEntries());
        return new BattleOutcome(name, ownId, order, standings.OwnScores.Count, standings.Remaining.Count, standings.SawLeaverOut, flourish);
    }

    private static int StoredEntries() => Dravik.DataStorage.StorageDataBase.LoadData<UserData>(GSystem.ProfileKey)!.minorData.remainingTicketPVP;

    /// <summary>
    /// Plays by the chart, never ahead of the wall clock: the games of a battle and its room, whose bots keep the first
    /// game's time, then go at one pace however the machine shares itself among them.
    /// </summary>
    private static void PlayAtWallPace(Driver game, Func<Content.Note, double?> shift, StandingsSeen standings)
    {
        var wall = Stopwatch.StartNew();
        double played = 0;
        new Performer(game)
        {
            Shift = shift,
            Step = frame =>
            {
                game.Run.Step(frame);
                played += frame;
                standings.Look();
                double ahead = played - wall.Elapsed.TotalSeconds;
                if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            },
        }.Play();
    }

    /// <summary>What the standings over the song showed, frame by frame.</summary>
    private sealed class StandingsSeen
    {
        public HashSet<string> OwnScores { get; } = [];

        public HashSet<string> Remaining { get; } = [];

        public bool SawLeaverOut { get; private set; }

        public void Look()
        {
            if (!GUIManager.instance.IsShowed(GUIName.GUI_UIIngame_PVP)) return;
            var standings = GUIManager.instance.GetGUI<UIIngame_PVP>(GUIName.GUI_UIIngame_PVP)!;
            Remaining.Add(standings.remainingPlayer.Text);
            foreach (var row in standings.listPlayerItem.Where(row => row.Node.Active && row.player is not null))
            {
                if (row.isMyPlayer) OwnScores.Add(row.scoreText.Text);
                if (row.player!.name == Leaver && row.blackOverlay.Alpha == BattleRows.DimAlpha) SawLeaverOut = true;
            }
        }
    }

    /// <summary>
    /// The search closed and begun again at once goes on to a battle: the closed search's lobby, whose leave arrives late,
    /// is no longer the one searched in. The battle's states log the players briefly.
    /// </summary>
    [Fact]
    public void A_search_closed_and_begun_again_at_once_finds_its_battle_and_the_states_log_briefly()
    {
        var battles = new BattleSettings { Seats = 3, FillAfter = TimeSpan.FromSeconds(2), Countdown = TimeSpan.FromSeconds(3), Seed = 5 };
        using var install = new Installation(Profiles.EventsOpen, new ServerOptions { Battles = battles });
        install.Play(game =>
        {
            Search(game, "Nova");
            game.WaitFor(GUIName.GUI_UIFindMatch);
            Paced(game, () => LobbyController.Instance.playerReadyCount > 0, "the lobby to count the player");

            // As fast as a window's frames go, which do not wait for the lobby's leave.
            game.Run.WaitsForWork = false;
            game.Tap("CANCEL");
            game.WaitUntilGone(GUIName.GUI_UIFindMatch);
            game.Tap("FIND MATCH");
            game.Run.WaitsForWork = true;
            Paced(game, () => game.Shows(GUIName.GUI_UIDialogPopup) || PvPBattleGameManager.GameState == BattleGameState.Playing, "the battle to start");
            Assert.False(game.Shows(GUIName.GUI_UIDialogPopup), game.Describe());
            Paced(game, () => PvPBattleGameManager.Instance.curBattleState?.players?.Any(player => player.score > 0) == true, "a bot to score");

            var states = game.Run.Logged.Select(entry => entry.Message).Where(line => line.Contains(" value: ", StringComparison.Ordinal)).ToList();
            Assert.Contains("players value: 3 entries", states);
            Assert.All(states, line => Assert.True(line.Length < 1000, line));
        });
    }

    private static void Paced(Driver game, Func<bool> condition, string what) => game.WaitOnServer(condition, Patience, what);

    /// <summary>From home to the events tab's battle card, and its search. Returns the day's entries.</summary>
    private static MinorData Search(Driver game, string name, Action? atTheCard = null)
    {
        game.SettleAtHomeWithBattles(name);
        game.WaitUntil(() => Player.curResUserData is not null, what: "the player's record from the game server");
        game.Tap("Events");
        game.WaitFor<UIEvents>(GUIName.GUI_UIEvents);
        game.WaitForText("Remaining attempts: 2");
        atTheCard?.Invoke();
        game.Tap("FIND MATCH");
        return Player.minorData;
    }
}
