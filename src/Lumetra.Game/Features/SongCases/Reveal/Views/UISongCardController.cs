/*
 * Switches between one row of discs and a pair to choose from, and passes a press on a choice
 * button to the row on its side. ShowUISongCard starts a round: it clears the last one, turns on
 * the nodes of the wanted layout and binds the buttons if there is a choice. Setinteractable then
 * opens or closes the choice, and Hide ends the round.
 */
namespace Lumetra.Game;

/// <summary>Holds the rows of discs, one in the middle or two to choose from, for whichever reward view is in use.</summary>
public sealed partial class UISongCardController : Component
{
    private const float FadeTime = 0.25f;

    private Node _songCardsNoChoice = null!;
    private Node _songcardsChoosable = null!;
    private CanvasGroup _btnSelection = null!;
    private DiscList _cardListCenter = null!;
    private DiscList _cardListLeft = null!;
    private DiscList _cardListRight = null!;
    private Button _btnLeft = null!;
    private Button _btnRight = null!;

    public enum UISongCardType
    {
        singleList,
        leftRightList,
    }

    public UISongCardType curUISongCardType { get; private set; }

    public DiscList cardListCenter => _cardListCenter;

    public DiscList cardListLeft => _cardListLeft;

    public DiscList cardListRight => _cardListRight;

    /// <summary>
    /// The type has to be stored before Setinteractable is called, which does nothing unless the
    /// type is leftRightList.
    /// </summary>
    public void ShowUISongCard(UISongCardType type, bool interactable)
    {
        Log.Info($"[UISongCardController] ShowUISongCard|{type}");
        curUISongCardType = type;
        // Old handlers go before new ones are added below; otherwise a second call would make one
        // press pick twice.
        ResetAll();

        bool hasChoice = type == UISongCardType.leftRightList;
        _songCardsNoChoice.Active = !hasChoice;
        _songcardsChoosable.Active = _btnSelection.Node.Active = hasChoice;
        if (hasChoice)
        {
            // The fade starts from nothing, so buttons that are shown without being interactable
            // stay unseen.
            _btnSelection.Alpha = 0;
            Setinteractable(interactable);
            _btnLeft.Clicked += OnBtnLeftClicked;
            _btnRight.Clicked += OnBtnRightClicked;
        }

        Log.Info($"[UISongCardController] ShowUISongCard {type}");
    }

    public void ResetAll()
    {
        Log.Info("[UISongCardController] ResetAll");
        UnbindButtons();
        _cardListCenter.Reset();
        _cardListLeft.Reset();
        _cardListRight.Reset();
    }

    /// <summary>The two buttons are seen, and take the pointer, only while they answer.</summary>
    public void Setinteractable(bool value)
    {
        if (curUISongCardType != UISongCardType.leftRightList) return;

        _btnLeft.Interactable = _btnRight.Interactable = _btnSelection.BlocksPointer = value;
        // A fade still running the other way would fight with the new one over the same alpha.
        _btnSelection.KillTweens();
        _btnSelection.FadeTo(value ? 1 : 0, FadeTime);
    }

    /// <summary>
    /// Turns off both layouts but does not reset the rows; ResetAll does that.
    /// </summary>
    public void Hide()
    {
        Log.Info("[UISongCardController] Hide");
        UnbindButtons();
        _songCardsNoChoice.Active = _songcardsChoosable.Active = _btnSelection.Node.Active = false;
    }

    public void OnBtnLeftClicked() => Pick(_cardListLeft, _btnLeft, nameof(OnBtnLeftClicked));

    public void OnBtnRightClicked() => Pick(_cardListRight, _btnRight, nameof(OnBtnRightClicked));

    /// <summary>
    /// Only the pressed button loses its handler, so pressing it again does nothing until
    /// ShowUISongCard binds it anew.
    /// </summary>
    private static void Pick(DiscList list, Button button, string handler)
    {
        Log.Info($"[UISongCardController] {handler}");
        list.OnSelectClicked();
        button.ClearClicked();
    }

    private void UnbindButtons()
    {
        _btnLeft.ClearClicked();
        _btnRight.ClearClicked();
    }
}
