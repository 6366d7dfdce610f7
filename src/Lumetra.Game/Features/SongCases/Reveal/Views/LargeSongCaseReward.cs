/*
 * Lays out two offers and lets the player take one. Init ties each offer to a disc list and a box,
 * ShowCards brings the discs in, and ShowBoxes the boxes, after which a tap on a list raises
 * OnSelected. The view does not act on the tap itself: its owner calls SelectCard, which fills one
 * box and removes the other. selectedCardList is null until then, and much of the view's behaviour
 * turns on it.
 */
namespace Lumetra.Game;

/// <summary>Two rows of discs over two boxes, of which the player picks one.</summary>
public sealed class LargeSongCaseReward : SongCaseReward
{
    private const string StartClipName = "LargeSongCaseOnStart";
    private const string ShowClipName = "LargeSongCaseOnShow";
    private const string HideClipName = "LargeSongCaseOnHide";
    private const float BoxScale = 1.3f;
    private const float SelectDelay = 1;
    private const float CentreTime = 0.5f;

    /// <summary>
    /// Raised only once the boxes have finished showing; earlier taps on a list are dropped.
    /// </summary>
    public Action<ESongCardType>? OnSelected;

    private SongBoxUIElement songBoxUIElement1 = null!;
    private SongBoxUIElement songBoxUIElement2 = null!;
    private DiscList? selectedCardList;
    private bool isSongBoxUIShowComplete;

    public DiscList cardList1 => _uiSongCardController.cardListLeft;

    public DiscList cardList2 => _uiSongCardController.cardListRight;

    /// <summary>
    /// Null until SelectCard has run, so callers must allow for no box.
    /// </summary>
    public override SongBoxUIElement? SelectedSongBox =>
        selectedCardList is null ? null : selectedCardList == cardList1 ? songBoxUIElement1 : songBoxUIElement2;

    /// <summary>
    /// The order must match Lists, which SelectCard pairs with it, and must stay stable between
    /// runs, as saved progress is restored by position.
    /// </summary>
    public override IReadOnlyList<SongBoxUIElement> Boxes => [songBoxUIElement1, songBoxUIElement2];

    private List<DiscList> Lists => [cardList1, cardList2];

    public static Node Build(out LargeSongCaseReward view, UISongCardController cards)
    {
        view = new LargeSongCaseReward { _uiSongCardController = cards };
        var boxes = Kit.Group(SongBoxUIElement.Build(out view.songBoxUIElement1), SongBoxUIElement.Build(out view.songBoxUIElement2))
            .Fill().With(new CanvasGroup { BlocksPointer = false });
        // The event 0.3 into the clip is what opens the choice.
        var show = ShowClip(ShowClipName, boxes).Event(0.3f, view.OnSongBoxUIShowComplete);
        view.caseAnimation = new ClipPlayer(StartClip(StartClipName, boxes), show, HideClip(HideClipName, boxes));
        return Kit.Group(boxes).Named("Two boxes").Fill().With(view.caseAnimation).With(view);
    }

    /// <summary>
    /// Clears the last choice first, as the view may be used for more than one reveal.
    /// </summary>
    public void Init(SongCardCollectionData data1, SongCardCollectionData data2)
    {
        (isSongBoxUIShowComplete, selectedCardList) = (false, null);
        _uiSongCardController.ShowUISongCard(UISongCardController.UISongCardType.leftRightList, interactable: false);
        OfferSide(cardList1, songBoxUIElement1, data1, -UISongCardController.SideOffset);
        OfferSide(cardList2, songBoxUIElement2, data2, UISongCardController.SideOffset);
        caseAnimation.Play(StartClipName);
    }

    public void ShowCards() => Lists.ForEach(list =>
    {
        list.Node.Active = true;
        list.ShowCards();
    });

    public override void EndShowCards() => Lists.ForEach(list => list.EndShowCards());

    public void ShowBoxes()
    {
        Log.Info("[LargeSongCaseReward][UIRewardSongCard] ShowBoxes");
        songBoxUIElement1.Node.Active = songBoxUIElement2.Node.Active = true;
        caseAnimation.Play(ShowClipName);
        // The choice is looked up when the delay ends, not now. A resumed reveal picks after 0.1
        // s, so at 1 s the lists get false and offer no selection.
        Tweens.After(SelectDelay, () => Lists.ForEach(list => list.SetActiveSelect(selectedCardList is null)), this);
    }

    public void OnSongBoxUIShowComplete()
    {
        isSongBoxUIShowComplete = true;
        // Stays off if a choice was made before the boxes finished showing, as a resumed reveal
        // does.
        _uiSongCardController.Setinteractable(selectedCardList is null);
    }

    /// <summary>Takes the other offer away, and in the middle of the screen sends the discs of this one into their box.</summary>
    public void SelectCard(ESongCardType cardType)
    {
        // A genre that is not on offer, or a list already selected, changes nothing.
        // isSongBoxUIShowComplete is not checked, so a replayed choice passes before the boxes are
        // ready.
        if (Lists.Find(list => list.cardType == cardType && !list.isSelected) is not { } taken) return;

        selectedCardList = taken;
        taken.FillCards();
        _uiSongCardController.Setinteractable(false);
        foreach (var (list, box) in Lists.Zip(Boxes))
        {
            list.SetActiveSelect(false);
            list.Node.Active = box.Node.Active = list == taken;
            // The list moves to the opposite of its discs' X offset, so an offset of -200 gives a
            // target of 200, while the box moves to 0.
            list.Node.MoveLocalTo(Axes.X, -list._cardsGenPos.X, CentreTime).Eased(Ease.InOutCubic);
            box.Node.Box.MoveTo(Axes.X, 0, CentreTime).Eased(Ease.InOutCubic);
        }
    }

    public void FillCardByType(ESongCardType cardType)
    {
        if (Lists.Find(list => list.cardType == cardType) is { } list) list.FillCards();
        else Log.Error($"FillCardByType: something's wrong! {cardType} cardList1: {cardList1.cardType} cardList2: {cardList2.cardType}");
    }

    /// <summary>
    /// Does nothing before a choice. The handlers come off first because SkipFill has already set
    /// the box's count, and discs that finish now must not count again.
    /// </summary>
    public override void EndFillCards()
    {
        if (selectedCardList is null) return;
        Lists.ForEach(list => list.OnCardFilled -= OnCardFill);
        selectedCardList.EndFillCards();
    }

    /// <summary>
    /// Only plays the clip; ClearStage turns the node off later.
    /// </summary>
    public override void Hide() => caseAnimation.Play(HideClipName);

    private void OfferSide(DiscList list, SongBoxUIElement box, SongCardCollectionData data, float x)
    {
        Offer(list, data.songCardType, data.collectAmount);
        Offer(box, data.songCardType, data.collectAmount, new Vector2(x, BoxHeight), BoxScale);
        list.SetTargetBox(box.boxImage.Node);
        // Assigned rather than added, so a repeated Init does not stack handlers.
        list.OnSelected = genre =>
        {
            if (isSongBoxUIShowComplete) OnSelected?.Invoke(genre);
        };
    }
}
