/*
 * Animates the difference between the record last seen and the current one. RefreshSongUI stops
 * old flights, has ShowRecordAsLastSeen fill the star, medal and total fields, then calls
 * StartFlights, which picks one routine: stars, with any new medal nested inside, or the medal
 * alone. Stars fly in two legs, score to row and row to level bar, chained by landing callbacks
 * rather than by the routine. IsEffectCompleted, which the home screen waits on, turns true only
 * at the end of that chain.
 */
namespace Lumetra.Game;

// New stars fly into the row and on into the level bar; a new medal flies onto its place.
public sealed partial class SongInfoPanel
{
    private const float StarInterval = 0.25f;
    private const float LongLeadIn = 4;
    private const float MedalLeadIn = 1;

    private PoolSet effectParent = null!;
    private CollectEffect collectMedalEffect = null!;
    private int prevStar;
    private int currentStar;
    private int collectedStar;
    private int totalStar;
    private EMedal currentMedal;
    private Routine? flights;

    public bool isShowingStarEffect { get; private set; }

    /// <summary>
    /// Not negative, because ShowRecordAsLastSeen caps prevStar at currentStar.
    /// </summary>
    private int NewStars => currentStar - prevStar;

    private Pool? StarPool => effectParent.Find(CollectEffect.Star.Name);

    /// <summary>Puts everything where it would have landed.</summary>
    public void KillAllAnimation()
    {
        StopFlights();
        IsEffectCompleted = true;
        starUI.UpdateStar(currentStar);
        medalUI.Init(currentMedal, medalUI.songDifficulty);
        levelProgression.UpdateProgress(totalStar);
    }

    /// <summary>Marks the record as seen at once, so that nothing flies twice. False when nothing is new.</summary>
    private bool StartFlights(SessionData record)
    {
        // Must be worked out before the next line overwrites prevMedal; the star count survives
        // that because NewStars reads the panel's own fields.
        bool isMedalNew = record.medal != EMedal.None && record.prevMedal != record.medal;
        (record.prevStar, record.prevMedal) = (record.star, record.medal);
        if (NewStars > 0)
        {
            (isShowingStarEffect, collectedStar) = (true, 0);
            WwiseSystem.PlayOneShot(SFXEventName.HOMESCREEN_STAR_FLYIN);
            delayShowBragMessage += (shouldDelayPlayStar ? LongLeadIn : GamePlayConstant.Instance.delayShowStarAndCoinEffect) + 1;
            flights = StartRoutine(FlyStars(shouldDelayPlayStar, isMedalNew));
        }
        else if (isMedalNew)
        {
            delayShowBragMessage += 3;
            flights = StartRoutine(FlyMedal(MedalLeadIn));
        }

        return NewStars > 0 || isMedalNew;
    }

    /// <summary>
    /// Leaves IsEffectCompleted alone, so each caller sets it afterwards.
    /// </summary>
    private void StopFlights()
    {
        flights?.Stop();
        StarPool?.ReturnAll();
        collectMedalEffect.Node.Active = isShowingStarEffect = false;
    }

    private void CompleteEffects()
    {
        (IsEffectCompleted, isShowingStarEffect) = (true, false);
        OnEffectCompleted?.Invoke();
    }

    private IEnumerable<Wait> FlyStars(bool isDelayed, bool withMedal)
    {
        SoundManager.instance.DimSoundAndPause(GSystem.BACKGROUND_SOUND_CHANNEL, 0.5f);
        bool isCovered = GUIManager.instance.IsShowed(GUIName.GUI_UILoading);
        if (isCovered) yield return Wait.Seconds(GamePlayConstant.Instance.delayShowStarAndCoinEffect);
        yield return isDelayed ? Wait.Seconds(LongLeadIn) : Wait.NextFrame;

        // With prevStar 1 and currentStar 3, indices 1 and 2 take off after 0 and 0.25 seconds.
        foreach (int index in Enumerable.Range(prevStar, NewStars)) Fly(scoreText.Node, StarAt(index), index, () => OnStarLanded(index));
        // The medal follows the stars: two new ones give 0.5 seconds, or 3.5 after the long
        // lead-in.
        if (withMedal) yield return Wait.For(FlyMedal((NewStars * StarInterval) + (isDelayed ? LongLeadIn - 1 : 0)));
    }

    /// <summary>
    /// A star past the end of the row shares the last place.
    /// </summary>
    private Node StarAt(int index) => starUI.stars[Math.Min(index, starUI.stars.Count - 1)].Node;

    /// <summary>Without a pool the star arrives at once, or the home screen would wait for it for ever.</summary>
    private void Fly(Node from, Node to, int index, Action onLanded)
    {
        if (CollectEffect.Take(StarPool, effectParent.Node) is { } star) star.Fly(from, to, (index - prevStar) * StarInterval, onLanded);
        else onLanded();
    }

    private void OnStarLanded(int index)
    {
        WwiseSystem.PlayOneShot(SFXEventName.HOMESCREEN_STAR_FILL);
        starUI.UpdateStarAt(index, playHighlight: true);
        // The last index has the longest delay, so its landing sends the whole batch on to the
        // level bar.
        if (index + 1 != currentStar) return;
        for (int star = prevStar; star < currentStar; star++) Fly(StarAt(star), levelProgression.starIcon, star, OnStarCollected);
    }

    private void OnStarCollected()
    {
        WwiseSystem.PlayOneShot(SFXEventName.HOMESCREEN_STAR_FLYUP);
        // The bar climbs one star per arrival: a total of 10 with 2 new shows 9, then 10.
        levelProgression.UpdateProgress(totalStar - NewStars + ++collectedStar);
        if (collectedStar < NewStars) return;

        if (!GUIManager.instance.IsShowed(GUIName.GUI_UIGuide)) ResumeBGSound();
        CompleteEffects();
    }

    private IEnumerable<Wait> FlyMedal(float delay)
    {
        yield return Wait.Seconds(delay);
        WwiseSystem.PlayOneShot(SFXEventName.HOMESCREEN_MEDAL_HIT);
        collectMedalEffect.ItemState = MedalUI.StateOf(currentMedal);
        collectMedalEffect.Fly(activeSnapTransform, medalUI.Node, onArrived: OnMedalLanded);
        // Alongside stars, the music is left to OnStarCollected.
        if (isShowingStarEffect) yield break;

        yield return Wait.Seconds(1);
        ResumeBGSound();
    }

    private void OnMedalLanded()
    {
        medalUI.Init(currentMedal, medalUI.songDifficulty);
        Sparkles.BurstAt(effectParent.Node, medalUI.Node.Position, Palette.Gold, size: 1.5f);
        // A medal flying alone completes the effects here; with stars still under way, the last of
        // them does.
        IsEffectCompleted |= !isShowingStarEffect;
    }
}
