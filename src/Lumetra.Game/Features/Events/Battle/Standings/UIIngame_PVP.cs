namespace PVPMODE;

/// <summary>
/// The live standings over a battle's song: the leaders, the own row always among them, who is out, and how many still
/// play. The room keeps its players in standing order; this only shows them.
/// </summary>
public sealed partial class UIIngame_PVP : GUIBase
{
    /// <summary>The places at the top whose going out is heard.</summary>
    public const int TopPlaces = 4;

    public Label remainingPlayer = null!;

    public List<UIIngame_PVP_OnePlayerItem> listPlayerItem { get; } = [];

    public List<Player>? listPlayerData { get; private set; }

    /// <summary>The state last seen at each of the top places, whoever held it.</summary>
    public List<Player.PlayerState> topPlayersStatus { get; } = [];

    public List<string> playerDiedWithSFX { get; } = [];

    public Player? myPlayerData { get; private set; }

    private static PvPBattleGameManager? Manager => BattleRows.Manager;

    public override bool Show(params object?[] parameter)
    {
        myPlayerData = null;
        listPlayerData = Manager?.curBattleState?.players;
        topPlayersStatus.Clear();
        foreach (var player in (listPlayerData ?? []).Take(TopPlaces)) topPlayersStatus.Add(player.playerStateEnum);
        playerDiedWithSFX.Clear();
        remainingPlayer.SetText("");
        foreach (var item in listPlayerItem) item.Node.Active = false;

        // The players are known before the song starts: whoever comes into a row later is drawn now, not mid-song.
        if (listPlayerData is { } players)
        {
            foreach (var item in listPlayerItem) BattleRows.ForeseeRow(item.rankText, item.nameText, players);
            BattleRows.ForeseeRemaining(remainingPlayer, players.Count);
        }

        return base.Show(parameter);
    }

    public void RefreshUI()
    {
        if (listPlayerData is not { } players) return;
        int myRank = 0;
        for (int i = 0; i < players.Count && myRank == 0; i++)
        {
            if (BattleRows.IsOwn(players[i])) (myPlayerData, myRank) = (players[i], i + 1);
        }

        // Below the rows the own row takes the last place, so that the player always sees where they stand. The last
        // row is filled once, with its final content: filling it twice a frame would lay its texts out every frame.
        bool ownBelow = myRank > listPlayerItem.Count && listPlayerItem.Count > 0;
        for (int i = 0; i < listPlayerItem.Count; i++)
        {
            var item = listPlayerItem[i];
            item.Node.Active = i < players.Count;
            if (ownBelow && i == listPlayerItem.Count - 1) item.Init(myRank, myPlayerData!, isOwn: true);
            else if (i < players.Count) item.Init(i + 1, players[i], i + 1 == myRank);
        }

        if (PvPBattleGameManager.GameState == GameState.Playing) BattleRows.ShowRemaining(remainingPlayer, RemainingPlayerCount(), players.Count);
    }

    /// <summary>The sound of an opponent going out plays once for each, when one at the top places is seen to leave.</summary>
    public void CheckTopPlayersStatus()
    {
        if (listPlayerData is not { } players) return;
        for (int i = 0; i < topPlayersStatus.Count && i < players.Count; i++)
        {
            var player = players[i];
            if (BattleRows.IsOwn(player)) continue;
            var state = player.playerStateEnum;
            if (topPlayersStatus[i] == Player.PlayerState.Playing && state == Player.PlayerState.EndGame && !playerDiedWithSFX.Contains(player.userID))
            {
                PlaySFX(SFXEventName.PVP_SOMEONE_LOSE);
                playerDiedWithSFX.Add(player.userID);
            }

            topPlayersStatus[i] = state;
        }
    }

    public int RemainingPlayerCount() => listPlayerData is { } players ? BattleRows.CountPlaying(players) : 0;

    public static void PlaySFX(string eventName) => WwiseSystem.PlayOneShot(eventName);

    protected override void OnUpdate()
    {
        if (Manager is null || IsDismissed) return;
        switch (PvPBattleGameManager.GameState)
        {
            case GameState.Playing:
                RefreshUI();
                CheckTopPlayersStatus();
                break;
            case GameState.Result:
                Hide();
                break;
        }

        base.OnUpdate();
    }
}

public sealed class UIIngame_PVPHandler : GUIHandlerBase<UIIngame_PVP>;
