/*
 * Drives a reveal from the falling case to the filling of a box. DropCase starts the fall,
 * OnStartShowCards puts the cards on stage, and EndShowCards brings in the boxes, after which
 * FillOnlyBox or OnChosen books the cards through TakeGenre and sends the discs off. NextStep
 * takes the same path early through the Skip methods. Each handler checks currentStep or a flag in
 * reveal, so that a late event cannot run a step again.
 */
namespace Lumetra.Game;

// From the falling case to the boxes, by the clips' events or by taps.
public sealed partial class UIRewardSongCard
{
    /// <summary>Seconds for which a new step takes no tap.</summary>
    private const float TapRest = 1;
    private const float PauseBeforeFill = 0.1f;

    /// <summary>
    /// Set by each accepted tap and by Enter, so the rest also counts from a step that began
    /// without a tap.
    /// </summary>
    private double lastTimeSkip;

    /// <summary>
    /// In BoxFills there is nothing to finish until a box is filling, so a choice between two takes
    /// no skip before it is made. ShowNothing also enters BoxOpens, but without a song, and so
    /// offers no skip.
    /// </summary>
    private bool CanSkip => currentStep switch
    {
        Step.CaseFalls or Step.CardsFly => true,
        Step.BoxFills => reveal.FillingBox is not null,
        Step.BoxOpens => songReward is not null && !IsWishlist,
        _ => false,
    };

    /// <summary>A tap anywhere: finishes the running step at once.</summary>
    public void NextStep()
    {
        Log.Info("[UIRewardSongCard] NextStep");
        // A tap 0.4 s after a step began is dropped and one after 1 s counts, so a double tap does
        // not skip two steps.
        if (Time.Real - lastTimeSkip < TapRest || UIGuide.IsShown) return;

        lastTimeSkip = Time.Real;
        switch (currentStep)
        {
            case Step.CaseFalls: SkipFall(); break;
            case Step.CardsFly: SkipCards(); break;
            case Step.BoxFills: SkipFill(); break;
            case Step.BoxOpens: SkipBoxOpening(); break;
        }

        Log.Info($"[UIRewardSongCard] NextStep|currentStep: {(int)currentStep}");
    }

    /// <summary>The screen's music counts as an effect, and has to be started again.</summary>
    private static void StopEffects()
    {
        WwiseSystem.StopAllSFXClip();
        WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_BGM);
    }

    private void Enter(Step step) => (currentStep, lastTimeSkip) = (step, Time.Real);

    private void DropCase(CardsData opener, bool isLarge)
    {
        (reveal.Opener, reveal.OnGetReward) = (opener, opener.OnGetReward);
        reveal.FallingCase = isLarge ? animLargeElement : animSmallElement;
        reveal.FallingCase.Node.Active = true;
        transitionFx.Restart();
    }

    private void OnStartShowCards()
    {
        // SkipFall calls this directly, so an event that the clip raises afterwards finds CardsFly
        // and is ignored.
        if (currentStep != Step.CaseFalls) return;

        ActiveView.Node.Active = true;
        if (reveal.Rainbow is { } rainbow) ShowRainbowCards(rainbow);
        else ShowCaseCards();
        LogCaseOpen();
        Enter(Step.CardsFly);
    }

    private void ShowRainbowCards(SongCaseRainbowCardData rainbow)
    {
        _rainbowReward.Init(rainbow);
        _rainbowReward.ShowCards();
        reveal.Genre = rainbow.songCardType;
        Say("RAINBOW CDs!");
    }

    private void ShowCaseCards()
    {
        // IsChoice is set only when there are at least two offers, which makes both indexes valid.
        if (reveal.IsChoice)
        {
            LargeReward.Init(reveal.Offers[0], reveal.Offers[1]);
            LargeReward.ShowCards();
            Say("NEW CDs!");
        }
        else
        {
            SmallReward.Init(reveal.Offers[0]);
            SmallReward.ShowCards();
            (reveal.Genre, reveal.FillingBox) = (SmallReward.cardType, SmallReward.SelectedSongBox);
            Say($"{SmallReward.SelectedSongBox.boxGenreText.Text} CDs!");
        }

        // A resumed reveal must not save here: the collection may already hold the cards, and the
        // counts from before them would be overwritten.
        if (reveal.Resumed?.songCardProgress is { Count: > 0 } progress) RestoreSongCardProgress(progress);
        else SaveSongCardProgress();
    }

    private void OnShowCardCompleted()
    {
        // Relies on the order of Step: after a skip the step is already BoxFills or later.
        if (currentStep > Step.CardsFly) return;

        Log.Info("[UIRewardSongCard] OnShowCardCompleted");
        EndShowCards(delay: true);
    }

    private void EndShowCards(bool delay)
    {
        Log.Info($"[UIRewardSongCard] EndShowCards|delay: {delay}");
        HideCases();
        Enter(Step.BoxFills);
        if (reveal.Rainbow is not null)
        {
            Say("CHOOSE A BOX", "Rainbow CDs fit any of them");
        }
        else if (reveal.IsChoice)
        {
            LargeReward.ShowBoxes();
            // A resumed choice was made before the cut, so the saved genre is replayed after 0.1
            // s. TakeGenre then returns before it adds the cards again.
            if (!reveal.WereCardsAddedBefore) Say("CHOOSE A BOX", "A full box gives a new song");
            else Tweens.After(PauseBeforeFill, () => OnChosen((ESongCardType)reveal.Resumed!.genreChoosen), LargeReward);
        }
        else
        {
            SmallReward.ShowBoxes();
            if (delay) Tweens.After(PauseBeforeFill, FillOnlyBox, SmallReward);
            else FillOnlyBox();
        }
    }

    private void FillOnlyBox()
    {
        // The cards are booked before the discs move, so that leaving during the animation does
        // not lose them.
        TakeGenre(SmallReward.cardType);
        SmallReward.FillCards();
    }

    private void OnChosen(ESongCardType genre)
    {
        // Without this a second pick would add the other offer's cards too.
        if (reveal.IsGenreTaken) return;

        TakeGenre(genre);
        LargeReward.SelectCard(genre);
        // Read after SelectCard, as the view has no selected box until then.
        reveal.FillingBox = LargeReward.SelectedSongBox;
        Say($"{reveal.FillingBox?.boxGenreText.Text} CDs!");
    }

    private void SkipFall()
    {
        StopEffects();
        WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_CARDS_FLYUP);
        // Moves the step on before the case's own animation is cut short, so an event from that
        // animation has no effect.
        OnStartShowCards();
        reveal.FallingCase?.SkipFall();
        WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_OPEN_2);
    }

    private void SkipCards()
    {
        ActiveView.EndShowCards();
        ActiveView.KillTweens();
        EndShowCards(delay: false);
    }

    private void SkipFill()
    {
        StopEffects();
        if (reveal.FillingBox is not { } box) return;

        // The count comes first, as the view then reports whether the box is full.
        box.FillCard(box.CustomData as int? ?? 0, playEffect: false, add: false);
        ActiveView.EndFillCards();
    }
}
