/*
 * Holds a row of discs of one card type, with its amount, glow and pick button. Init sets the row
 * up: it matches the number of discs to the amount, works out a resting place for each and puts it
 * there, with picking off. _discItems and restingPlaces run in parallel by index, and the flights
 * rely on that. The start point must be set before Init; the target box is needed only for the
 * fill.
 */
namespace Lumetra.Game;

/// <summary>A row of discs that fly out of a case, can be picked, and fly into a box.</summary>
public sealed partial class DiscList : Component
{
    public DirectionX _directionX = DirectionX.LeftToRight;

    /// <summary>A forward row shows its last disc first.</summary>
    public DirectionZ _directionZ;
    public Vector3 _discSize = new(DiscItem.Size, DiscItem.Size, 1);

    /// <summary>The gap between discs; below 0 they overlap.</summary>
    public Vector3 _cardOffset;
    public Vector3 _cardDefaultScale = Vector3.One;

    /// <summary>The discs close up rather than make the row wider than this.</summary>
    public float _widestRow = float.PositiveInfinity;

    /// <summary>Where the row stands, from the start point.</summary>
    public Vector3 _cardsGenPos;
    public Action<ESongCardType>? OnSelected;

    private readonly List<DiscItem> _discItems = [];
    private readonly List<Vector3> restingPlaces = [];
    private Node _cardsParent = null!;
    private Node _startPoint = null!;
    private Node _guideParent = null!;
    private Button _selectButton = null!;
    private Label _amountText = null!;
    private Shape glow = null!;
    private int _cardAmount;

    public event Action<DiscItem>? OnCardFilled;

    public event Action<DiscList>? OnCardsFilledCompleted;

    public enum DirectionX
    {
        LeftToRight = 1,
        RightToLeft = 2,
    }

    public enum DirectionZ
    {
        forward,
        backward,
    }

    public ESongCardType cardType { get; private set; }

    public bool isSelected { get; private set; }

    /// <summary>Where the discs fly in the fill.</summary>
    public Node? boxFillPoint { get; private set; }

    public Label amountText => _amountText;

    public IReadOnlyList<DiscItem> Discs => _discItems;

    /// <summary>
    /// May be called again on the same row: discs are reused, and a negative amount counts as 0.
    /// Listeners are kept, since only Reset drops them.
    /// </summary>
    public void Init(ESongCardType type, int amount)
    {
        (cardType, _cardAmount, isSelected) = (type, Math.Max(0, amount), false);
        Node.KillTweens();
        Node.Position = _startPoint.Position;
        _cardsParent.LocalPosition = _cardsGenPos;
        _amountText.Text = $"+{_cardAmount}";
        SetAmountShown(false);
        SetActiveSelect(false);
        MatchDiscCount();

        var asset = CardArt.Of(type);
        glow.Glow = glow.Glow!.Value with { Color = asset.color.WithAlpha(0.5f) };
        restingPlaces.Clear();
        foreach (var (i, disc) in _discItems.Index())
        {
            restingPlaces.Add(RestingPlace(i));
            disc.Init(asset);
            disc.Node.SiblingIndex = i;
            // The fill shrinks discs to nothing, so a reused disc needs its scale back.
            disc.Node.LocalScale = _cardDefaultScale;
            PutAtRest(i);
        }
    }

    /// <summary>
    /// Lays the row out again after a change to its public settings. This also clears the selection
    /// and turns picking off.
    /// </summary>
    public void UpdateCards() => Init(cardType, _cardAmount);

    public void Reset()
    {
        (OnSelected, OnCardFilled, OnCardsFilledCompleted) = (null, null, null);
        isSelected = false;
    }

    /// <summary>
    /// The callback runs while isSelected is still false.
    /// </summary>
    public void OnSelectClicked()
    {
        OnSelected?.Invoke(cardType);
        isSelected = true;
    }

    /// <summary>
    /// The graphic stops blocking the pointer along with the button, so a row that can't be picked
    /// lets taps through to what lies beneath.
    /// </summary>
    public void SetActiveSelect(bool active) => _selectButton.Interactable = _selectButton.Node.Require<Graphic>().BlocksPointer = active;

    public void SetStartPoint(Node point) => _startPoint = point;

    public void SetTargetBox(Node box) => boxFillPoint = box;

    /// <summary>
    /// Surplus discs go from the front, which shifts the indices of the rest; Init then sets up
    /// every disc anew.
    /// </summary>
    private void MatchDiscCount()
    {
        while (_discItems.Count > _cardAmount)
        {
            _discItems[0].Node.DestroyNow();
            _discItems.RemoveAt(0);
        }

        while (_discItems.Count < _cardAmount) _discItems.Add(DiscItem.Template.Spawn<DiscItem>(_cardsParent));
    }

    private Vector3 RestingPlace(int index)
    {
        // The usual step, or a smaller one if the row would grow too wide. With discs of 100, an
        // offset of -30 and a limit of 300, three discs stand 70 apart, but five stand (300 - 100)
        // / 4 = 50 apart and fill the 300 exactly. Max avoids a division by 0 for a single disc.
        float across = MathF.Min(_discSize.X + _cardOffset.X, (_widestRow - _discSize.X) / Math.Max(1, _cardAmount - 1));
        float deep = _discSize.Z + _cardOffset.Z;
        var step = new Vector3(
            _directionX == DirectionX.RightToLeft ? -across : across, 0, _directionZ == DirectionZ.backward ? -deep : deep);
        // Centres the row on 0: three discs 70 apart stand at -70, 0 and 70, and two at -35 and
        // 35.
        return step * (index - ((_cardAmount - 1) / 2f));
    }

    private void PutAtRest(int index) =>
        (_discItems[index].Node.LocalPosition, _discItems[index].Node.LocalRotation) = (restingPlaces[index], Quaternion.Identity);

    private void SetAmountShown(bool isShown)
    {
        _amountText.Node.Active = isShown;
        // A fade still running would otherwise bring the glow back after it is hidden.
        glow.KillTweens();
        if (isShown) glow.FadeTo(1, 0.3f);
        else glow.Alpha = 0;
    }
}
