/*
 * Links the session's state to its screens. OnStart subscribes to the manager's state changes and
 * the scorer's stage changes, and OnGameStateChanged then picks the screen: the resume prompt, the
 * offer to continue, or a result. Answers travel back through callbacks given to the popups, which
 * call Resume, LoseEnd or OnContinueResult on the manager, and these change the state again.
 * Battles take their own branches, with no offer to continue and a result screen of their own.
 */
using PVPMODE;
using GameState = Lumetra.Game.GameState;

namespace Zarvo;

/// <summary>Opens the session's screens as the run pauses, is lost and ends.</summary>
public sealed class GameplayUIHandler : Component
{
    private const float ResumeRollback = 1;
    private const float ContinueDelay = 1;
    private const float LossResultDelay = 0.5f;
    private const float BattleWinDelay = 2;

    /// <summary>What a developer can have hidden, for a clean recording.</summary>
    public List<Node> activeUI = [];
    public Node? resumeUI;
    public Button pauseButton = null!;

    /// <summary>
    /// The mark only quiets the compiler: with no session, the members that use this throw. They
    /// are meant for callbacks and state changes while a session exists.
    /// </summary>
    private static GameManager Manager => GameManager.Instance!;

    private static ScoreController Scorer => ScoreController.Instance!;

    private static GUIManager Screens => GUIManager.instance;

    /// <summary>
    /// Callers hang the rest of a start or a revive on onComplete, which the popup receives as
    /// OnClose. If it were not passed on, the song would never go on after the lesson.
    /// </summary>
    public void ShowTutorialPopup(string noteKind, Action? onComplete) =>
        Screens.ShowGUI(GUIName.GUI_UITutorial, new UITutorial.Data { state = noteKind, OnClose = onComplete });

    public void ShowResumeUI(bool show) => resumeUI?.Active = show;

    public void OnPauseButtonClicked()
    {
        // The button, OnUpdate and the manager's OnPause all come through here, so this is the one
        // test of whether a pause is allowed.
        if (GameManager.Instance is not { } manager || !manager.CanPause()) return;

        manager.Pause();
        Screens.ShowGUI(GUIName.GUI_UIPause, new UIPause.Data
        {
            OnResume = () => manager.Resume(ResumeRollback),
            OnQuit = () =>
            {
                // Quitting ends as a loss: LoseEnd moves PAUSE to LOSE_END, which brings up the
                // loss result after its delay.
                manager.OnQuit();
                manager.LoseEnd();
            },
        });
    }

    protected override void OnStart()
    {
        GameManager.Instance?.OnGameStateChanged += OnGameStateChanged;
        ScoreController.Instance?.OnChangeStage += OnChangeStage;
        if (GamePlayConstant.DevConfig is { hideGameplayUI: true }) activeUI.ForEach(widget => widget.Active = false);
        ShowResumeUI(false);
    }

    protected override void OnUpdate()
    {
        // While a press would not pause, as when a note waits at the line, the button shows it by fading.
        if (GameManager.Instance is { } manager) pauseButton.Interactable = manager.CanPause();

        // A window without the keyboard could only miss the next note.
        bool wantsPause = Input.WasPressed(Key.Escape) || !Input.HasFocus;
        // Lost focus holds on every frame, not just the first, so CanPause has to refuse once the
        // game is paused, or the popup would be shown again each frame.
        if (wantsPause && !PvPBattleGameManager.isPlayingPvPBattle) OnPauseButtonClicked();
    }

    protected override void OnDisable() => GameManager.Instance?.OnGameStateChanged -= OnGameStateChanged;

    private static void ShowBattleResult() => Screens.ShowGUI(GUIName.GUI_UIResult_PVP);

    private static void ShowContinue() => Screens.ShowGUI(GUIName.GUI_UIContinue, new UIContinue.Data
    {
        reviveTimes = Manager.reviveCount,
        stage = Scorer.Stage,
        OnContinueResult = (isRevive, price) =>
        {
            // Only an accepted revive with a known song is logged. The answer itself goes to the
            // manager in either case.
            if (isRevive && GSystem.instance.sessionSongData is { } song) ProductAnalytic.LogSongRevive(song, price, Manager);
            Manager.OnContinueResult(isRevive);
        },
    });

    private static void ShowResult(bool isWin)
    {
        var run = new UIReplay.Data
        {
            isWin = isWin,
            // Won or lost, the run keeps the score that its song showed.
            score = Scorer.ShownScore,
            maxScore = (int)Scorer.MaxScore,
            perfectPlus = Scorer.PerfectPlus,
            perfect = Scorer.Perfect,
            great = Scorer.Great,
            playTime = Manager.playTime,
            korvexCoinReward = Scorer.KorvexCoinReward,
            stageName = Scorer.GetStageName(Scorer.Stage),
            itemLast = isWin ? Manager.lastItemHit : Manager.itemLose,
        };

        if (GSystem.instance.revengeData is not { } revenge) Screens.ShowGUI(GUIName.GUI_UIReplay, run);
        // Judged on the score that stands beside the friend's, so that the two figures never tell a tie as a loss.
        else Screens.ShowGUI(GUIName.GUI_UIHeadToHead, Scorer.ShownScore, run, Scorer.ShownScore >= revenge.friendScore);
    }

    private void OnChangeStage(int stage)
    {
        // Stage 0 leaves the button as it was. DoStartGame keeps it hidden in the first-launch
        // tutorial, so there it first appears when a stage above 0 is reached.
        if (PvPBattleGameManager.isPlayingPvPBattle) pauseButton.Node.Active = false;
        else if (stage > 0) pauseButton.Node.Active = true;
    }

    private void OnGameStateChanged(GameState state)
    {
        switch (state)
        {
            case GameState.PLAY:
                ShowResumeUI(false);
                break;
            case GameState.WIN_END:
                OnWinEnd();
                break;
            case GameState.LOSE:
                OnLose();
                break;
            case GameState.LOSE_END:
                // LoseEnd kills all tweens before it sets LOSE_END, so this delay, started by the
                // state change, survives. In the opposite order the result would never be shown.
                Tweens.After(LossResultDelay, OnLoseEnd, this);
                break;
            // While the pause popup is still up no case matches, and the prompt stays as it was.
            case GameState.READY_RESUME when !Screens.IsShowed(GUIName.GUI_UIPause):
                ShowResumeUI(true);
                break;
        }
    }

    private void OnLose()
    {
        // With the safety net on, Lose itself schedules ReviveTutorial, so an offer to continue
        // would compete with it.
        if (GameManager.IsActiveSafetyNet) return;

        // A battle offers no revive: the refusal is given at once and leads straight to LoseEnd.
        if (Manager.IsBattleMode) Manager.OnContinueResult(false);
        else if (Manager.CheckShowSwipeTutorial().Show) Tweens.After(ContinueDelay, () => Manager.OnContinueResult(true), this);
        else Tweens.After(ContinueDelay, ShowContinue, this);
    }

    private void OnWinEnd()
    {
        if (Manager.IsBattleMode) Tweens.After(BattleWinDelay, ShowBattleResult, this);
        else ShowResult(isWin: true);
    }

    private void OnLoseEnd()
    {
        if (!Manager.IsBattleMode)
        {
            ShowResult(isWin: false);
            return;
        }

        SoundManager.instance.PlaySFXByClipName(GSystem.EFFECT_SOUND_CHANNEL, SFXClipName.Death);
        // This second wait adds to the one before OnLoseEnd, so a lost battle shows its result 0.5
        // + 0.5 = 1 after LOSE_END.
        Tweens.After(LossResultDelay, ShowBattleResult, this);
    }
}
