/*
 * Runs the bonus offer from choice to reward. Show draws two different card types, and a tap on a
 * hand reaches OnSelected, which stores the pick, moves it to the middle and then brings up the
 * claim buttons. Claiming plays a reward video whose callback leads through DelayGetBonus to
 * GetBonus, which opens the reward screen and hides this one. Skip, no thanks and the back key
 * share one way out. The nodes are reused between shows, so SetStartState has to undo what
 * OnSelected did.
 */
namespace Zarvo;

/// <summary>Lets the player pick one of two card types, and gives a few cards of it for watching an advert.</summary>
public sealed partial class UISongCardBonus : GUIBase
{
    private const float MoveTime = 0.75f;

    private readonly Side left = new();
    private readonly Side right = new();
    private Node chooseCardGroup = null!;
    private Node showAdsGroup = null!;
    private Node cardPosition = null!;
    private Node songBoxPosition = null!;

    private static int Amount => SongCardBonusController.Instance.configCardBonusAmount;

    /// <summary>
    /// Returns false without calling the base when the pool is missing or holds fewer than two
    /// types. The types are dictionary keys, so the first two after the shuffle differ.
    /// </summary>
    public override bool Show(params object?[] parameter)
    {
        List<ESongCardType> types = [.. SongCardController.Instance.DicPoolSongCard?.Keys.AsEnumerable() ?? []];
        if (types.Count < 2)
        {
            Log.Error("[UISongCardBonus] There are no two card types to choose from.");
            Hide();
            return false;
        }

        Rng.Shuffle(types);
        Offer(left, types[0]);
        Offer(right, types[1]);
        SetStartState();
        return base.Show(parameter);
    }

    /// <summary>The hands are of a size known ahead; the show only gives their cards a type.</summary>
    public override IEnumerable<Action> StepsAhead() => [() => left.Cards.MakeCards(Amount), () => right.Cards.MakeCards(Amount)];

    public override void OnBackKeyAndroid() => OnButtonSkipClicked();

    public void SetStartState()
    {
        left.Reset();
        right.Reset();
        (chooseCardGroup.Active, showAdsGroup.Active) = (true, false);
    }

    public void OnSelected(ESongCardType type)
    {
        // The types of the two sides differ, so testing the right box is enough to tell which hand
        // was tapped.
        var (chosen, other) = type == right.Box._boxGenre ? (right, left) : (left, right);
        other.Box.Node.Active = other.Cards.Node.Active = false;
        // Replaces the whole list with one entry. GetBonus passes on an amount but no type, so the
        // picked type is recorded here.
        GSystem.instance.userData.LstSongCardTemp = [new SongCardCollectionData(type, Amount)];

        MoveOnto(chosen.Box.Node, songBoxPosition);
        // The claim buttons wait for the move to end. For those 0.75 seconds both groups are
        // hidden.
        MoveOnto(chosen.Cards.Node, cardPosition).OnComplete(() => showAdsGroup.Active = true);
        chooseCardGroup.Active = false;
        // Applies to both sides. Reset turns the amount text on again, and Offer turns selection
        // on again.
        foreach (var cards in new[] { left.Cards, right.Cards })
        {
            cards.amountText.Node.Active = false;
            cards.SetActiveSelect(false);
        }
    }

    public void OnButtonSkipClicked()
    {
        // Keeps a repeated tap or back key from calling Skip twice.
        if (IsDismissed) return;

        SongCardBonusController.Instance.Skip();
        Hide();
    }

    public void OnButtonNoThanksClicked() => OnButtonSkipClicked();

    public void OnButtonClaimClicked()
    {
        if (IsDismissed) return;

        var context = new FireEventAdsData { Location = SongCaseController.HomeLocation, Reward = "bonus_card" };
        // The screen stays up during the video, and GetBonus hides it once the reward has been
        // handed over.
        AdsHelper.Instance.ShowRewardVideo(DelayGetBonus, NoAdsNotice.Show, context: context);
    }

    /// <summary>
    /// The routine is started on the GUI manager, not on this screen, which GetBonus itself hides.
    /// </summary>
    public void DelayGetBonus() => GUIManager.instance.StartRoutine(GetBonus());

    public IEnumerable<Wait> GetBonus()
    {
        yield return Wait.EndOfFrame;
        GUIManager.instance.ShowGUI(GUIName.GUI_UIRewardSongCard, new UIRewardSongCard.Data
        {
            songCase = new SongCaseData { type = ESongCaseType.Small, songCardAmount = Amount },
            rewardType = UIRewardSongCard.CardBonusReward,
            rewardLocation = SongCaseController.HomeLocation,
        });
        Hide();
    }

    private static Tween MoveOnto(Node node, Node target)
    {
        node.MoveTo(target.Position, MoveTime);
        return node.ScaleTo(target.LocalScale, MoveTime);
    }

    /// <summary>
    /// InitByGenre clears customData and sets the preview to zero, so both are set after it. With 3
    /// of 10 cards held and an Amount of 2, the preview reaches 0.5.
    /// </summary>
    private void Offer(Side side, ESongCardType type)
    {
        side.Cards.Init(type, Amount);
        side.Box.InitByGenre(type);
        side.Box.SetPreviewProgress(Amount);
        side.Box.customData = Amount;
        // Removing the handler first leaves one subscription however often the screen is shown, so
        // one tap makes one call.
        side.Cards.OnSelected -= OnSelected;
        side.Cards.OnSelected += OnSelected;
        side.Cards.SetActiveSelect(true);
    }

    /// <summary>One of the two choices: the cards, and the box that they would go into.</summary>
    private sealed class Side
    {
        public CardList Cards = null!;
        public SongBoxUIElement Box = null!;
        public Vector2 CardsStart;
        public Vector2 BoxStart;

        public void Reset()
        {
            PutBack(Cards.Node, CardsStart);
            PutBack(Box.Node, BoxStart);
            Cards.amountText.Node.Active = true;
        }

        private static void PutBack(Node node, Vector2 start)
        {
            // Stops a move still running from an earlier pick, which would otherwise pull the node
            // away from its start again.
            node.KillTweens();
            (node.Box.Position, node.LocalScale, node.Active) = (start, Vector3.One, true);
        }
    }
}
