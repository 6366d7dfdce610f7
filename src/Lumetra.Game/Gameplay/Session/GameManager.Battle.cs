using PvPBattleGameManager = PVPMODE.PvPBattleGameManager;

namespace Zarvo;

// A battle, whose room starts and ends the session.
public partial class GameManager
{
    private const float CountdownTime = 3;
    private const float BattleEndDelay = 0.5f;

    private void JoinBattle()
    {
        Screens.ShowGUI(GUIName.GUI_UIIngame_PVP);
        PvPBattleGameManager.onEndGame -= PVPEndGame;
        PvPBattleGameManager.onEndGame += PVPEndGame;
    }

    private void ReportReady(ContentData chart)
    {
        tutorialUI.Hide();
        tutorialUI.HideTutorialText();
        PvPBattleGameManager.UpdateSongData(
            scoreController.scoreSystem?.scorePerNote ?? 0,
            duration,
            chart.notes.Count,
            chart.startNoteTimeAppear,
            chart.avgTimeBetweenNote);
        PvPBattleGameManager.Ready();
        PvPBattleGameManager.onStartGame -= OnStartPvPBattle;
        PvPBattleGameManager.onStartGame += OnStartPvPBattle;
    }

    private void OnStartPvPBattle()
    {
        Screens.HideGUI(GUIName.GUI_UILoading);
        StartRoutine(DoStartGamePVP());
        PvPBattleGameManager.onStartGame -= OnStartPvPBattle;
    }

    private IEnumerable<Wait> DoStartGamePVP()
    {
        if (GameState == GameState.PLAY) yield break;
        HideWidgets();
        tutorialUI.Hide();
        countdownStartUI.Node.Active = true;
        countdownStartUI.StartCountDown(CountdownTime);
        WwiseSystem.PlayOneShot(SFXEventName.PVP_START_COUNTDOWN);
        yield return Wait.Seconds(CountdownTime);
        SetOff();
        ShowPauseButton(false);
    }

    private void PVPEndGame()
    {
        if (GameState is GameState.WIN_END or GameState.LOSE_END) return;
        GameState = GameState.WIN_END;
        winnerAnimation?.Node.Active = true;
        winnerAnimation?.Play("WinAnimation");
        WwiseSystem.PlayOneShot(SFXEventName.PVP_WIN);
        StartRoutine(ClearRoad());
    }

    private IEnumerable<Wait> ClearRoad()
    {
        yield return Wait.Seconds(BattleEndDelay);
        Screens.HideGUI(GUIName.GUI_UIIngame_PVP);
        mainGameAudio.Fade(0, FadeTime);
        for (int i = 0; i < noteGenerator.notesList.Count; i++)
        {
            noteGenerator.notesList[i].DoManualHitWithoutScore();
            yield return Wait.EndOfFrame;
        }
    }
}
