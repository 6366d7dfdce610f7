/*
 * Shows a single offer, with no choice to wait for. Init ties the offer to the centre disc list
 * and the box, ShowCards and ShowBoxes bring them in, and FillCards sends the discs into the box
 * once the guide has closed. EndFillCards cuts that short, whether the discs are moving or still
 * waiting.
 */
namespace Lumetra.Game;

/// <summary>One row of discs over one box, for a case of any size that offers no choice.</summary>
public sealed class SmallSongCaseReward : SongCaseReward
{
    private const string StartClipName = "SmallSongCaseOnStart";
    private const string ShowClipName = "SmallSongCaseOnShow";
    private const string HideClipName = "SmallSongCaseOnHide";
    private const float BoxScale = 1.5f;

    private SongBoxUIElement songBoxUIElement = null!;
    /// <summary>
    /// Kept so that EndFillCards can call off a fill that has not begun.
    /// </summary>
    private Routine? waitingToFill;

    /// <summary>
    /// Set by Init, and read by the screen as the genre to add to the collection.
    /// </summary>
    public ESongCardType cardType { get; private set; }

    public DiscList cardList => _uiSongCardController.cardListCenter;

    /// <summary>
    /// Unlike in the view with two boxes, this is there from Build on and needs no selection.
    /// </summary>
    public override SongBoxUIElement SelectedSongBox => songBoxUIElement;

    public override IReadOnlyList<SongBoxUIElement> Boxes => [songBoxUIElement];

    public static Node Build(out SmallSongCaseReward view, UISongCardController cards)
    {
        view = new SmallSongCaseReward { _uiSongCardController = cards };
        var boxes = Kit.Group(SongBoxUIElement.Build(out view.songBoxUIElement)).Fill().With(new CanvasGroup { BlocksPointer = false });
        view.caseAnimation = new ClipPlayer(StartClip(StartClipName, boxes), ShowClip(ShowClipName, boxes), HideClip(HideClipName, boxes));
        return Kit.Group(boxes).Named("One box").Fill().With(view.caseAnimation).With(view);
    }

    public void Init(SongCardCollectionData data)
    {
        cardType = data.songCardType;
        _uiSongCardController.ShowUISongCard(UISongCardController.UISongCardType.singleList, interactable: true);
        Offer(cardList, cardType, data.collectAmount);
        Offer(songBoxUIElement, cardType, data.collectAmount, new Vector2(0, BoxHeight), BoxScale);
        cardList.SetTargetBox(songBoxUIElement.boxImage.Node);
        caseAnimation.Play(StartClipName);
    }

    public void ShowCards()
    {
        cardList.Node.Active = true;
        cardList.ShowCards();
    }

    public override void EndShowCards() => cardList.EndShowCards();

    public void ShowBoxes()
    {
        songBoxUIElement.Node.Active = true;
        caseAnimation.Play(ShowClipName);
    }

    /// <summary>
    /// Returns at once; the discs start only when the guide is closed, so it does not cover them.
    /// </summary>
    public void FillCards() => waitingToFill = StartRoutine(RevealGuide.Closed.Then(() =>
    {
        cardList.Node.Active = true;
        cardList.FillCards();
    }));

    public override void EndFillCards()
    {
        // A fill still waiting for the guide would otherwise start its discs after the box was
        // finished.
        waitingToFill?.Stop();
        // The skipped fill has already set the box's count, so discs ending now must not add to
        // it.
        cardList.OnCardFilled -= OnCardFill;
        cardList.EndFillCards();
    }

    public override void Hide() => caseAnimation.Play(HideClipName);
}
