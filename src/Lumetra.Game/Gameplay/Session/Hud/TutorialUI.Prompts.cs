/*
 * Times the mask and the prompt text from calls about the song's progress. OnReady opens the
 * countdown, OnCountDownNextNote turns the time left to a note into text, and OnFirstNoteReached
 * leads into OnRevive after a wait. The last clip name and the message step are remembered, so
 * repeated calls do not restart a fade or ask for "TAP NOW!" again. Reaching stage 1 ends it all.
 */
namespace Zarvo;

// The mask round the perfect line, and the line of text that prompts the player.
public sealed partial class TutorialUI
{
    private const string MaskOnShow = "TutorialMaskOnShow";
    private const string MaskOnHide = "TutorialMaskOnHide";
    private const string ZoneMessage = "TAP NOTES ON THE\nPERFECT ZONE";
    /// <summary>
    /// Has to outlast FadeTime, or the mask would vanish in mid-fade.
    /// </summary>
    private const float MaskHideTime = 1;
    private const float FirstNoteDelay = 0.5f;
    private const float MessageDelay = 1;
    private const float TapNowTime = 0.05f;

    /// <summary>By the whole seconds left, from one. Made once, because the countdown asks every frame.</summary>
    private static readonly string[] CountdownMessages = ["TAP IN 1", "TAP IN 2", "TAP IN 3"];

    private Node maskTutorial = null!;
    private ClipPlayer tutorialAnimation = null!;
    private Label? tutorialText;

    private MessageStep textTutorialStep;
    /// <summary>
    /// The clip last asked for, kept after it has ended. A forced hide sets it without playing, so
    /// that the next ShowMask fades in again.
    /// </summary>
    private string currentClipName = "";
    private bool shouldCountdownNextNote;
    private Tween delayShowMask;
    private Tween delayShowTextTween;

    /// <summary>
    /// The order counts: "TAP NOW!" is given only from a step up to Counting.
    /// </summary>
    private enum MessageStep
    {
        None,
        GetReady,
        Counting,
        TapNow,
    }

    /// <summary>
    /// Kills the waiting reveals first, or a delayed OnRevive could bring the mask back.
    /// </summary>
    public void HideMask(bool force = false)
    {
        delayShowMask.Kill();
        delayShowTextTween.Kill();
        buttonBack?.Active = false;
        if (force)
        {
            (currentClipName, maskTutorial.Active) = (MaskOnHide, false);
            return;
        }

        if (IsMaskPlaying(MaskOnShow)) PlayMaskAnimation(MaskOnHide);
        Tweens.After(MaskHideTime, () => maskTutorial.Active = false, this);
    }

    /// <summary>
    /// Does nothing more if the show clip was the last one asked for, even when forced.
    /// </summary>
    public void ShowMask(bool force = false)
    {
        maskTutorial.Active = true;
        if (IsMaskPlaying(MaskOnShow)) return;
        PlayMaskAnimation(MaskOnShow);
        if (force) tutorialAnimation.SkipToEnd();
    }

    public void HideTutorialText() => tutorialText?.Node.Active = false;

    public void OnReady()
    {
        shouldCountdownNextNote = true;
        Prompt(MessageStep.GetReady, "GET READY...");
    }

    public void OnTapNow() => Prompt(MessageStep.TapNow, "TAP NOW!");

    public void OnLose() => HideTutorialText();

    public void OnTutotrialNoteHit()
    {
        Hide();
        HideTutorialText();
    }

    public void StopCountdownNextNote() => shouldCountdownNextNote = false;

    public void OnCountDownNextNote(ItemBase? note)
    {
        if (!shouldCountdownNextNote || note is null) return;
        float left = note.RemainTimeToPerfectLine;
        if (left > CountdownMessages.Length) return;

        // Rounds up: 2.3 seconds left gives 3, so index 2, "TAP IN 3". As left is above 0.05 here,
        // the index cannot fall below 0. Counting for the next note also re-arms "TAP NOW!".
        if (left > TapNowTime) Prompt(MessageStep.Counting, CountdownMessages[(int)MathF.Ceiling(left) - 1]);
        else if (textTutorialStep <= MessageStep.Counting && !note.isHit) OnTapNow();
    }

    public void OnFirstNoteReached() => delayShowMask = Tweens.After(FirstNoteDelay, OnRevive, this);

    public void OnRevive()
    {
        ShowMask();
        // A first launch gets the message at once; otherwise it follows a second after the mask.
        if (IsFirstLaunch && ScoreController.Instance is { Stage: <= 0 })
        {
            ShowTutorialText(ZoneMessage);
            return;
        }

        delayShowTextTween.Kill();
        delayShowTextTween = Tweens.After(MessageDelay, () => ShowTutorialText(ZoneMessage), this);
    }

    private void OnStageChanged(int stage)
    {
        if (stage <= 0) return;
        StopCountdownNextNote();
        HideMask();
        HideTutorialText();
    }

    private bool IsMaskPlaying(string clipName) => currentClipName == clipName;

    private void PlayMaskAnimation(string clipName) => tutorialAnimation.Play(currentClipName = clipName);

    /// <summary>
    /// Records the step with the text; ZoneMessage goes straight to ShowTutorialText and leaves the
    /// step alone.
    /// </summary>
    private void Prompt(MessageStep step, string text)
    {
        textTutorialStep = step;
        ShowTutorialText(text);
    }

    private void ShowTutorialText(string text)
    {
        tutorialText?.Node.Active = true;
        tutorialText?.Text = text;
    }
}
