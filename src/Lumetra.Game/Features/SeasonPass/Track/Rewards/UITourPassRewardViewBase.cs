namespace Zarvo;

/// <summary>
/// A reward in a slot of the level track: its picture, a mark of its state, and a press that claims it or explains it.
/// The generator hands views out and takes them back, so one view shows many rewards in turn.
/// </summary>
public abstract class UITourPassRewardViewBase : Component
{
    public const int Locked = 0;
    public const int Rewardable = 1;
    public const int Rewarded = 2;
    public const int Unavailable = 3;
    public const string BubbleCaseSmall = "<size=50>Song case with\nmultiple CD</size>";
    public const string BubbleCaseLarge = "<size=50>Large song case with\nextra CD</size>";
    public const string BubbleCardRandom = "<size=50>Get CD every time\nyou level up</size>";
    public const string BubbleCardRainbow = "<size=50>Rainbow CD to\nfill genre box of your choice</size>";
    public const string BubbleCardWishlist = "<size=50>Wishlist CD to\nopen a Wishlist box</size>";
    public const string BubbleCharacter = "<size=50>A new character to\ncustomize your profile</size>";
    public const string BubbleBanner = "<size=50>A new profile banner to\ncustomize your profile</size>";
    public const string BubbleEmote = "<size=50>A new emote to use\nwith other players</size>";
    private const float UnavailableAlpha = 0.5f;
    private const float GuideScale = 0.6f;
    private const int GuideOrderLayer = 20;

    protected Button _button = null!;
    protected Image _imgIcon = null!;
    protected VisualStates _framesVS = null!;
    protected VisualStates _iconStatusVS = null!;
    protected Label? _text;
    protected CanvasGroup _canvasGroup = null!;
    protected TourPassReward? _curReward;
    protected Action<TourPassReward>? _onRewardClicked;
    private bool _isInUse;
    private Action? _onCollect;

    public Box rectTransform => Node.Box;

    public TourPassReward? curReward => _curReward;

    public Action? onCollect => _onCollect;

    public virtual bool isInUse => _isInUse;

    /// <summary>The state that the view shows, 0 to 3.</summary>
    public int shownState => _framesVS.Current;

    public bool isTappable => _button.Interactable;

    public string text => _text?.Text ?? "";

    public Sprite? icon => _imgIcon.Sprite;

    public static string BubbleTextOf(RewardType type) => type switch
    {
        RewardType.songCaseSmall => BubbleCaseSmall,
        RewardType.songCaseLarge => BubbleCaseLarge,
        RewardType.cardRandom => BubbleCardRandom,
        RewardType.cardRainbow => BubbleCardRainbow,
        RewardType.cardWishlist => BubbleCardWishlist,
        RewardType.character => BubbleCharacter,
        RewardType.banner => BubbleBanner,
        RewardType.emote => BubbleEmote,
        _ => "",
    };

    public virtual void SetIsInUse(bool inUse) => _isInUse = inUse;

    /// <summary>What a view of the reward is called: its track and level, such as "Premium 4".</summary>
    public static string NameOf(TourPassReward reward) => $"{(reward.isPremium ? "Premium" : "Free")} {reward.tourPassLevelModel.level}";

    public virtual void Init(TourPassReward reward)
    {
        _curReward = reward;
        Node.Named(NameOf(reward));
        Refresh();
    }

    public virtual void SetOnRewardClicked(Action<TourPassReward>? callback) => _onRewardClicked = callback;

    public virtual void OnBtnClicked()
    {
        if (_curReward is not { } reward) return;
        if (reward.rewardState is TourPassRewardState.locked or TourPassRewardState.rewarded) ShowBubbleText();
        else _onRewardClicked?.Invoke(reward);
    }

    /// <summary>Shows the reward's picture and the state it is in.</summary>
    public virtual void Refresh()
    {
        if (_curReward is not { } reward) return;
        ShowIcon(reward);
        UpdateState(reward.rewardState);
    }

    public virtual void UpdateState(TourPassRewardState state)
    {
        if (state is < TourPassRewardState.locked or > TourPassRewardState.unavailable) return;
        int look = (int)state;
        _button.Interactable = state != TourPassRewardState.unavailable;
        _framesVS.Show(look);
        _iconStatusVS.Show(look);
        _canvasGroup.Alpha = state == TourPassRewardState.unavailable ? UnavailableAlpha : 1;
    }

    public virtual void SetCollectAction(Action? action) => _onCollect = action;

    /// <summary>Hands the view back to its pool.</summary>
    public virtual void Collect()
    {
        _onCollect?.Invoke();
        _curReward = null;
        _onRewardClicked = null;
    }

    /// <summary>A bubble that says what the reward is, above the view or, near the foot of the screen, below it.</summary>
    public virtual void ShowBubbleText()
    {
        string content = BubbleTextOf(_curReward?.rewardType ?? RewardType.none);
        float y = Screen.FromCanvas(Node.Position).Y;
        bool low = y < Screen.Height / 4;
        GUIManager.instance.ShowGUI(GUIName.GUI_UIGuide, new UIGuide.Data
        {
            content = content,
            guidePt = GuidePoint.TOURPASS_NOTE,
            arrowDir = low ? UIGuide.ArrowDirection.DOWN : UIGuide.ArrowDirection.UP,
            distance = low ? 50 : -250,
            parent = Node,
            hasOverlay = false,
            hasKorvexCoin = false,
            scale = GuideScale,
            orderLayer = GuideOrderLayer,
        });
    }

    /// <summary>Takes the parts that <see cref="UITourPassRewardViews.Tile"/> made.</summary>
    internal void Bind(Image icon, VisualStates frames, VisualStates marks, Label amount, CanvasGroup group, Button button) =>
        (_imgIcon, _framesVS, _iconStatusVS, _text, _canvasGroup, _button) = (icon, frames, marks, amount, group, button);

    protected virtual void ShowIcon(TourPassReward reward) => _imgIcon.Sprite = reward.rewardIcon ?? UITourPassRewardViews.FallbackIcon(reward.rewardType);
}
