/*
 * Shows players and their scores around a run: a banner row for one side of a head-to-head, a
 * challenger card that wraps such a row, and a short list of friends' scores. Each static Build
 * makes the nodes and the component together, and data is set afterwards. The row has one setter
 * for each role, so it can be reused; friends' details go through ShowFriend, the player's come
 * from the local user data. The list refills itself when enabled, choosing at most three entries
 * with Pick and handing them to recycled rows.
 */
using System.Globalization;

namespace Zarvo;

/// <summary>One side of a head-to-head: the player with the run's score, or the friend with the score to beat.</summary>
public sealed class HeadToHeadListViewItemController : Component
{
    public const float RowHeight = 92;

    private Label userNameText = null!;
    private Label levelText = null!;
    private Label scoreText = null!;
    private Image banner = null!;
    private Node iconPremiumTourpass = null!;
    private Mirra2.TourPassEliteBannerOverlayFriend tourPassEliteBannerOverlay = null!;
    private Node glowNode = null!;
    private EmoteItemView emote = null!;

    /// <summary>
    /// An ink layer over the whole row, built fully transparent; this class never changes it after
    /// that.
    /// </summary>
    public Image fade { get; private set; } = null!;

    /// <summary>
    /// Set only by SetdataChallenger. The other setters hide the emote but leave this id as it was.
    /// </summary>
    public string emoteID { get; private set; } = "";

    public string ScoreText => scoreText.Text;

    public static Node Build(out HeadToHeadListViewItemController row, bool withEmote)
    {
        var item = row = new HeadToHeadListViewItemController();
        var level = Kit.Patch(Palette.Violet, Shape.Round).Sized(34).With(Kit.Number("", 14).Fill().As(out item.levelText));
        // Rich text is off for the name, so a tag typed into it shows as plain characters; the
        // score label keeps it on for its bold number.
        var texts = Kit.Column(
            4,
            Kit.Text("", 20, FontWeight.Bold).AlignLeft().Set<Label>(label => label.RichText = false).As(out item.userNameText),
            Kit.Text("", 17, color: Palette.Gold).AlignLeft().As(out item.scoreText)).Flex();
        // Built even when withEmote is false and it stays out of the row, because the setters
        // switch emote.Node without a null check.
        var emoteView = EmoteItemView.Build(out item.emote, 64).Hidden();
        var node = Kit.Group(
                Kit.Patch(Palette.Cyan.WithAlpha(0.35f), Kit.Corner).Floating().Fill(-3)
                    .Set<Shape>(glow => glow.Glow = new Glow(Palette.Cyan.WithAlpha(0.7f), 16)).Hidden().As(out item.glowNode),
                BannerPicture.Build(out item.banner),
                Kit.Patch(Palette.Ink.WithAlpha(0.4f), Kit.Corner).Floating().Fill(),
                Kit.Row(12, level, texts, withEmote ? emoteView : Kit.Space(0)).Fill(left: 14, right: 14),
                Kit.Picture("features/tour_pass", 24).Pin(Anchor.TopRight, 6, 4).Hidden().As(out item.iconPremiumTourpass),
                Mirra2.TourPassEliteBannerOverlay.Build(out item.tourPassEliteBannerOverlay),
                Kit.Group().Fill().With(new Image { Color = Palette.Ink.WithAlpha(0), BlocksPointer = false }, out var dim))
            .Named("HeadToHeadRow").Tall(RowHeight).With(new Shape(Color.Clear, Kit.Corner)).With(item);
        // A property cannot be passed as an out argument, so the image comes through a local.
        item.fade = dim;
        return node;
    }

    /// <summary>The friend of a pending revenge, with the score to beat and the emote of their brag.</summary>
    public void SetdataChallenger(GetActivityResData challenge)
    {
        ShowFriend(challenge.subject);
        // Grouped by thousands: 12500 reads "12,500" here, but "12500" in the head-to-head
        // setters.
        scoreText.Text = string.Format(CultureInfo.InvariantCulture, "Score to beat: <b>{0}</b>", challenge.friendScore.ToString("N0", CultureInfo.InvariantCulture));
        emoteID = challenge.content;
        // The view is built hidden and the other setters switch it off, so it has to be turned on
        // here.
        emote.Node.Active = true;
        emote.InitEmote(emoteID, 0.2f, isClickable: false);
    }

    public void SetDataFriendHeadToHead(GetActivityResData challenge)
    {
        ShowFriend(challenge.subject);
        scoreText.Text = string.Format(CultureInfo.InvariantCulture, "Score: <b>{0}</b>", challenge.friendScore);
        emote.Node.Active = false;
    }

    public void SetDataUserHeadToHead(int score)
    {
        var player = GSystem.instance.userData;
        userNameText.Text = player.userName;
        levelText.Text = player.GetUserLevel().ToString(CultureInfo.InvariantCulture);
        scoreText.Text = string.Format(CultureInfo.InvariantCulture, "Score: <b>{0}</b>", score);
        emote.Node.Active = false;
        string bannerId = player.myProfile.currentBannerId;
        ShowBanner(bannerId);
        var seasons = TourPassManager.instance;
        // The player's mark needs the season to be available as well as in range; a friend's needs
        // only the range and the friend's own premium flag.
        iconPremiumTourpass.Active = seasons.isTourPassInRangeAndAvailable && MyProfile.IsTourPassPremium;
        tourPassEliteBannerOverlay.RefreshUI(bannerId, seasons.GetSeasonCurLevelByUnlockedItemID(bannerId));
    }

    /// <summary>The row lights up when it wins.</summary>
    public void PlayGlow()
    {
        glowNode.Active = true;
        // An earlier glow leaves the alpha at 0.35, so it is put back to 1 before the fade. The
        // fade ends at 0.35 rather than 0, which keeps the winner lit.
        var glow = glowNode.GetOrAdd<CanvasGroup>();
        glow.Alpha = 1;
        glow.FadeTo(0.35f, 1f).Eased(Ease.OutCubic).For(glowNode);
    }

    /// <summary>Puts out the glow of an earlier win.</summary>
    public void HideGlow()
    {
        // The fade is bound to this node; left running, it would go on pulling down the alpha of a
        // glow started soon after.
        glowNode.KillTweens();
        glowNode.Active = false;
    }

    private void ShowFriend(string subject)
    {
        var friends = LeaderBoardManager.Instance;
        userNameText.Text = friends.GetFriendNameByID(subject);
        levelText.Text = friends.GetFriendLevelByID(subject).ToString(CultureInfo.InvariantCulture);
        // For an unknown friend only the name and level are written; banner, mark and overlay keep
        // their last state.
        if (friends.GetFriendDataByID(subject) is not { } friend) return;
        ShowBanner(friend.bannerID);
        // Cleared first, so that outside a season a reused row does not keep the last friend's
        // mark.
        iconPremiumTourpass.Active = false;
        if (TourPassManager.instance.isTourPassInRange) iconPremiumTourpass.Active = friend.isTourPassPremium;
        tourPassEliteBannerOverlay.Init(friend);
    }

    private void ShowBanner(string bannerId)
    {
        // Calls the image's own ShowBanner, not this method; false means the id gave no banner,
        // and the default takes its place.
        if (!banner.ShowBanner(bannerId)) banner.ShowBanner(Wardrobe.DefaultBanner);
    }
}

/// <summary>The friend whose score is to be beaten, shown at the start of a revenge.</summary>
public sealed class UIChallenger : Component
{
    public HeadToHeadListViewItemController HeadToHeadListViewItemController { get; private set; } = null!;

    public static Node Build(out UIChallenger card)
    {
        var built = card = new UIChallenger();
        var node = Kit.Column(
                6,
                Kit.Caption("Challenger", Palette.Pink).AlignLeft(),
                HeadToHeadListViewItemController.Build(out var row, withEmote: true).Wide(380))
            .Named("Challenger").With(built);
        built.HeadToHeadListViewItemController = row;
        return node;
    }

    public void SetData(GetActivityResData challenge) => HeadToHeadListViewItemController.SetdataChallenger(challenge);
}

/// <summary>The friends' best scores on the song, with the player among them, before an ordinary run starts.</summary>
public sealed class UIFriendsScoreInGame : Component
{
    private RecyclingList loopListView2 = null!;
    /// <summary>
    /// Bind runs once; later refreshes only change the count.
    /// </summary>
    private bool isLoopListViewInit;

    /// <summary>
    /// The row callback reads this same list, so it is refilled in place, never replaced.
    /// </summary>
    public List<UserFriendResData> resDatasToShow { get; } = [];

    public static Node Build(out UIFriendsScoreInGame widget)
    {
        var built = widget = new UIFriendsScoreInGame();
        built.loopListView2 = new RecyclingList(ListViewSongRankController.Row) { Gap = 6 };
        // Tall enough for three rows with their gaps, which is the most that Pick returns.
        return Kit.Column(6, Kit.Caption("Friends on this song").AlignLeft(), Kit.Scroll(built.loopListView2).Tall((ListViewSongRankController.RowHeight + 6) * 3).Wide(380))
            .Named("FriendsScore").With(built);
    }

    /// <summary>
    /// The top two and the player when the player stands below third, else the first three; each given its place in
    /// the song's ranking.
    /// </summary>
    internal static List<UserFriendResData> Pick(UserFriendResData[] ranking, string playerId)
    {
        // The ranking must be sorted best first, as an index becomes a place. An index of 4 gives
        // places 1, 2 and 5. A player who is missing gives -1 and so the first three. The places
        // are written into the caller's own entries, not into copies.
        int own = Array.FindIndex(ranking, entry => entry._id == playerId);
        var rows = new List<UserFriendResData>();
        if (own >= 3)
        {
            rows.AddRange(ranking.Take(2));
            rows.Add(ranking[own]);
            (rows[0].rankIndex, rows[1].rankIndex, rows[2].rankIndex) = (1, 2, own + 1);
            return rows;
        }

        rows.AddRange(ranking.Take(3));
        for (int i = 0; i < rows.Count; i++) rows[i].rankIndex = i + 1;
        return rows;
    }

    public void InitListView()
    {
        var player = GSystem.instance.userData;
        // Without a ranking the list keeps what it showed before.
        if (player.songRankFriends is not { } ranking) return;
        // Filled before Bind or SetCount, since the rows are read from it by index.
        resDatasToShow.Clear();
        resDatasToShow.AddRange(Pick(ranking, player.UserID));
        if (!isLoopListViewInit)
        {
            isLoopListViewInit = true;
            loopListView2.Bind(resDatasToShow.Count, OnGetItemFriendsByIndex);
        }
        else
        {
            loopListView2.SetCount(resDatasToShow.Count, toStart: true);
        }

        loopListView2.ScrollToIndex(0);
    }

    public Node? OnGetItemFriendsByIndex(int index)
    {
        if (index < 0 || index >= resDatasToShow.Count) return null;
        var row = loopListView2.Take<ListViewSongRankController>(ListViewSongRankController.Row.Name);
        row.SetData(resDatasToShow[index], ListViewSongRankController.ListViewSongRankControllerStatus.Score);
        // Rows are recycled, so the buttons, hidden ones included, are disabled each time a row is
        // handed out; here it is for reading only.
        foreach (var button in row.Node.GetAllInChildren<Button>(includeInactive: true)) button.Interactable = false;
        return row.Node;
    }

    protected override void OnEnable() => InitListView();
}
