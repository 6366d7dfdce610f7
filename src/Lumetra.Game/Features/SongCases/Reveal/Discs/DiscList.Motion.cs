/*
 * Moves the discs from the start point to their resting places and later into the box. Each flight
 * can run its course (ShowCards, FillCards) or be cut short (EndShowCards, EndFillCards), and both
 * ways reach the same completion step. Init must have run first, as the flights use its discs and
 * resting places. Running flights count landed discs and complete when the count reaches
 * _cardAmount; the shortcuts stop the routines and tweens and complete directly.
 */
namespace Lumetra.Game;

// The flights out of the case and into the box.
public sealed partial class DiscList
{
    private const float TapSoundDelay = 0.15f;
    private const float FillSoundDelay = 0.1f;
    private const float PauseBeforeFill = 1;

    public string _cardRotationAnimName = DiscItem.SpinLeft;
    public Ease _animEase = Ease.OutBack;

    /// <summary>The share of <see cref="_showTime"/> for which a disc spins.</summary>
    public float _rotatePercent = 1;

    /// <summary>The seconds of one disc's flight, out or in.</summary>
    public float _showTime = 3;

    /// <summary>The seconds from one disc's start to the next's.</summary>
    public float _cardDelay = 0.1f;

    private Routine? revealing;
    private Routine? filling;
    private int cardShowCount;
    private int cardFilLCount;

    /// <summary>
    /// Falls back to the start point when no box was set. The depth is that of the row, so the
    /// discs do not travel in Z towards the box.
    /// </summary>
    private Vector3 FillTarget => (boxFillPoint ?? _startPoint).Position with { Z = _cardsParent.Position.Z };

    public void ShowCards()
    {
        revealing?.Stop();
        cardShowCount = 0;
        foreach (var disc in _discItems)
        {
            disc.Node.KillTweens();
            (disc.Node.Position, disc.Node.Active) = (_startPoint.Position, false);
        }

        // With no discs nothing would ever land to complete the reveal, so it completes here.
        if (_cardAmount == 0) ShowCardCompleted();
        else revealing = StartRoutine(LaunchDiscs());
    }

    public void EndShowCards()
    {
        Log.Info("[UIRewardSongCard][DiscList] EndShowCards");
        // Must come first: a routine left running would launch discs again after they were put at
        // rest.
        StopFlights();
        foreach (var (i, disc) in _discItems.Index())
        {
            disc.Node.Active = true;
            PutAtRest(i);
            disc.DoEndRotation();
        }

        ShowCardCompleted();
    }

    public void FillCards()
    {
        filling?.Stop();
        filling = StartRoutine(Fill());
    }

    /// <summary>
    /// Leaves the discs as a finished fill would, hidden and shrunk at the target, but raises only
    /// the final event and not OnCardFilled for each disc.
    /// </summary>
    public void EndFillCards()
    {
        StopFlights();
        foreach (var disc in _discItems) (disc.Node.Active, disc.Node.Position, disc.Node.LocalScale) = (false, FillTarget, Vector3.Zero);
        SetAmountShown(false);
        UIGuide.PutAway();
        OnCardsFilledCompleted?.Invoke(this);
    }

    /// <summary>The sounds of cards that are about to fly into a box.</summary>
    internal static IEnumerable<Wait> AnnounceFill()
    {
        yield return Wait.Seconds(TapSoundDelay);
        WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_CARDS_TAP);
        yield return Wait.Seconds(FillSoundDelay);
        WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_CARDS_FILLBOX);
    }

    private void StopFlights()
    {
        revealing?.Stop();
        filling?.Stop();
        _discItems.ForEach(disc => disc.Node.KillTweens());
    }

    private IEnumerable<Wait> LaunchDiscs()
    {
        for (int launched = 0; launched < _discItems.Count; launched++)
        {
            // Three discs in a forward row start in the order 2, 1, 0.
            Launch(_directionZ == DirectionZ.forward ? _discItems.Count - 1 - launched : launched);
            yield return Wait.Seconds(_cardDelay);
        }
    }

    private void Launch(int index)
    {
        var (disc, place) = (_discItems[index], restingPlaces[index]);
        disc.Node.Active = true;
        disc.DoRotation(_rotatePercent * _showTime, _cardRotationAnimName);
        disc.Node.TurnTo(Vector3.Zero, _showTime).Eased(_animEase);
        disc.Node.MoveLocalTo(Axes.Z, place.Z, _showTime * _rotatePercent).Eased(Ease.Linear);
        disc.Node.MoveLocalTo(Axes.X, place.X, _showTime).Eased(_animEase);
        // The Y flight stands for the whole disc: its end snaps the disc to its exact place and
        // counts it. With three discs, 0.1 seconds apart and 0.65 in the air, the last lands after
        // about 0.85 seconds.
        disc.Node.MoveLocalTo(Axes.Y, place.Y, _showTime).Eased(_animEase).OnComplete(() =>
        {
            PutAtRest(index);
            if (++cardShowCount == _cardAmount) ShowCardCompleted();
        });
    }

    private void ShowCardCompleted()
    {
        SetAmountShown(true);
        RevealGuide.PointAtCards(_guideParent);
    }

    private IEnumerable<Wait> Fill()
    {
        cardFilLCount = 0;
        // Runs beside this routine, so its two sounds, at 0.15 and 0.25 seconds, fall within the
        // pause of one second.
        StartRoutine(AnnounceFill());
        yield return Wait.Seconds(PauseBeforeFill);

        // Read once, after the pause, so the discs all head for where the box stands at that
        // moment.
        var target = FillTarget;
        foreach (var (i, disc) in _discItems.Index())
        {
            InTurn(disc.Node.ScaleTo(0, _showTime), i);
            InTurn(disc.Node.TurnTo(Vector3.Zero, _showTime), i);
            InTurn(disc.Node.MoveTo(target, _showTime), i).OnComplete(() => OnDiscArrived(disc));
        }

        SetAmountShown(false);
        SetActiveSelect(false);
        // No disc will arrive to raise the event, so an empty row raises it here.
        if (_cardAmount == 0) OnCardsFilledCompleted?.Invoke(this);

        Tween InTurn(Tween tween, int place) => tween.Delay(_cardDelay * place).Eased(Ease.InBack);
    }

    private void OnDiscArrived(DiscItem disc)
    {
        disc.Node.Active = false;
        OnCardFilled?.Invoke(disc);
        WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_CARDS_FILLBOX_COMPLETE);
        if (++cardFilLCount == _cardAmount) OnCardsFilledCompleted?.Invoke(this);
    }
}
