/*
 * Shows one brag of the activity feed and acts on its two buttons. Build makes the node tree and
 * wires the buttons; SetData then fills it from an activity, which it keeps so that a later press
 * knows what to act on. The emote arrives asynchronously: SetData starts the load if the row is
 * active in the scene, otherwise OnEnable does. A revenge passes the song through the session and
 * the brag to the home screen, while a dismissal stores the brag's id as hidden and has the hub
 * build its activity list again.
 */
using System.Globalization;

namespace Zarvo;

/// <summary>
/// A brag in the feed: the song, both scores and the emote that came with it. A friend's brag offers a revenge on the
/// song; a brag that answered the player's own shows that the player was beaten. Either can be dismissed.
/// </summary>
public sealed class ActivityBragListItemController : Component
{
    /// <summary>
    /// These two names are the keys between Build, which registers the states, and SetData, which
    /// shows one of them.
    /// </summary>
    public const string RevengeState = "Revenge";
    public const string BeatenState = "Brag Beaten";

    /// <summary>An emote fills the row's holder at this scale; the stand-in emote of an unknown one is drawn a quarter larger.</summary>
    internal const float EmoteScale = 0.22f;
    /// <summary>
    /// Comes to 0.22 * 1.25 = 0.275.
    /// </summary>
    internal const float FallbackEmoteScale = EmoteScale * 1.25f;

    private Label userNameText = null!;
    private Label timeText = null!;
    private Label songNameText = null!;
    private Label userScoreText = null!;
    private Label friendScoreText = null!;
    private Image songCoverImage = null!;
    private Node iconPremiumTourpass = null!;
    private Node revengeButton = null!;
    private Node closeButton = null!;
    private Node bragBeatenText = null!;
    private Node vsText = null!;
    private Node emotesHolder = null!;
    private VisualStates bragVS = null!;

    public static Template Row { get; } = new("ActivityBragListItem", Build);

    /// <summary>
    /// The brag that the buttons act on. It is null until SetData first gets an activity, and both
    /// click handlers return early while it is.
    /// </summary>
    public GetActivityResData? activityLogData { get; private set; }

    /// <summary>
    /// Null when the brag's song is in none of the database's three lists; the row then reads
    /// "Unknown song", and a revenge ends in a message instead of a game.
    /// </summary>
    public SongDataData? songData { get; private set; }

    /// <summary>
    /// Doubles as the mark by which LoadEmote knows whether an asset that arrives late still
    /// belongs to this row.
    /// </summary>
    public string curEmoteAnimationName { get; private set; } = "";

    public void SetData(GetActivityResData? activity, int index, bool isBragBeaten)
    {
        // A null activity leaves the row, and the brag its buttons act on, as they were.
        if (activity is null) return;
        activityLogData = activity;
        bragVS.Show(isBragBeaten ? BeatenState : RevengeState, force: true);
        // The friend's name where the friend list knows it, as the other rows of the feed show it; a stranger's id.
        string name = LeaderBoardManager.Instance.GetFriendNameByID(activity.subject);
        userNameText.Text = isBragBeaten ? " You beat " + name + "'s score" : name + " beats your score";

        var songs = SongDatabase.Current;
        // The lists are searched in turn, available, unlocked, then locked, and the first match
        // wins. A locked song is still found, so its name and cover can be shown.
        songData = songs.AvailableSongs.Find(song => song.ID == activity.songID)
            ?? songs.UnlockedSongs.Find(song => song.ID == activity.songID)
            ?? songs.LockedSongs.Find(song => song.ID == activity.songID);
        songNameText.Text = songData?.songName ?? "Unknown song";
        songCoverImage.ShowCover(songData);

        // The invariant culture keeps the digits the same on every device: 12500 is written
        // "12500", without separators.
        friendScoreText.Text = activity.friendScore.ToString(CultureInfo.InvariantCulture);
        userScoreText.Text = activity.userScore.ToString(CultureInfo.InvariantCulture);
        curEmoteAnimationName = activity.content;
        // An inactive row does not load here. The name stored just above lets OnEnable load the
        // emote once the row comes on.
        if (Node.IsActiveInScene) LoadEmote();
        timeText.Text = UIHub.RelativeTimeOfServer(activity.updatedAt);

        if (LeaderBoardManager.Instance.GetFriendDataByID(activity.subject) is not { } friend) return;
        // Turned off first, so that outside the tour pass's range the friend's premium flag does
        // not light the icon.
        iconPremiumTourpass.Active = false;
        if (TourPassManager.instance.isTourPassInRange) iconPremiumTourpass.Active = friend.isTourPassPremium;
    }

    /// <summary>Shows the brag's emote, or the first emote when its own is unknown.</summary>
    public void LoadEmote()
    {
        // The old emote goes before the new one is asked for, so the holder stands empty during
        // the load rather than showing another brag's emote.
        emotesHolder.DestroyChildren();
        // A local copy for the callback below, which runs later and compares it with the row's
        // name at that time.
        string id = curEmoteAnimationName;
        var skin = GameDatabaseService.Instance.Get(id);
        float scale = EmoteScale;
        if (skin is null)
        {
            // The fallback may be missing too; skin then stays null, nothing is loaded and the
            // holder remains empty.
            skin = GameDatabaseService.Instance.Get(TourPassRewardItem.FallbackEmote);
            scale = FallbackEmoteScale;
        }

        skin?.LoadAsyncAsset(template =>
        {
            // A recycled row may have been given another brag meanwhile.
            if (template is null || IsDestroyed || curEmoteAnimationName != id) return;
            var emote = template.Spawn(emotesHolder).Named("Emote_Animation").Scaled(scale);
            emote.Active = true;
            emote.LocalPosition = Vector3.Zero;
        });
    }

    public void OnRevengeButtonClicked()
    {
        if (activityLogData is not { } brag) return;

        // A brag on a song that this game does not know cannot be answered.
        if (songData is not { } song)
        {
            Log.Error($"[ActivityBragListItemController] no song {brag.songID} to take revenge on");
            GUIManager.instance.ShowGUI(GUIName.GUI_UIMessagePopup, new UIMessagePopup.Data { message = "THIS SONG IS NOT\nIN YOUR GAME." });
            return;
        }

        // The home screen is handed only the brag, so the song has to be put in the session before
        // the call.
        GSystem.instance.SessionSongData = song;
        // The lite home takes the revenge when there is one, otherwise the full home; with
        // neither, the press goes no further.
        if (UIHomeLite.Instance is { } lite) lite.OnRevengeButtonClicked(brag);
        else UIHome.Instance?.OnRevengeButtonClicked(brag);
    }

    public void OnCloseButtonClicked()
    {
        if (activityLogData is not { } brag) return;
        // The brag is hidden through the player's own saved data, with no request to the server
        // here. The id is added and saved before the hub rebuilds its list.
        GSystem.instance.userData.listHideActivity.Add(brag._id);
        GSystem.instance.SaveUserData();
        UIHub.Instance?.InitListViewActivity();
    }

    protected override void OnEnable()
    {
        // Runs whenever the row is enabled, so it also loads the emote of a row that was filled
        // while inactive. A row that has not been filled has an empty name and loads nothing.
        if (curEmoteAnimationName.Length > 0) LoadEmote();
    }

    private static Node Build()
    {
        var row = new ActivityBragListItemController();
        // Names and song titles are data, so the labels that show them have rich text off, and any
        // markup inside appears as plain characters.
        Action<Label> plain = static label => label.RichText = false;
        var cover = Kit.Cover(64, out row.songCoverImage);
        var scores = Kit.Row(
            8,
            Kit.Number("", 18, Palette.Gold).As(out row.friendScoreText),
            Kit.Caption("vs").As(out row.vsText),
            Kit.Caption("beaten", Palette.Pink).As(out row.bragBeatenText),
            Kit.Number("", 18, Palette.Text).As(out row.userScoreText),
            Kit.Spring());
        var texts = Kit.Column(
            3,
            Kit.Text("", 15, FontWeight.Bold).AlignLeft().Wrapped(2).Set<Label>(plain).As(out row.userNameText),
            Kit.Quiet().AlignLeft().Set<Label>(plain).As(out row.songNameText),
            scores).Flex();
        var right = Kit.Column(
            6,
            Kit.Row(6, Kit.Caption().AlignRight().As(out row.timeText).Flex(), Kit.BareIconButton("close", null).Named("Dismiss").As(out row.closeButton)),
            Kit.SmallButton("REVENGE", Palette.Pink, null).Named("Revenge").As(out row.revengeButton)).Wide(130);
        // The buttons are built with a null action and wired here, once per row. The handlers read
        // activityLogData at the press, so a recycled row acts on the brag it shows now and
        // SetData need not wire them again.
        row.revengeButton.Require<Button>().Clicked += row.OnRevengeButtonClicked;
        row.closeButton.Require<Button>().Clicked += row.OnCloseButtonClicked;

        var node = Kit.Panel(
                Kit.Row(12, cover, Kit.Group().Sized(56).As(out row.emotesHolder), texts, right).Fill(left: 12, right: 12),
                Kit.Picture("features/tour_pass", 24).Pin(Anchor.TopRight, 6, 4).Hidden().As(out row.iconPremiumTourpass))
            .Named("ActivityBragListItem").Tall(104).With(row);
        // Each state lists the nodes that belong to it, so this must come after the tree above has
        // filled those fields. The close button is in both, since either kind of brag can be
        // dismissed.
        row.bragVS = new VisualStates()
            .State(RevengeState, row.revengeButton, row.vsText, row.closeButton)
            .State(BeatenState, row.bragBeatenText, row.closeButton);
        node.With(row.bragVS);
        return node;
    }
}
