using BattleGameState = PVPMODE.GameState;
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

        // Loaded only after the battle had started: the room has counted this player out.
        if (PvPBattleGameManager.GameState is BattleGameState.Playing or BattleGameState.Result)
        {
            SitOut();
            return;
        }

        PvPBattleGameManager.onStartGame -= OnStartPvPBattle;
        PvPBattleGameManager.onStartGame += OnStartPvPBattle;
    }

    private void OnStartPvPBattle()
    {
        PvPBattleGameManager.onStartGame -= OnStartPvPBattle;
        if (PvPBattleGameManager.IsCountedOut)
        {
            SitOut();
            return;
        }

        Screens.HideGUI(GUIName.GUI_UILoading);
        StartRoutine(DoStartGamePVP());
    }

    /// <summary>
    /// A battle that started without this player: no countdown and no notes; the result follows the battle to its end,
    /// with the player's own row among those who are out.
    /// </summary>
    private void SitOut()
    {
        PvPBattleGameManager.onEndGame -= PVPEndGame;
        WwiseSystem.StopEvent(SFXEventName.DONE_LOADING);
        Screens.HideGUI(GUIName.GUI_UILoading);
        Screens.HideGUI(GUIName.GUI_UIIngame_PVP);
        Screens.ShowGUI(GUIName.GUI_UIResult_PVP);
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

    /// <summary>
    /// The battle's end for a player still in the song. The winner's flourish is the winner's: a battle that ends on
    /// time can leave others playing, and one counted out never played at all.
    /// </summary>
    private void PVPEndGame()
    {
        if (GameState is GameState.WIN_END or GameState.LOSE_END || PvPBattleGameManager.IsCountedOut) return;
        GameState = GameState.WIN_END;
        if (IsBattleWinner())
        {
            winnerAnimation?.Node.Active = true;
            winnerAnimation?.Play("WinAnimation");
            WwiseSystem.PlayOneShot(SFXEventName.PVP_WIN);
        }

        StartRoutine(ClearRoad());
    }

    /// <summary>Whether the room names this player its winner; a room that names no one leaves the last one playing the winner.</summary>
    private static bool IsBattleWinner() =>
        PVPMODE.BattleRows.Manager?.curBattleState?.winnerId is not { Length: > 0 } winner || winner == PVPMODE.BattleRows.OwnId;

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
