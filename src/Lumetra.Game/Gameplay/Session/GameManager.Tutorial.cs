namespace Zarvo;

// The safety net of a player's first songs: the first note, and any that is missed, waits at the line to be hit.
public partial class GameManager
{
    private bool reviveFromTutorial;

    /// <summary>Whether the game stands still until a note on the line is hit.</summary>
    public bool IsWaitingForHit { get; private set; }

    public override bool OnTutorialNoteReached(ItemBase item)
    {
        if (!item.IsFirstNote) return false;
        GameState = GameState.PAUSE;
        mainGameAudio.Fade(0, FadeTime);
        player.ResetState();
        WaitForHit(item);
        if (IsFirstLaunchTutorial) tutorialUI.OnTapNow();
        else if (IsTutorialSongPlay) tutorialUI.OnFirstNoteReached();
        return true;
    }

    public override bool OnTutorialNoteHit(ItemBase item)
    {
        tutorialUI.OnTutotrialNoteHit();
        if (item.IsFirstNote) HideWidgets();
        else if (!reviveFromTutorial) return true;

        if (scoreController.Stage > 0 || !IsFirstLaunchTutorial) tutorialUI.HideMask(force: false);

        // A first note that was hit in time never stopped the song, which must not skip.
        if (GameState == GameState.PLAY) return true;
        (IsWaitingForHit, reviveFromTutorial, itemLose) = (false, false, null);
        playTimeInCurrentLoop = item.noteData.timeAppear;
        mainGameAudio.Seek(playTimeInCurrentLoop);
        FadeMusicIn();
        GameState = GameState.PLAY;
        return true;
    }

    private void ReviveTutorial()
    {
        GameState = GameState.PAUSE;
        var goOn = BeginRevive();
        float time = itemLose?.noteData.timeAppear ?? 0;
        RewindSong(time);
        if (IsTutorialSongPlay) tutorialUI.OnRevive();
        noteGenerator.ReviveTutorial(0, 0, time, () => goOn(() =>
        {
            GameState = GameState.PAUSE;
            WaitForHit(itemLose);
        }));
    }

    private void WaitForHit(ItemBase? note)
    {
        IsWaitingForHit = true;
        if (note is null) return;

        ItemBase[] awaited = [note, .. note.ComboItems];
        noteGenerator.PlaceRoad(note.noteData.timeAppear);

        // A stray press on the note behind would set the song going from there, and lose this one again.
        foreach (var other in noteGenerator.notesList) other.SetTouchable(awaited.Contains(other));
        tutorialUI.ShowTapEffects([.. awaited.Select(item => item.Node)]);
    }
}
