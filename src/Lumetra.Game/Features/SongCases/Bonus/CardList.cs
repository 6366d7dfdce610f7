namespace Lumetra.Game;

/// <summary>A fan of cards of one type, which the player can pick.</summary>
public sealed partial class CardList : Component
{
    public const int FullHand = 8;

    /// <summary>The degrees between neighbours in a full hand.</summary>
    public float minAngle = 6;

    /// <summary>The degrees between neighbours as the hand runs empty.</summary>
    public float maxAngle = 26;

    /// <summary>The step from card to card in a fan that leans to one side.</summary>
    public Vector2 offset = new(14, 4);
    public Direction direction;
    public Label amountText = null!;

    private readonly List<CardItem> cardItems = [];
    private readonly List<CachedTransform> cachedTransforms = [];
    private Node parent = null!;
    private VisualStates _cardVisualState = null!;
    private Button selectButton = null!;
    private int amount;

    public event Action<ESongCardType>? OnSelected;

    public enum Direction
    {
        Center,
        Left,
        Right,
    }

    public ESongCardType cardType { get; private set; }

    public float angle { get; private set; }

    public bool IsSelected { get; private set; }

    public IReadOnlyList<CardItem> Cards => cardItems;

    public void Init(ESongCardType type, int cards, int maxAmount = FullHand)
    {
        (cardType, amount) = (type, Math.Max(0, cards));
        amountText.Text = $"+{amount}";
        amountText.Node.Active = IsSelected = false;
        SetActiveSelect(false);
        angle = Maths.Lerp(minAngle, maxAngle, Maths.Clamp01(1 - ((float)amount / Math.Max(1, maxAmount))));
        MakeCards(amount);
        _cardVisualState.Show(direction.ToString());

        cachedTransforms.Clear();
        foreach (var (i, card) in cardItems.Index())
        {
            cachedTransforms.Add(PoseOf(i));
            card.Init(type);
            card.Node.SiblingIndex = direction == Direction.Center ? parent.Children.Count - 1 : 0;
            PutInPose(i);
        }
    }

    public void UpdateCards() => Init(cardType, amount);

    public void OnSelectClicked()
    {
        OnSelected?.Invoke(cardType);
        IsSelected = true;
    }

    public void SetActiveSelect(bool active) => selectButton.Interactable = selectButton.Node.Require<Shape>().BlocksPointer = active;

    /// <summary>Makes or drops cards until the hand holds this many; made ahead, they leave <see cref="Init"/> their type and pose.</summary>
    public void MakeCards(int count)
    {
        while (cardItems.Count > count)
        {
            cardItems[0].Node.Destroy();
            cardItems.RemoveAt(0);
        }

        while (cardItems.Count < count) cardItems.Add(CardItem.Template.Spawn<CardItem>(parent));
    }

    private CachedTransform PoseOf(int index)
    {
        float fromMiddle = ((amount - 1) / 2f) - index;
        if (direction == Direction.Center) return new(Vector3.Zero, new Vector3(0, 0, angle * fromMiddle));

        float side = direction == Direction.Left ? 1 : -1;
        return new(new Vector3(side * offset.X * fromMiddle, -offset.Y * index, 0), new Vector3(0, 0, side * index * angle));
    }

    private void PutInPose(int index)
    {
        var card = cardItems[index].Node;
        card.KillTweens();
        card.Active = true;
        (card.LocalPosition, card.LocalAngles) = cachedTransforms[index];
        card.LocalScale = Vector3.One;
    }

    /// <summary>Where a card rests.</summary>
    private readonly record struct CachedTransform(Vector3 localPosition, Vector3 localEulerAngles);
}
