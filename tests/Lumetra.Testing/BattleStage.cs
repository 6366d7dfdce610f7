using Newtonsoft.Json.Linq;
using PVPMODE;

namespace Lumetra.Testing;

/// <summary>
/// A battle as its room would report it, given to the game's battle manager without a server, so that the battle
/// screens can be shown in each of their states: for the screen tests and the gallery alone, which only they can reach.
/// </summary>
internal sealed class BattleStage
{
    /// <summary>Names as players choose them, the longest the server takes among them.</summary>
    public static readonly string[] Names =
    [
        "FrostSwan", "GoldenMoth207", "Kai", "GlassDrummer", "HollowKoi", "Mira", "NeonOrchard", "Bo", "Velvet", "Quasar",
        "LunaTide", "Ash", "StaticFox", "Pixel", "Echo", "RubyRiff", "Tempo", "Orbit", "Wren", "Juniper",
    ];

    public const string LongestName = "Maximiliana-Wolkenstein";

    private BattleStage(BattleState state) => State = state;

    public BattleState State { get; }

    public List<PVPMODE.Player> Players => State.players!;

    public PVPMODE.Player Own => Players.Single(BattleRows.IsOwn);

    /// <summary>
    /// <paramref name="count"/> players in standing order, scores falling, the player at this machine at
    /// <paramref name="ownRank"/> (from 1) under the profile's name; all playing.
    /// </summary>
    public static BattleStage Start(int count, int ownRank, string? longName = null)
    {
        var user = GSystem.instance.userData;
        if (user.UserID.Length == 0) user.UserID = "own-player";
        var state = new BattleState { gameState = nameof(PVPMODE.GameState.Playing) };
        for (int i = 0; i < count; i++)
        {
            bool own = i == ownRank - 1;
            state.players!.Add(new PVPMODE.Player
            {
                sessionId = $"s{i}",
                userID = own ? user.UserID : $"bot-{i}",
                name = own ? (user.userName.Length > 0 ? user.userName : "Guest") : i == 1 && longName is not null ? longName : Names[i % Names.Length],
                score = (count - i) * 3_250 + 180,
                playerState = nameof(PVPMODE.Player.PlayerState.Playing),
                bannerID = $"BN_{(i % 6) + 1}",
                isTourPassPremium = i % 3 == 0,
                connected = true,
            });
        }

        var stage = new BattleStage(state);
        PvPBattleGameManager.Instance.curBattleState = state;
        stage.To(PVPMODE.GameState.Playing);
        return stage;
    }

    /// <summary>Moves the battle on, as the room's change of its game state would.</summary>
    public void To(PVPMODE.GameState state, string winnerId = "")
    {
        State.gameState = state.ToString();
        State.winnerId = winnerId;
        BattleServerManager.Instance.Battle.State_OnChange([("gameState", new JValue(State.gameState))]);
    }

    /// <summary>Players who leave the song, from the bottom up, until only so many play.</summary>
    public void LeaveUntil(int playing)
    {
        for (int i = Players.Count - 1; i >= 0 && BattleRows.CountPlaying(Players) > playing; i--)
            Players[i].playerState = nameof(PVPMODE.Player.PlayerState.EndGame);
    }

    /// <summary>Sets each player's place anew, as the room keeps its list in standing order.</summary>
    public void Reorder(params int[] order)
    {
        var before = Players.ToList();
        Players.Clear();
        Players.AddRange(order.Select(index => before[index]));
    }

    /// <summary>No battle any more.</summary>
    public static void End()
    {
        if (PvPBattleGameManager.instance.OrNull() is { } manager) manager.curBattleState = null;
        PvPBattleGameManager.isPlayingPvPBattle = false;
    }
}
