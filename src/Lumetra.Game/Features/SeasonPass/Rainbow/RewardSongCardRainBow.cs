/*
 * Lets the player send rainbow cards into one genre's box. Build makes the six boxes once; Init
 * then clears the last pick, blocks taps, fills as many boxes as there are available models and
 * hides the rest. The end of the shown clip lets taps through, and the first one reaches Select,
 * which keeps only that box and starts the cards filling it. The pick is read from selectedModel
 * and SelectedSongBox, both null until then.
 */
namespace TourPassSystem;

/// <summary>A row of rainbow discs over the boxes of all genres that still have a song, of which the player picks one.</summary>
public sealed class RewardSongCardRainBow : SongCaseReward
{
    private const string StartClipName = "RainbowSongCaseOnStart";
    private const string ShownClipName = "RainbowSongCaseOnShown";
    private const float EntranceDelay = 1.5f;
    private const int Columns = 3;
    private const int MostBoxes = 6;
    private const float BoxScale = 0.94f;

    private static readonly Vector2 Pitch = new(166, 200);

    private readonly SongBoxUIElement[] songBoxUIElements = new SongBoxUIElement[MostBoxes];
    private SongBoxUIElement? selectedSongBoxUIElement;
    private CanvasGroup boxGroup = null!;
    private bool isSongBoxUIShowComplete;

    public SongCardCollectionModel? selectedModel { get; private set; }

    public DiscList cardList => _uiSongCardController.cardListCenter;

    public override SongBoxUIElement? SelectedSongBox => selectedSongBoxUIElement;

    public override IReadOnlyList<SongBoxUIElement> Boxes => songBoxUIElements;

    public static Node Build(out RewardSongCardRainBow view, UISongCardController cards)
    {
        view = new RewardSongCardRainBow { _uiSongCardController = cards };
        var boxes = Kit.Group().Fill().With(new CanvasGroup(), out view.boxGroup);
        for (int i = 0; i < MostBoxes; i++) boxes.With(SongBoxUIElement.Build(out view.songBoxUIElements[i]));

        var shown = ShowClip(ShownClipName, boxes);
        // The event sits at the clip's full length, so boxes still animating in cannot be picked.
        view.caseAnimation = new ClipPlayer(StartClip(StartClipName, boxes), shown.Event(shown.Length, view.OnSongBoxUIShowComplete));
        return Kit.Group(boxes).Named("Rainbow boxes").Fill().With(view.caseAnimation).With(view);
    }

    public void Init(UIRewardSongCard.SongCaseRainbowCardData data)
    {
        (selectedSongBoxUIElement, selectedModel) = (null, null);
        isSongBoxUIShowComplete = boxGroup.BlocksPointer = false;
        _uiSongCardController.ShowUISongCard(UISongCardController.UISongCardType.singleList, interactable: true);
        Offer(cardList, ESongCardType.RainBow, data.amount);

        // Made a list so that availability is asked once and PlaceOf centres by a fixed count; a
        // seventh model would overrun the box array.
        var models = data.songCardCollectionModels.Where(model => model.isAvailable).Take(MostBoxes).ToList();
        // Hides boxes that an earlier, longer offer may have left active.
        foreach (var box in songBoxUIElements) box.Node.Active = false;
        foreach (var (i, model) in models.Index())
        {
            var box = songBoxUIElements[i];
            Offer(box, model.songCardCollectionData.songCardType, data.amount, PlaceOf(i, models.Count), BoxScale);
            box.SetButtonAction(() => Select(box, model));
            box.SetCustomData(model.curProgress);
            box.Node.Active = true;
        }

        Tweens.After(EntranceDelay, () => caseAnimation.Play(ShownClipName), caseAnimation);
    }

    public void ShowCards()
    {
        caseAnimation.Play(StartClipName);
        cardList.Node.Active = true;
        cardList.ShowCards();
    }

    public void OnSongBoxUIShowComplete() => isSongBoxUIShowComplete = boxGroup.BlocksPointer = true;

    /// <summary>In rows that are each centred.</summary>
    private static Vector2 PlaceOf(int index, int count)
    {
        var (row, column) = Math.DivRem(index, Columns);
        // A last row that is not full is centred by its own count: of 5 boxes, index 4 has row 1,
        // column 1 and inRow 2, so it sits 83 right of centre and 100 below BoxHeight.
        int inRow = Math.Min(Columns, count - (row * Columns));
        int lastRow = (count - 1) / Columns;
        return new Vector2(0, BoxHeight) + (Pitch * new Vector2(column - ((inRow - 1) / 2f), (lastRow / 2f) - row));
    }

    private void Select(SongBoxUIElement box, SongCardCollectionModel model)
    {
        // One pick per Init: a second would change the target after the cards began to fill.
        if (selectedModel is not null || !isSongBoxUIShowComplete) return;

        (selectedSongBoxUIElement, selectedModel, boxGroup.BlocksPointer) = (box, model, false);
        foreach (var other in songBoxUIElements) other.Node.Active = other == box;
        cardList.SetTargetBox(box.boxImage.Node);
        cardList.FillCards();
    }
}
