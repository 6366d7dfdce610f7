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

    /// <summary>
    /// The server's rooms keep the wall clock, which a game under test runs far ahead of: so the game's clock is held
    /// to about the wall's while it waits for them.
    /// </summary>
    private static void Paced(Driver game, Func<bool> condition, string what) => game.WaitUntil(
        () =>
        {
            if (condition()) return true;
            Thread.Sleep(TimeSpan.FromSeconds(HeadlessRun.FrameTime));
            return false;
        },
        Patience,
        what);

    /// <summary>From home to the events tab's battle card, and its search. Returns the day's entries.</summary>
    private static MinorData Search(Driver game, string name)
    {
        game.SettleAtHomeWithBattles(name);
        game.WaitUntil(() => Player.curResUserData is not null, what: "the player's record from the game server");
        game.Tap("Events");
        game.WaitFor<UIEvents>(GUIName.GUI_UIEvents);
        game.WaitForText("Remaining attempts: 2");
        game.Tap("FIND MATCH");
        return Player.minorData;
    }
}
