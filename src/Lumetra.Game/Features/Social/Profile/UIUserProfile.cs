namespace Lumetra.Game;

/// <summary>
/// The player's own profile with its tabs, or another player's to look at. It takes nothing, true after a level-up, or the
/// <see cref="UserResData"/> to show.
/// </summary>
public sealed partial class UIUserProfile : GUIBase
{
    private const string FriendState = "Friend";
    private const int JourneyTab = 1;

    public JourneyGroup journeyGroup = null!;

    /// <summary>The way back, and the banner. It is away while a level-up plays.</summary>
    public Node topProfile = null!;

    private VisualStates contentVS = null!;
    private CategoryGroup categoryGroup = null!;
    private BannerGroup bannerGroup = null!;
    private EmotesGroup emoteGroup = null!;
    private ProfileStatistics statistics = null!;
    private MyProfileItem myPlate = null!;
    private NamePlate friendPlate = null!;
    private Mirra2.TourPassEliteBannerOverlayFriend tourPassEliteBannerOverlay = null!;
    private Label rankIndex = null!;

    /// <summary>Null in the player's own profile.</summary>
    private UserResData? shownUser;

    private static UserData Player => GSystem.instance.userData;

    private static GUIManager Screens => GUIManager.instance;

    public override bool Show(params object?[] parameter)
    {
        shownUser = parameter.At<UserResData>();
        bool isLevelUp = parameter.At<bool>();
        contentVS.Show(shownUser is null ? 0 : 1);
        categoryGroup.Init();
        journeyGroup.SetControlsAvailable(!isLevelUp);

        if (shownUser is null) ShowOwnProfile(isLevelUp);
        else ShowRecord(shownUser);
        return base.Show(parameter);
    }

    /// <summary>The player's cosmetics get their cells, and each level its row, with the pictures that they show.</summary>
    public override IEnumerable<Action> StepsAhead() =>
    [
        bannerGroup.PopulateItem,
        emoteGroup.PopulateItem,
        () => statistics.Show(ProfileFigures.Of(Player)),
        journeyGroup.Init,
    ];

    public override void Hide(params object?[] parameter)
    {
        if (Screens.IsShowed(GUIName.GUI_UIHome) && !Screens.IsShowed(GUIName.GUI_UILeaderboard))
        {
            PreviewSongManager.Instance.PlayPreviewCurrentSessionSong();
        }

        base.Hide(parameter);
    }

    public override void OnBackKeyAndroid()
    {
        if (topProfile.Active) OnButtonCloseClick();
    }

    public void OnButtonCloseClick()
    {
        LeaderBoardManager.Instance.SendStanding();
        Hide();

        // Opened over a tab (the hub's friends, the ranks), the profile leaves that tab where it was, even one that was still
        // coming in when its row was clicked; home alone gives way to it, and comes back.
        if (!GUIManager.IsAtHomeScreen(orComing: true)) Screens.ShowGUI(GUIName.GUI_UIHome);
    }

    public void InitJourneyGroup(bool isShowScrollEffect)
    {
        journeyGroup.isShowingEffectScrolling = isShowScrollEffect;
        journeyGroup.Init();
    }

    public void UpdateUIRankText(string text) => rankIndex.Text = text;

    /// <summary>A rank that is not known is asked for.</summary>
    public void SetRankText(string userId, string countryCode, int rank)
    {
        UpdateUIRankText(ProfileFigures.Rank(rank));
        if (rank < 0) LeaderBoardManager.Instance.GetUserRankPercent(userId, countryCode, RankReplyFor(shownUser));
    }

    private void ShowOwnProfile(bool isLevelUp)
    {
        myPlate.Refresh();
        bannerGroup.Init();
        emoteGroup.Init();
        statistics.Show(ProfileFigures.Of(Player));
        UpdateUIRankText(ProfileFigures.GetUserLocalRank());
        InitJourneyGroup(isLevelUp);
        if (isLevelUp) categoryGroup.categoryProfiles[JourneyTab].OnClicked();
    }

    private void ShowRecord(UserResData user)
    {
        bool isPlayer = user._id == Player.UserID;
        bool isPremium = isPlayer ? MyProfile.IsTourPassPremium : user.isTourPassPremium && TourPassManager.instance.isTourPassInRange;
        tourPassEliteBannerOverlay.Init(user);
        friendPlate.Show(user.name, user.level, isPremium);
        if (!friendPlate.banner.ShowBanner(isPlayer ? Player.myProfile.currentBannerId : user.bannerID))
        {
            friendPlate.banner.ShowBanner(Wardrobe.DefaultBanner);
        }

        statistics.Show(ProfileFigures.Of(user));
        if (!user.isRankFriend)
        {
            SetRankText(user._id, user.countryCode, user.rankIndex);
            return;
        }

        // A place among friends is no rank in the country.
        UpdateUIRankText(ProfileFigures.None);
        LeaderBoardManager.Instance.GetUserRank(user._id, user.countryCode, RankReplyFor(user));
    }

    /// <summary>By the time a reply comes, the screen may have closed or be showing someone else.</summary>
    private Action<UserRankPercentResData?> RankReplyFor(UserResData? user) => reply =>
    {
        if (reply is not null && IsRunning && shownUser == user) UpdateUIRankText(ProfileFigures.Rank(reply));
    };
}
