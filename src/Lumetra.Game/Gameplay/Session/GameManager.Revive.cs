using PvPBattleGameManager = PVPMODE.PvPBattleGameManager;

namespace Zarvo;

// A miss, and the ways on from it.
public partial class GameManager
{
    /// <summary>How much of the song before the lost note a revive plays again.</summary>
    private const float ReviveOffset = 2.5f;

    private const float SafetyNetDelay = 1;
    private const float OpenCutoff = 22000;

    /// <summary>The moment of the song at which the run was lost, and then that to which the revive returns.</summary>
    private float loseTime;

    private int losingSwipeNoteId = -1;

    public override void OnMissed(ItemBase item)
    {
        itemLose = item;
        item.AlignmentComboNote(missed: false);
        base.OnMissed(item);
        Lose();
    }

    /// <summary>A loss that the state does not allow has no consequences.</summary>
    public void Lose()
    {
        bool isAllowed = MayFollow(GameState.LOSE);
        GameState = GameState.LOSE;
        if (!isAllowed) return;

        PvPBattleGameManager.EndGame();
        if (Screens.IsShowed(GUIName.GUI_UIIngame_PVP, includeAnimation: true)) Screens.HideGUI(GUIName.GUI_UIIngame_PVP);
        loseTime = itemLose?.noteData.timeAppear ?? mainGameAudio.Time;
        mainGameAudio.Stop();
        LogSongFail();
        vFXTracker?.OnLose();
        if (IsFirstLaunchTutorial) tutorialUI.OnLose();
        if (!IsActiveSafetyNet) return;

        reviveFromTutorial = true;
        Tweens.After(SafetyNetDelay, ReviveTutorial, this);
    }

    public void OnContinueResult(bool isRevive)
    {
        if (isRevive) Revive();
        else LoseEnd();
    }

    public void LoseEnd()
    {
        Tweens.KillAll();
        noteGenerator.ReturnToPoolEverything();
        GameState = GameState.LOSE_END;
    }

    /// <summary>Whether a revive begins with a reminder, and of which kind of note. None does.</summary>
    public (bool Show, string Kind) CheckShowSwipeTutorial() => (false, "");

    public void Revive()
    {
        var goOn = BeginRevive();
        if (itemLose is null) Log.Info("[Revive] itemLose is NULL!");
        else losingSwipeNoteId = itemLose.noteData.isSwipe ? itemLose.noteData.noteID : -1;

        float target = itemLose?.noteData.timeAppear ?? loseTime, startDiff = loseTime - ReviveOffset;
        loseTime = MathF.Max(startDiff, 0);
        audioStarted = startDiff > 0;
        Log.Info($"loseTime: {loseTime} startDiff: {startDiff} itemLose: {itemLose is not null}");
        RewindSong(loseTime);
        WwiseSystem.PlayOneShot(SFXEventName.USER_REVIVE);
        noteGenerator.OnRevive(ReviveOffset, startDiff, target, () => goOn(() => DoContinueAfterRevive(startDiff, ReviveOffset)));
    }

    private void DoContinueAfterRevive(float startDiff, float reviveOffset)
    {
        bool isMuffled = Tuning.ENABLE_REVIVE_FILTER;
        if (startDiff > 0)
        {
            mainGameAudio.SetVolume(isMuffled ? 1 : 0);
            mainGameAudio.Play();
            if (!isMuffled) mainGameAudio.Fade(1, reviveOffset);
        }

        if (isMuffled) mainGameAudio.FadeLowPassFilter(0, OpenCutoff, reviveOffset, Ease.InSine);
        itemLose = null;
        GameState = GameState.PLAY;
    }

    /// <returns>Runs what follows the rewind, after the reminder if one is due.</returns>
    private Action<Action> BeginRevive()
    {
        if (scoreController.Stage > 0) reviveCount++;
        GameState = GameState.REVIVING;
        var (show, kind) = CheckShowSwipeTutorial();
        itemLose?.Revive();
        return show ? Remind : static next => next();

        void Remind(Action next)
        {
            GSystem.instance.userData.AddNoteAppearTimes(kind, 1);
            GSystem.instance.SaveUserData();
            gameplayUIHandler.ShowTutorialPopup(kind, next);
        }
    }

    private void RewindSong(float time)
    {
        playTimeInCurrentLoop = time;
        player.OnRevive();
        mainGameAudio.SetVolume(0);
        mainGameAudio.Seek(time);
    }
}
