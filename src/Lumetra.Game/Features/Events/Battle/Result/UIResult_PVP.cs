namespace PVPMODE;

/// <summary>
/// The battle's result, shown as the player's own run ends: it follows the others while they still play, then freezes
/// the final order, shows the own place or the winner's crown, and leaves to the prize wheel or the events tab.
/// </summary>
public sealed partial class UIResult_PVP : GUIBase
{
    public const string ExitText = "EXIT";
    public const string ContinueText = "CONTINUE";
    public const string LeaveWarning = "The result will not be counted.\n Are you sure to leave the room?";

    private const float DimTime = 0.1f;
    private const float LeaveDelay = 0.8f;
    private const float EventsDelay = 0.5f;

    internal RecyclingList list { get; private set; } = null!;
    private Label myFinalRank = null!;
    private Label remainingPlayer = null!;
    private Node updatingRank = null!;
    private Label textButtonContinue = null!;
    private Label score = null!;
    private Node imageYouWin = null!;

    public UIResult_PVP_OnePlayerItem myPlayerItem { get; private set; } = null!;

    public List<Player>? listPlayerData { get; private set; }

    /// <summary>The players in their order as the result arrived.</summary>
    public List<Player> listFinalResultData { get; } = [];

    public List<int> listActiveCells { get; } = [];

    public List<UIResult_PVP_OnePlayerItem> listActivePlayerItems { get; } = [];

    public int currentMyPlayerRank { get; private set; }

    public bool isWinner { get; private set; }

    public bool isEndGame { get; private set; }

    public Routine? leaving { get; private set; }

    private static PvPBattleGameManager? Manager => BattleRows.Manager;

    private static GUIManager Screens => GUIManager.instance;

    public override bool Show(params object?[] parameter)
    {
        listPlayerData = Manager?.curBattleState?.players;
        listActiveCells.Clear();
        listActivePlayerItems.Clear();
        listFinalResultData.Clear();
        currentMyPlayerRank = 0;
        (isWinner, isEndGame) = (false, false);
        leaving = null;

        list.RowShown -= OnRowShown;
        list.RowShown += OnRowShown;
        list.RowHidden -= OnRowHidden;
        list.RowHidden += OnRowHidden;
        InitUI();
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        list.RowShown -= OnRowShown;
        list.RowHidden -= OnRowHidden;
        base.Hide(parameter);
    }

    public void InitUI()
    {
        if (listPlayerData is null) return;
        imageYouWin.Active = false;
        textButtonContinue.Text = ExitText;
        myPlayerItem.FadeItem(0, immediately: true);
        MakeRoomForPinnedRow(false);
        list.Bind(GetNumberOfCells(), GetCellView, GetCellViewSize);
    }

    public void RefreshUI()
    {
        if (listPlayerData is null) return;
        foreach (var row in listActivePlayerItems) row.RefreshCellView();
        RefreshInfo();
        CheckMyPlayerItemIsShown();
    }

    public void RefreshInfo()
    {
        if (Manager?.curBattleState is not { } state || state.players is not { } players) return;
        int playing = 0;
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].IsIn(Player.PlayerState.Playing)) playing++;
            if (!BattleRows.IsOwn(players[i])) continue;
            currentMyPlayerRank = i + 1;
            ShowOwnScore(players[i].score);
        }

        imageYouWin.Active = false;
        switch (PvPBattleGameManager.GameState)
        {
            case GameState.Playing:
                BattleRows.ShowRemaining(remainingPlayer, playing, players.Count);
                updatingRank.Active = true;
                myFinalRank.SetText("");
                break;
            case GameState.Result:
                remainingPlayer.SetText("");
                updatingRank.Active = false;
                myFinalRank.SetNumber(currentMyPlayerRank, "D", "#");
                textButtonContinue.Text = ContinueText;
                if (state.winnerId.Length > 0 && state.winnerId == BattleRows.OwnId)
                {
                    isWinner = true;
                    imageYouWin.Active = true;
                    myFinalRank.SetText("");
                }

                break;
        }
    }

    /// <summary>The pinned own row shows whenever the own row of the list is out of view.</summary>
    public void CheckMyPlayerItemIsShown()
    {
        foreach (var row in listActivePlayerItems)
        {
            if (row.isMyPlayer && row.cellIndex < (listPlayerData?.Count ?? 0) && IsInView(row))
            {
                myPlayerItem.FadeItem(0, immediately: false);
                MakeRoomForPinnedRow(false);
                return;
            }
        }

        // Without an own entry there is nothing to pin, and an empty row would only hide the list.
        bool hasOwn = listPlayerData?.Exists(BattleRows.IsOwn) == true;
        myPlayerItem.FadeItem(hasOwn ? 1 : 0, immediately: false);
        MakeRoomForPinnedRow(hasOwn);
        if (hasOwn) myPlayerItem.SelfInitMyPlayerData();
    }

    /// <summary>
    /// While the own row is pinned the list ends above it, so that no row of the list shows through it. Cutting the list
    /// short hides no more of the own row, and giving the room back hides none of it: the choice never flips to and fro.
    /// </summary>
    private void MakeRoomForPinnedRow(bool pinned)
    {
        float bottom = pinned ? ListBottom + UIResult_PVP_OnePlayerItem.Height + list.Gap : ListBottom;
        var box = list.Node.Box;
        if (box.OffsetMin.Y != bottom) box.OffsetMin = box.OffsetMin with { Y = bottom };
    }

    /// <summary>One cell more than players: the last is an invisible spacer, so that the pinned row covers no one.</summary>
    public int GetNumberOfCells() => PvPBattleGameManager.GameState switch
    {
        GameState.Playing => (listPlayerData?.Count ?? 0) + 1,
        GameState.Result => (listFinalResultData.Count > 0 ? listFinalResultData.Count : listPlayerData?.Count ?? 0) + 1,
        _ => 0,
    };

    public float GetCellViewSize(int index) => UIResult_PVP_OnePlayerItem.Height;

    public Node? GetCellView(int index)
    {
        var shown = PvPBattleGameManager.GameState switch
        {
            GameState.Playing => listPlayerData,
            GameState.Result => listFinalResultData.Count > 0 ? listFinalResultData : listPlayerData,
            _ => null,
        };
        if (shown is null) return null;
        var row = list.Take<UIResult_PVP_OnePlayerItem>();
        row.cellIndex = index;
        row.Node.Active = true;
        if (index < shown.Count) row.Init(index + 1, shown[index], BattleRows.IsOwn(shown[index]));
        else row.FadeItem(0, immediately: true);
        return row.Node;
    }

    /// <summary>Keeps the rows in view, each once.</summary>
    public void RefreshListActiveCells(int index, Node cell, bool visible)
    {
        if (cell.Get<UIResult_PVP_OnePlayerItem>() is not { } row) return;
        if (visible && !listActivePlayerItems.Contains(row))
        {
            listActiveCells.Add(index);
            listActivePlayerItems.Add(row);
        }
        else if (!visible)
        {
            listActiveCells.Remove(index);
            listActivePlayerItems.Remove(row);
        }
    }

    public void OnClickContinue() => StartRoutine(CheckResult());

    public IEnumerable<Wait> CheckResult()
    {
        Screens.HideGUI(GUIName.GUI_UIIngame_PVP);
        SoundManager.instance.DimSoundAndPause(GSystem.BACKGROUND_SOUND_CHANNEL, DimTime);
        if (Manager?.SongDataCache is { } cached) GSystem.instance.SetSessionSongDataWithoutNoti(cached);
        yield return Wait.NextFrame;

        var gameState = PvPBattleGameManager.GameState;
        if (isWinner && SomethingToWin())
        {
            PvPBattleGameManager.LeaveGame();
            Screens.ShowGUI(GUIName.GUI_UIPopUpPvPReward);
            Hide();
        }
        else if (gameState == GameState.Result)
        {
            LeaveToEvents();
        }
        else if (gameState == GameState.Playing)
        {
            Screens.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data
            {
                type = UIDialogPopup.DialogType.YesNo,
                title = "",
                message = LeaveWarning,
                OnClose = static () => { },
                OnDialogResult = sure =>
                {
                    if (sure) LeaveToEvents();
                },
            });
        }
    }

    /// <summary>The wheel has a prize to give: season points while a season runs, or a song still to be won.</summary>
    public static bool SomethingToWin() =>
        TourPassManager.instance.OrNull() is { isTourPassInRangeAndAvailable: true }
        || SongDatabase.Current.AvailableSongs.Exists(song => song.ID > 0);

    public IEnumerable<Wait> BackToEventPage()
    {
        PvPBattleGameManager.LeaveGame();
        Screens.ShowGUI(GUIName.GUI_UILoading, GameAnalyticConstants.LoadingType.result_songlist_loading);
        WwiseSystem.PlayOneShot(SFXEventName.HOMESCREEN_RETURN);
        yield return Wait.Seconds(LeaveDelay);

        Scenes.Load(SceneName.MainMenu);
        if (!Screens.IsShowed(GUIName.GUI_UIBottomBar))
            Screens.ShowGUI(GUIName.GUI_UIBottomBar, new UIBottomBar.Data { activeTab = TabType.EVENTS });
        Screens.ShowGUI(GUIName.GUI_UIEvents);
        yield return Wait.Seconds(EventsDelay);

        Screens.HideGUI(GUIName.GUI_UILoading);
        Hide();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Manager is null) return;
        if (isEndGame)
        {
            CheckMyPlayerItemIsShown();
            return;
        }

        switch (PvPBattleGameManager.GameState)
        {
            case GameState.Playing:
                RefreshUI();
                break;
            case GameState.Result:
                isEndGame = true;
                listFinalResultData.Clear();
                listFinalResultData.AddRange(listPlayerData ?? []);
                RefreshUI();
                break;
        }
    }

    private void LeaveToEvents()
    {
        if (leaving is { IsDone: false }) return;
        leaving = StartRoutine(BackToEventPage());
    }

    /// <summary>"Score: " and the own score as the number it is, without separators.</summary>
    private void ShowOwnScore(float own)
    {
        const string Prefix = "Score: ";
        Span<char> text = stackalloc char[Prefix.Length + 32];
        Prefix.CopyTo(text);
        own.TryFormat(text[Prefix.Length..], out int written, provider: System.Globalization.CultureInfo.InvariantCulture);
        score.SetText(text[..(Prefix.Length + written)]);
    }

    /// <summary>
    /// The list keeps rows alive a little beyond its edges, and the pinned row lies over its foot: a row counts as seen
    /// only when all of it is in the open part of the list.
    /// </summary>
    private bool IsInView(UIResult_PVP_OnePlayerItem row)
    {
        const float Slack = 1;
        Rect shown = row.Node.Box.WorldRect, view = list.Node.Box.WorldRect, pinned = myPlayerItem.Node.Box.WorldRect;
        return shown.Top <= view.Top + Slack && shown.Bottom >= MathF.Max(view.Bottom, pinned.Top) - Slack;
    }

    private void OnRowShown(int index, Node cell) => RefreshListActiveCells(index, cell, visible: true);

    private void OnRowHidden(int index, Node cell) => RefreshListActiveCells(index, cell, visible: false);
}

public sealed class UIResult_PVPHandler : GUIHandlerBase<UIResult_PVP>;
