/*
 * Builds the hub's page: title, player's tag, three tabs, and one panel each for friends, activity
 * and news. The panels take the same area, and the friends panel alone starts visible; the toggles
 * made by Tab report changes to the screen's handlers. Build also creates the recycling lists and
 * gives each the templates for its rows, some of which are made here and some by the row
 * controllers. AccountRowWords keeps the text of the sign-in row in step with the player's
 * account.
 */
namespace Lumetra.Game;

public sealed partial class UIHub
{
    /// <summary>
    /// The title band starts at Kit.Margin and is Kit.Touch high, so the tag begins 4 below it.
    /// </summary>
    private const float TagTop = Kit.Margin + Kit.Touch + 4;
    /// <summary>
    /// The tag's band is 32 high, which leaves 8 before the tabs.
    /// </summary>
    private const float TabsTop = TagTop + 40;
    private const float TabsHeight = 52;
    /// <summary>
    /// Each height builds on the one above, so moving the tag or the tabs moves the three panels
    /// with them.
    /// </summary>
    private const float PanelTop = TabsTop + TabsHeight + Kit.Gap;
    private const float SearchHeight = Kit.Touch;

    private static readonly Template EmptyRow = new("EmptyObject", () => Kit.Group().Named("EmptyObject").Tall(4));
    private static readonly Template ActivitySpacerRow = new("EmptySpace", () => Kit.Group().Named("EmptySpace").Tall(4));
    private static readonly Template LoadingRow = new("FriendLoadingItem", BuildLoadingRow);
    private static readonly Template WaitForAddFriendRow = new("WaitForAddFriend", BuildInvitation);
    private static readonly Template SignInRow = new("SigningButtons", BuildSignInRow);

    private Label userTagText = null!;
    private TextField userInputField = null!;
    private RecyclingList listViewFriends = null!;
    private RecyclingList listViewSearch = null!;
    private RecyclingList listViewActivity = null!;
    /// <summary>
    /// The scrolling node around the friends list, kept apart from the list itself so that it can
    /// be shown or hidden as a whole, like the one for the search below.
    /// </summary>
    private Node listViewFriendsNode = null!;
    private Node listViewSearchNode = null!;
    private Node waitForAddFriendScreen = null!;
    private Toggle friendToggle = null!;
    private Toggle activityToggle = null!;
    private Toggle newsToggle = null!;
    private NotifyIcon _activityNotifyIcon = null!;
    private Node searchIcon = null!;
    private Node closeButton = null!;
    private Node emotes = null!;
    private NewsSystem.UINewsController _uiNewsController = null!;
    private Node friendsPanel = null!;
    private Node activityPanel = null!;
    private Node newsPanel = null!;

    /// <summary>
    /// The order of steps counts: Tab must make the news toggle before the news controller is given
    /// it, and the lists must exist before the panels wrap them in scrolls.
    /// </summary>
    [ScreenTemplate(GUIName.GUI_UIHub, Order = SortingOrder.Tab)]
    internal static Node Build(UIHub screen)
    {
        var tag = Kit.Row(
                8,
                Kit.Caption("Your tag"),
                Kit.Number("", 16, Palette.Cyan).Set<Label>(label => label.RichText = false).As(out screen.userTagText),
                Kit.Icon("download", 18, Palette.QuietText),
                Kit.Spring())
            .Named("Tag").Pressable(screen.OnCopyPlayTagClicked).Band(TagTop, 32, Kit.Margin);

        var friends = Tab("person", "Friends", out screen.friendToggle, screen.OnToggleFriend, screen.OnButtonFriendClicked, out _);
        var activity = Tab("heart", "Activity", out screen.activityToggle, screen.OnToggleActivity, screen.OnButtonActivityClicked, out var activityBadge);
        // The badge hangs on the tab's own node, 4 units beyond its top right corner. The friends
        // tab has no badge and discards that node.
        activityBadge.With(NotifyIcon.Build(out screen._activityNotifyIcon).Pin(Anchor.TopRight, -4, -4));
        var news = Tab("mail", "News", out screen.newsToggle, screen.OnToggleNews, screen.OnButtonNewsClicked, out var newsBadge);
        var newsList = NewsSystem.UINewsController.Build(out screen._uiNewsController, out var newsCount);
        newsBadge.With(newsCount.Pin(Anchor.TopRight, -4, -4));
        // Handed over only now, because the field is null until Tab has filled it.
        screen._uiNewsController.newToggle = screen.newsToggle;

        var field = Kit.Field("Search by name or tag", out screen.userInputField).Named("Search");
        screen.userInputField.CharacterLimit = 32;
        // Despite the handler's name, it is attached to the field's Changed event.
        screen.userInputField.Changed += screen.OnEndEditUserInputField;
        // The magnifier and the clear button share the right end of the field, and the clear
        // button starts hidden.
        var search = Kit.Group(
            field.Fill(),
            Kit.Icon("search", 22, Palette.QuietText).Pin(Anchor.Right, 18).As(out screen.searchIcon),
            Kit.BareIconButton("close", screen.OnClickButtonClose).Named("Clear search").Pin(Anchor.Right, 8).Hidden().As(out screen.closeButton))
            .Band(0, SearchHeight);

        // A list is told here of each template it uses, so a new kind of row has to be added to
        // this call as well. This one mixes friends and requests with headers, loading rows, the
        // invitation and the sign-in row.
        screen.listViewFriends = new RecyclingList(
            EmptyRow, LoadingRow, FriendItemHUBController.Row, FriendItemHUBController.RequestRow, FriendItemHUBTitle.Row, WaitForAddFriendRow, SignInRow)
        { Gap = 10, Padding = new Edges(0, 4, 0, 12) };
        screen.listViewSearch = new RecyclingList(EmptyRow, FriendItemHUBTitle.Row, FriendItemHUBController.Row)
        { Gap = 10, Padding = new Edges(0, 4, 0, 12) };
        // Received requests appear in the feed with the same row as in the friends list, so their
        // answers work alike in both.
        screen.listViewActivity = new RecyclingList(
            ActivitySpacerRow, FriendItemHUBController.RequestRow, ActivityListItemController.Row, Zarvo.ActivityBragListItemController.Row)
        { Gap = 10, Padding = new Edges(0, 4, 0, 12) };

        // The hint starts 4 below the search field and is 22 high, ending at 26; 30 leaves another
        // 4 before the lists.
        const float listTop = SearchHeight + 30;
        // The friends list and the search results fill the same space, so just one of the two
        // should be active at a time. The results start hidden.
        screen.friendsPanel = Kit.Group(
            search,
            Kit.Quiet("Find players by their name or their tag, and add them.").AlignLeft().Band(SearchHeight + 4, 22).As(out screen.waitForAddFriendScreen),
            Kit.Scroll(screen.listViewFriends).Fill(top: listTop).As(out screen.listViewFriendsNode),
            Kit.Scroll(screen.listViewSearch).Fill(top: listTop).Hidden().As(out screen.listViewSearchNode))
            .Fill(left: Kit.Margin, right: Kit.Margin, top: PanelTop, bottom: Kit.BarHeight);
        // The words for an empty feed lie over the list and start hidden.
        screen.activityPanel = Kit.Group(
                Kit.Scroll(screen.listViewActivity).Fill(),
                Kit.Column(
                    12,
                    Kit.Icon("smile", 72, Palette.QuietText),
                    Kit.Heading("Nothing here yet"),
                    Kit.Quiet("Friend requests, new friends and brags show up here.").Wrapped(2)).Named("Emotes").Wide(420).Hidden().As(out screen.emotes))
            .Fill(left: Kit.Margin, right: Kit.Margin, top: PanelTop, bottom: Kit.BarHeight).Hidden();
        screen.newsPanel = Kit.Group(newsList).Fill(left: Kit.Margin, right: Kit.Margin, top: PanelTop, bottom: Kit.BarHeight).Hidden();

        return Kit.Page(
            Kit.Row(Kit.Gap, Kit.Icon("person", 30, Palette.Cyan), Kit.Title("HUB"), Kit.Spring()).Band(Kit.Margin, Kit.Touch, Kit.Margin),
            tag,
            Kit.Row(Kit.Gap, friends.Flex(), activity.Flex(), news.Flex()).Band(TabsTop, TabsHeight, Kit.Margin),
            screen.friendsPanel,
            screen.activityPanel,
            screen.newsPanel);
    }

    /// <summary>A tab: a pill that lights when chosen, with room for a badge.</summary>
    private static Node Tab(string icon, string text, out Toggle toggle, Action<bool> onChanged, Action<bool> onChosen, out Node node)
    {
        var light = Kit.Patch(Fill.Horizontal(Palette.Pink, Palette.Orange), Shape.Round).Floating().Fill().Hidden();
        // The node goes out both as the result, for the layout, and through the out parameter, for
        // a badge; it is one and the same. The light is given to the toggle as its checkmark,
        // which is how it follows the choice.
        node = Kit.Group(light, Kit.Row(8, Kit.Icon(icon, 20), Kit.ButtonText(text, 17)).Fill())
            .Named(text).Tall(TabsHeight).With(new Shape(Palette.Panel, Shape.Round) { BorderColor = Palette.PanelEdge, BorderWidth = 1 })
            .With(new Toggle(false, onChanged) { Checkmark = light }, out toggle);
        // onChanged went in through the constructor and onChosen is added here, so both are told
        // of a change, with the new value.
        toggle.Changed += onChosen;
        return node;
    }

    /// <summary>
    /// As tall as a friend row, so the list does not jump when the real rows replace the pulsing
    /// ones.
    /// </summary>
    private static Node BuildLoadingRow() => Kit.Panel(
            Kit.Row(
                14,
                Kit.Patch(Palette.Unlit, Shape.Round).Sized(30),
                Kit.Column(10, Kit.Patch(Palette.Unlit, Shape.Round).Wide(170).Tall(16), Kit.Patch(Palette.Unlit, Shape.Round).Wide(96).Tall(12)).Flex(),
                Kit.Patch(Palette.Unlit, Shape.Round).Sized(84, 30)).Fill(left: 16, right: 16))
        .Named("FriendLoadingItem").Tall(FriendItemHUBController.RowHeight).Pulsing(1.0f, 1.4f);

    private static Node BuildInvitation() => Kit.Panel(
            Kit.Column(
                6,
                Kit.Icon("plus", 34, Palette.Violet),
                Kit.Heading("No friends yet"),
                Kit.Quiet("Search for a name or a tag above, or share your own tag.").Wrapped(2)).Fill(12))
        .Named("WaitForAddFriend").Tall(150);

    /// <summary>
    /// AccountRowWords is attached to the label's own node, where it looks for the label it writes
    /// to.
    /// </summary>
    private static Node BuildSignInRow() => Kit.Panel(
            Kit.Row(
                12,
                Kit.Quiet(AccountRowWords.SignedOut).AlignLeft().Wrapped(2).Flex().With(new AccountRowWords()),
                Zarvo.SigninButton.Build()).Fill(left: 16, right: 16))
        .Named("SigningButtons").Tall(64);
}

/// <summary>The words beside the hub's account button, which say what the button does as the player stands now.</summary>
public sealed class AccountRowWords : Component
{
    /// <summary>
    /// Serves both as the text the row is built with and as the answer of Words for a player who is
    /// signed out.
    /// </summary>
    public const string SignedOut = "Sign in to keep your friends on every device.";

    /// <summary>
    /// Null until OnCreate has run, or if the node has no label; OnEnable then writes nothing.
    /// </summary>
    private Label? label;

    /// <summary>What the row says to a player signed in or not, under the e-mail that the account has, if any.</summary>
    public static string Words(bool signedIn, string email) => (signedIn, email.Length > 0) switch
    {
        (false, _) => SignedOut,
        (true, true) => $"Signed in as {email}. Your friends go with the account.",
        (true, false) => "Signed in. Your friends go with the account.",
    };

    protected override void OnCreate() => label = Node.Get<Label>();

    // A row is taken from the list's pool each time it comes into view, after a sign-in or a restart as much as before.
    protected override void OnEnable() => label?.Text = Words(SignInHelper.Instance.IsLoggedIn, GSystem.Profile?.loggedEmail ?? "");
}
