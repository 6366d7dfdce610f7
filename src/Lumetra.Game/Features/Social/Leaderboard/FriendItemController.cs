using System.Globalization;

namespace Lumetra.Game;

/// <summary>
/// One user of a ranking: place, banner, level, name, medals and total score. Tapping it opens that user's profile.
/// Names are shown as plain text, whatever marks they hold.
/// </summary>
public sealed partial class FriendItemController : Component
{
    /// <summary>Avatars already fetched, by the key of their user. Nothing fills it yet, so every row shows the default.</summary>
    public static readonly Queue<FBAvatarUrl> queueCachedFaceBookAvatar = new();

    /// <summary>The screen that owns the row; kept for it, not read.</summary>
    public UILeaderboard? leaderBoard;

    private Label friendNameText = null!;
    private Label rankText = null!;
    private Label lvlText = null!;
    private Label scoreText = null!;
    private Node goldMedal = null!;
    private Node platinumMedal = null!;
    private Node diamondMedal = null!;
    private Label goldAmt = null!;
    private Label platinumAmt = null!;
    private Label diamondAmt = null!;
    private Image avatar = null!;
    private Node avatarLoading = null!;
    private Image background = null!;
    private Node iconPremiumTourpass = null!;
    private Mirra2.TourPassEliteBannerOverlayFriend tourPassEliteBannerOverlay = null!;
    private Node highlight = null!;
    private Button button = null!;
    private Routine? avatarRoutine;
    private string _facebookID = "";

    /// <summary>The record the row shows, once it has been set.</summary>
    public UserResData? User { get; private set; }

    /// <summary>The place as the row shows it; a screen may write a standing in its stead.</summary>
    public Label RankLabel => rankText;

    /// <summary>The button's extra actions are replaced at each setting; the owner may add one after.</summary>
    public Button Button => button;

    /// <summary>Shows a user at a row index from 0; a negative index shows no place.</summary>
    public void SetData(UserResData user, int index, bool isHighlight)
    {
        if (!Node.IsActiveInScene && !Node.Active) return;
        User = user;
        _facebookID = user.name;
        friendNameText.Text = user.name.Length > 0 ? user.name : "Guest";
        highlight.Active = isHighlight;
        rankText.Text = index < 0 ? "--" : (index + 1).ToString("N0", CultureInfo.InvariantCulture);
        lvlText.Text = user.level.ToString(CultureInfo.InvariantCulture);
        scoreText.Text = user.totalScore.ToString("N0", CultureInfo.InvariantCulture);
        ShowMedal(goldMedal, goldAmt, user.totalGoldMedal);
        ShowMedal(platinumMedal, platinumAmt, user.totalPlatinumMedal);
        ShowMedal(diamondMedal, diamondAmt, user.totalDiamondMedal);

        avatarRoutine?.Stop();
        avatarRoutine = StartRoutine(FetchProfilePic());

        if (!background.ShowBanner(user.bannerID)) background.ShowBanner(Wardrobe.DefaultBanner);
        iconPremiumTourpass.Active = false;
        if (TourPassManager.instance.isTourPassInRange) iconPremiumTourpass.Active = user.isTourPassPremium;
        tourPassEliteBannerOverlay.Init(user);

        button.ClearClicked();
        button.Clicked += () => GUIManager.instance.ShowGUI(GUIName.GUI_UIUserProfile, user);
    }

    public static Sprite? GetAvatarInCached(string key)
    {
        foreach (var cached in queueCachedFaceBookAvatar)
        {
            if (cached.facebookID == key && cached.sprite is not null) return cached.sprite;
        }

        return null;
    }

    /// <summary>Rows draw no picture behind a place of their own; the banner is the row's background.</summary>
    public void SetBackGroundImg(int index, string key)
    {
    }

    private static void ShowMedal(Node group, Label amount, int total)
    {
        group.Active = total > 0;
        if (total > 0) amount.Text = total.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerable<Wait> FetchProfilePic()
    {
        avatarLoading.Active = false;
        if (_facebookID.Length == 0) yield break;
        if (GetAvatarInCached(_facebookID) is { } known)
        {
            avatar.Sprite = known;
            yield break;
        }

        avatarLoading.Active = true;
        avatar.Sprite = defaultAvatar;
    }

    /// <summary>A picture of a user, kept under the key of their user.</summary>
    public sealed class FBAvatarUrl
    {
        public string facebookID = "";
        public string url = "";
        public Sprite? sprite;
    }
}
