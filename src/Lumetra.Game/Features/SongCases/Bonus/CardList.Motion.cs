/*
 * Cards are dealt from startPoint to the poses that Init cached, and later flown into the box,
 * with Move running the tweens for both. ShowCards and FillCards animate, while EndShowCards and
 * EndFillCards jump to the same end states. Init must come first, as it makes the cards, their
 * poses and the amount that the completion counters are compared with.
 */
namespace Lumetra.Game;

// Dealing the cards out, and flying them into a box.
public sealed partial class CardList
{
    private const float DealAngle = -90;
    private const float FillPause = 1;

    /// <summary>The seconds that one card takes.</summary>
    public float showTime = 3;
    public float cardDelay = 0.1f;

    private Node startPoint = null!;
    private Node? boxFillPoint;
    private Routine? fillCardRoutine;
    private int cardShowCount;
    private int cardFilLCount;

    public event Action<CardItem>? OnCardFilled;

    public event Action<CardList>? OnCardsFilledCompleted;

    /// <summary>
    /// In the local space of parent, as the cards' own positions are; without a target box, the
    /// cards go back to where they were dealt from.
    /// </summary>
    private Vector3 BoxPoint => parent.ToLocal((boxFillPoint ?? startPoint).Position);

    public void SetTargetBox(Node box) => boxFillPoint = box;

    public void ShowCards()
    {
        cardShowCount = 0;
        foreach (var (i, item) in cardItems.Index())
        {
            var card = item.Node;
            // Ends any tweens still running on the card before it is moved to the start.
            PutInPose(i);
            item.DoHighlight();
            (card.Position, card.LocalScale, card.LocalAngles) = (startPoint.Position, Vector3.Zero, new Vector3(0, 0, DealAngle));
            Move(i, cachedTransforms[i], scale: 1, Ease.OutBack).OnComplete(() =>
            {
                PutInPose(i);
                // Cards land one after another, so only the one that brings the count up to amount
                // finishes the deal.
                if (++cardShowCount == amount) ShowCardCompleted();
            });
        }
    }

    public void EndShowCards()
    {
        fillCardRoutine?.Stop();
        foreach (var (i, item) in cardItems.Index())
        {
            PutInPose(i);
            item.DoHighlight();
        }

        ShowCardCompleted();
    }

    public void ShowCardCompleted()
    {
        amountText.Node.Active = true;
        RevealGuide.PointAtCards(Node);
    }

    public void FillCards()
    {
        fillCardRoutine?.Stop();
        fillCardRoutine = StartRoutine(FillBox());
    }

    /// <summary>
    /// Subscribers get OnCardsFilledCompleted here without an OnCardFilled for each card.
    /// </summary>
    public void EndFillCards()
    {
        fillCardRoutine?.Stop();
        cardItems.ForEach(PutInBox);
        amountText.Node.Active = false;
        UIGuide.PutAway();
        OnCardsFilledCompleted?.Invoke(this);
    }

    public void DoHighlightCards()
    {
        cardItems.ForEach(card => card.DoHighlight());
        StartRoutine(DiscList.AnnounceFill());
    }

    private IEnumerable<Wait> FillBox()
    {
        // Taken before the pause, so the flights aim at where the box stood then; the zero angles
        // turn the cards upright on the way.
        var inBox = new CachedTransform(BoxPoint, Vector3.Zero);
        cardFilLCount = 0;
        DoHighlightCards();
        yield return Wait.Seconds(FillPause);

        foreach (var (i, card) in cardItems.Index())
        {
            Move(i, inBox, scale: 0, Ease.InBack).OnComplete(() =>
            {
                PutInBox(card);
                OnCardFilled?.Invoke(card);
                WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_CARDS_FILLBOX_COMPLETE);
                if (++cardFilLCount == amount) OnCardsFilledCompleted?.Invoke(this);
            });
        }

        amountText.Node.Active = false;
        SetActiveSelect(false);
    }

    /// <summary>Returns the last of the card's tweens.</summary>
    private Tween Move(int index, CachedTransform pose, float scale, Ease ease)
    {
        var card = cardItems[index].Node;
        // With a delay of 0.1 and a showTime of 0.6, the eighth card starts after 0.7 seconds and
        // lands at 1.3.
        float delay = cardDelay * index;
        card.ScaleTo(scale, showTime).Eased(ease).Delay(delay);
        card.TurnTo(pose.localEulerAngles, showTime).Eased(ease).Delay(delay);
        return card.MoveLocalTo(pose.localPosition, showTime).Eased(ease).Delay(delay);
    }

    private void PutInBox(CardItem card)
    {
        // A tween left running would go on changing the position and scale set below.
        card.Node.KillTweens();
        card.Node.Active = false;
        (card.Node.LocalPosition, card.Node.LocalScale) = (BoxPoint, Vector3.Zero);
    }
}
