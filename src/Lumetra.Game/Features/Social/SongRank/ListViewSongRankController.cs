/*
 * Fills one ranking row from a friend record and switches its right-hand side between score, brag
 * button and "Bragged". SetData stores the record and then calls SetButtonStatus, which reads the
 * stored profile for the score and the brag handler, so a later status change needs no new record.
 * A click on the brag button opens the popup with Bragged as its callback, and that call moves the
 * row to its final state. Rows can be filled repeatedly, so both methods reset what an earlier
 * call left behind.
 */
using System.Globalization;

namespace Lumetra.Game;

/// <summary>
/// One person's row in a song's ranking: place on the song, level, name, banner, and either the score, a brag
/// button for a friend the player has beaten, or the word that the friend has been bragged to.
/// </summary>
public sealed partial class ListViewSongRankController : Component
{
    private Label rankText = null!;
    private Label levelText = null!;
    private Label userNameText = null!;
    private Label userScoreText = null!;
    private Node highlight = null!;
    private Image bg = null!;
    private Node iconPremiumTourpass = null!;
    private Mirra2.TourPassEliteBannerOverlayFriend tourPassEliteBannerOverlay = null!;
    private Node buttonBrag = null!;
    private Node glowEffect = null!;
    private Node upTrend = null!;
    private Node downTrend = null!;
    private Button rowButton = null!;
    private Button bragButton = null!;

    /// <summary>What a row shows at its right.</summary>
    public enum ListViewSongRankControllerStatus
    {
        BragAble = 0,
        Bragged = 1,
        Score = 2,
        UpTrend = 3,
    }

    public UserFriendResData? profile { get; private set; }

    public ListViewSongRankControllerStatus Status { get; private set; }

    /// <summary>Handed to the brag popup, which calls it once the brag is sent.</summary>
    public Action? OnBragCompleted { get; private set; }

    public Node UpTrend => upTrend;

    public Node DownTrend => downTrend;

    public Label ScoreText => userScoreText;

    public Node BragButton => buttonBrag;

    /// <summary>
    /// The profile is assigned before SetButtonStatus runs, since that method takes the score and
    /// the brag target from it.
    /// </summary>
    public void SetData(UserFriendResData record, ListViewSongRankControllerStatus status)
    {
        var player = GSystem.instance.userData;
        profile = record;
        bool isOwn = record._id == player.UserID;
        highlight.Active = isOwn;
        // Written to the caller's own record, which the profile screen and the brag popup later
        // receive.
        record.isRankFriend = true;
        levelText.Text = record.level.ToString(CultureInfo.InvariantCulture);
        userNameText.Text = record.name.Length > 0 ? record.name : "Guest";
        SetButtonStatus(status);
        // A score of 0 counts as unranked: rankIndex 4 with songScore 0 shows "--", with songScore
        // 500 it shows "4".
        rankText.Text = record.songScore != 0 ? record.rankIndex.ToString(CultureInfo.InvariantCulture) : "--";
        tourPassEliteBannerOverlay.Init(record);

        // Cleared first because a friend's icon is set only while the tour pass is in range;
        // otherwise a refilled row would keep the previous person's icon.
        iconPremiumTourpass.Active = false;
        if (isOwn)
        {
            // The player's own banner and premium state come from the local profile, not from the
            // record.
            string banner = player.myProfile.currentBannerId;
            if (!bg.ShowBanner(banner)) bg.ShowBanner(Wardrobe.DefaultBanner);
            iconPremiumTourpass.Active = MyProfile.IsTourPassPremium;
            if (TourPassManager.instance.GetSeasonCurLevelByUnlockedItemID(banner) is > 0 and var level)
            {
                tourPassEliteBannerOverlay.RefreshUI(banner, level);
            }
        }
        else
        {
            if (!bg.ShowBanner(record.bannerID)) bg.ShowBanner(Wardrobe.DefaultBanner);
            if (TourPassManager.instance.isTourPassInRange) iconPremiumTourpass.Active = record.isTourPassPremium;
            // The overlay is refreshed only for a level above 0; otherwise it stays as Init left
            // it.
            if (record.GetTourPassLevelByBannerId(record.bannerID) is > 0 and var level)
            {
                tourPassEliteBannerOverlay.RefreshUI(record.bannerID, level);
            }
        }

        // Old handlers go first, or a refilled row would open the earlier person's profile as
        // well.
        rowButton.ClearClicked();
        rowButton.Clicked += () => GUIManager.instance.ShowGUI(GUIName.GUI_UIUserProfile, record);
    }

    public void SetButtonStatus(ListViewSongRankControllerStatus status)
    {
        Status = status;
        buttonBrag.Active = status == ListViewSongRankControllerStatus.BragAble;
        // Scale and alpha go back to full, undoing changes made through BragButton or ScoreText.
        buttonBrag.LocalScale = Vector3.One;
        userScoreText.Node.Active = status != ListViewSongRankControllerStatus.BragAble;
        userScoreText.Alpha = 1;
        switch (status)
        {
            case ListViewSongRankControllerStatus.BragAble:
                (upTrend.Active, downTrend.Active) = (false, true);
                bragButton.ClearClicked();
                // The handler captures the record current at this moment; with no profile the
                // button gets none.
                if (profile is { } record) bragButton.Clicked += () => OnClickButtonBrag(record);
                break;
            case ListViewSongRankControllerStatus.Bragged:
                (upTrend.Active, downTrend.Active) = (false, true);
                userScoreText.Text = "Bragged";
                break;
            // Score and UpTrend both print the score, 1234567 as "1,234,567" and 0 without a
            // profile; only UpTrend adds the up arrow.
            default:
                (upTrend.Active, downTrend.Active) = (status == ListViewSongRankControllerStatus.UpTrend, false);
                userScoreText.Text = (profile?.songScore ?? 0).ToString("N0", CultureInfo.InvariantCulture);
                break;
        }
    }

    public void OnClickButtonBrag(UserFriendResData record)
    {
        // The callback is bound to this row, so a sent brag changes the row's status and not the
        // record.
        OnBragCompleted = Bragged;
        GUIManager.instance.ShowGUI(GUIName.GUI_UIBragPopup, record, OnBragCompleted, false, 0);
    }

    public void Bragged() => SetButtonStatus(ListViewSongRankControllerStatus.Bragged);

    /// <summary>The glow that greets the player's row when it has risen into its place.</summary>
    public void PlayGlow()
    {
        glowEffect.Active = true;
        var fade = glowEffect.GetOrAdd<CanvasGroup>();
        // An earlier run ends at alpha 0, so the fade has to restart from 1 to be visible.
        fade.Alpha = 1;
        fade.FadeTo(0, 1.2f).Eased(Ease.OutCubic).For(this).OnComplete(() => glowEffect.Active = false);
    }

    /// <summary>
    /// Enabling hides both arrows whatever the status, so an arrow set earlier returns only with
    /// the next SetButtonStatus.
    /// </summary>
    protected override void OnEnable() => (upTrend.Active, downTrend.Active) = (false, false);
}
