/*
 * Plays the result as one routine, from the layout before the run to the buttons. ShowStep1 resets
 * everything and starts Celebrate, which attaches the reactions, then runs ShowStep2 for the count
 * and ShowStep3 for the coins and a possible advert. One tween drives Advance, which moves the
 * score, the tallies and the ring together and lets the slots fire. Skipping only sets a flag that
 * the waits look at, so each step still does its work.
 */
namespace Lumetra.Game;

// The celebration: the ring fills as the score counts, what it passes flies home, and the coins are poured.
public sealed partial class UIReplay
{
    private const float FillDelay = 0.5f;
    private const float FillTime = 2;
    private const float BestTagDelay = 0.5f;
    private const float ChannelFadeTime = 0.1f;
    private const string MedalHighlight = "MedalHighlight";

    private Ring ring = null!;
    private Node ringMarks = null!;
    private ProgressionSlotGroup slotGroup = null!;
    private StarBar starBar = null!;
    private Label scoreText = null!;
    private Label bestScoreMarker = null!;
    private Node newBestTag = null!;
    private VisualStates medalVS = null!;
    private ClipPlayer medalAnimation = null!;
    private CoinFlow medalEffect = null!;
    private Node medalTarget = null!;
    private ParticleEmitter confetti = null!;
    private CoinBar coinBar = null!;
    private Node skipButton = null!;

    private ResultRing scale = null!;
    private Tween count;
    private bool isSkipped;
    private bool isMedalFlying;

    /// <summary>Hurries whatever is left of the celebration.</summary>
    public void Skip()
    {
        // Stays set until the next ShowStep1, so the waits still to come end at once as well.
        isSkipped = true;
        SoundManager.instance.StopSound(GSystem.EFFECT_SOUND_CHANNEL);
    }

    /// <summary>Sets everything out as it stood before the run.</summary>
    private void ShowStep1()
    {
        // Comes first, so that no routine or tween of an earlier showing can write over the new
        // layout.
        StopCelebrating();
        var (config, difficulty) = (GSystem.Config, result.Song.difficulty);
        scale = new ResultRing(result, config.scoreToStar?.For(difficulty), config.scoreToMedal?.For(difficulty));
        (isSkipped, isMedalFlying, isLeaving) = (false, false, false);
        (skipButton.Active, buttons.Node.Active, newBestTag.Active) = (true, false, false);

        ShowSong();
        PlaceRingMarks();
        slotGroup.Init(scale.Slots());
        starBar.Show(result.Best.Stars);
        medalVS.Show((int)result.Best.Medal);
        coinBar.Show(result);
        bestScoreMarker.SetNumber(result.Best.Score, prefix: "BEST ");
        bestScoreMarker.Node.Active = result.Best.Score > 0;
        ShowCount(0);

        WwiseSystem.PlayOneShot(SFXEventName.RESULTS_SCREEN_TRANSITION);
        StartRoutine(Celebrate());
    }

    private IEnumerable<Wait> Celebrate()
    {
        yield return Wait.EndOfFrame;
        // Has to follow the slots' Init, which clears OnReached.
        AttachReactions();
        if (result.Run.Score > 0) yield return Moment(FillDelay);
        yield return Wait.For(ShowStep2());
        yield return Wait.For(ShowStep3());
    }

    private IEnumerable<Wait> ShowStep2()
    {
        SoundManager.instance.SetVolumnSmooth(GSystem.EFFECT_SOUND_CHANNEL, ChannelFadeTime, 1, 0);
        WwiseSystem.PlayOneShot(SFXEventName.SCORE_COUNT_START);
        count = Tweens.Value(0, 1, FillTime, Advance).Eased(Ease.OutSine).For(this);
        yield return Moment(FillTime);

        // A skip leaves the tween part of the way, so it is stopped and the count is set to its
        // end by hand; slots not yet passed get their chance to fire here.
        count.Kill();
        Advance(1);
        WwiseSystem.StopEvent(SFXEventName.SCORE_COUNT_START);
        WwiseSystem.PlayOneShot(SFXEventName.SCORE_COUNT_END);
        scoreText.Node.ScaleTo(1, 0.35f).From(1.25f).Eased(Ease.OutBack);
        // A tutorial song's ring has no star slots unless it is a medal ring, so no star would fly
        // into the bar.
        if (result.Song.IsTutorial && !scale.IsMedalRing) starBar.PopIn(Math.Max(result.Run.Stars, result.Best.Stars));
        if (popupData.isWin) confetti.Restart();

        // Looked at only after the final Advance, which may itself send the medal off. The wait
        // keeps the new best tag from appearing over the flight.
        if (isMedalFlying)
        {
            yield return Wait.While(() => isMedalFlying && !isSkipped);
            yield return Moment(BestTagDelay);
        }

        if (result.IsNewBest) ShowNewBest();
    }

    private IEnumerable<Wait> ShowStep3()
    {
        yield return Moment(0.3f);
        SoundManager.instance.SetVolumnSmooth(GSystem.BACKGROUND_SOUND_CHANNEL, 1.5f, 0, 0.5f);
        coinBar.Pour();
        yield return Moment(result.CoinsPoured > 0 ? CoinBar.PourTime : 0);

        // The scrim must go before the buttons come, or it would take their taps.
        skipButton.Active = false;
        if (GSystem.instance.isCanShowInterstitialAds() && AdsHelper.Instance.IsInterstitialReady()) ShowInterstitial();
        else RevealButtons();
    }

    private void ShowInterstitial()
    {
        string mode = GSystem.instance.userData.curSessionData.songMode;
        // Watched, closed or timed out, the advert leads to the buttons, so the player is not left
        // without a way on; only a watched one is counted.
        AdsHelper.Instance.ShowInterstitial(OnWatched, RevealButtons, onTimeout: RevealButtons, context: new FireEventAdsData
        {
            Location = Location,
            SongMode = result.Song.IsTutorial ? "tutorial" : mode.Length > 0 ? mode : Mode,
            AccumulatedCount = FireEventValue.FullAdsCount++,
        });

        void OnWatched()
        {
            GSystem.instance.userData.sumIs++;
            RevealButtons();
        }
    }

    /// <summary>A wait that a skip cuts short.</summary>
    private Wait Moment(float seconds)
    {
        double end = Time.Elapsed + seconds;
        return Wait.Until(() => isSkipped || Time.Elapsed >= end);
    }

    private void StopCelebrating()
    {
        StopAllRoutines();
        count.Kill();
        slotGroup.DoReset();
        medalEffect.Node.Active = false;
        WwiseSystem.StopEvent(SFXEventName.SCORE_COUNT_START);
    }

    private void Advance(float done)
    {
        // Goes first, because the slots are then checked against the fill that it has just set.
        ShowCount(done);
        slotGroup.OnUpdateProgress(ring.FillAmount, Counted(result.Run.Score, done));
    }

    private void ShowCount(float done)
    {
        // The fill is a share of the final place, not the place of the counted score. If a run
        // ends at 0.8, the ring stands at 0.4 halfway through, whatever thresholds the counted
        // score has passed.
        ring.FillAmount = scale.PlaceOf(result.Run.Score) * done;
        scoreText.SetNumber(Counted(result.Run.Score, done));
        perfectPlusText.SetNumber(Counted(popupData.perfectPlus, done));
        perfectText.SetNumber(Counted(popupData.perfect, done));
        greatText.SetNumber(Counted(popupData.great, done));
    }

    /// <summary>
    /// Multiplying as double keeps large totals exact, so a done of 1 gives the total itself.
    /// Halves go to the even number: 5 at 0.5 shows 2.
    /// </summary>
    private static int Counted(int total, float done) => (int)Math.Round(total * (double)done);

    private void PlaceRingMarks()
    {
        foreach (var (index, mark) in ringMarks.Children.Index())
        {
            mark.Active = index < scale.Marks;
            if (mark.Active) mark.Box.Position = ring.PointAt(scale.PlaceOfMark(index));
        }
    }

    private void AttachReactions()
    {
        for (int i = 0; slotGroup.GetItemAt(i, SlotType.BestScore) is { } slot; i++)
        {
            if (slot.ItemType == SlotType.Star) slot.OnReached = star => starBar.Receive(star.ItemData!.starIndex, star.IconPosition);
        }

        // The old best's marker goes as the fill passes it, but only if the run beat it. Without
        // such a slot nothing is attached.
        slotGroup.GetItemByType(SlotType.BestScore)?.OnReached = _ => bestScoreMarker.Node.Active = !result.IsNewBest;
        // Only the medal won is flown. From gold to diamond, the platinum slot is passed without a
        // flight.
        if (result.IsNewMedal) slotGroup.GetItemByType(SlotType.Of(result.Run.Medal))?.OnReached = FlyMedal;
    }

    private void FlyMedal(ProgressionSlotItem slot)
    {
        var (from, to) = (slot.IconPosition, medalTarget.Position);
        // Raised before the flight starts and lowered in HighlightMedal, since ShowStep2 waits on
        // it.
        isMedalFlying = medalEffect.Node.Active = true;
        medalEffect.Init([from, (from + to) / 2, to], slot.ItemType);
        WwiseSystem.PlayOneShot(SFXEventName.MEDAL_ACHIEVE);
        medalEffect.OnCompleted = HighlightMedal;
        medalEffect.StartPlay(0);
    }

    private void HighlightMedal()
    {
        isMedalFlying = false;
        medalVS.Show((int)result.Run.Medal);
        medalAnimation.Play(MedalHighlight);
        WwiseSystem.PlayOneShot(result.Run.Medal switch
        {
            EMedal.Gold => SFXEventName.MEDAL_GOLD,
            EMedal.Platinum => SFXEventName.MEDAL_PLATINUM,
            _ => result.Run.Score == popupData.maxScore ? SFXEventName.MEDAL_DIAMONDPERFECT : SFXEventName.MEDAL_DIAMOND,
        });
    }

    private void ShowNewBest()
    {
        (bestScoreMarker.Node.Active, newBestTag.Active) = (false, true);
        newBestTag.ScaleTo(1, 0.4f).From(0f).Eased(Ease.OutBack);
        WwiseSystem.PlayOneShot(SFXEventName.NEW_BEST);
    }
}
