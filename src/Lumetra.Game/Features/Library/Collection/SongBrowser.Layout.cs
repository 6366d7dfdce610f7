/*
 * Builds the parts that a derived screen places in its own layout: the row of search, filter and
 * order, the footer, and the question asked before a box is opened early. Building also fills the
 * fields that the rest of the class works with, so Tools, Footer and SkipQuestion must all have
 * run before Show, which switches several of these nodes on and off.
 */
namespace Lumetra.Game;

public abstract partial class SongBrowser
{
    protected const float FooterHeight = 64;

    /// <summary>Search, filter and order, in one line.</summary>
    protected Node Tools()
    {
        var search = Kit.Field("Search", out inputSearchField, "search").With(new Button(OnSearchButtonClick));
        // Hidden at first because the search starts empty; OnSearchSong shows it as soon as there
        // is text.
        buttonClear = Kit.BareIconButton("close", OnButtonClearSearchClick, Palette.QuietText).Named("Clear").Pin(Anchor.Right).Hidden();
        // The right inset keeps the typed text clear of buttonClear, which is pinned to that side.
        inputSearchField.Node.Fill(left: 50, right: Kit.Touch);
        inputSearchField.Changed += OnSearchSong;

        // The states are added in the order of the constants Ascending = 0 and Descending = 1,
        // because OnToggleSortClicked hands that number to sortVS.
        var sort = Kit.IconButton("sort-ascending", OnToggleSortClicked).Named("Sort").As(out Image ascending)
            .With(Kit.Icon("sort-descending", 23, Palette.Cyan).As(out var descending))
            .With(new VisualStates().State("Ascending", ascending.Node).State("Descending", descending), out sortVS);
        return Kit.Row(8, search.With(buttonClear).Flex(), FilterButton.Build(out filterButton, OnFilterButtonClicked), sort);
    }

    /// <summary>The wishlist, and beside it the song boxes or the way on to the wishlist's reward.</summary>
    protected Node Footer() => Kit.Row(
        WishlistButton.Build(OnWishlistClicked).Flex(),
        BtnSongBox = Kit.QuietButton(ButtonOpenBoxes, Box(ESongCardType.Pop, 46), Kit.ButtonText("SONG BOXES", 16)).Named("Boxes").Flex(),
        BtnSkip = Kit.QuietButton("SKIP", OnWishlistSkipClick).Flex(),
        BtnReward = Kit.MainButton("OPEN BOX", OnWishlistRewardClick).Flex());

    protected Node SkipQuestion() => WishlistPopUp = Kit.Popup(
        Kit.Group(Kit.Halo(Palette.Pink.WithAlpha(0.45f), 200), Box(ESongCardType.Wishlist, 140)).Tall(140),
        Kit.Title("OPEN THE BOX NOW?"),
        Kit.Body("Your wishlist isn't full yet, so the song in it may be one that you haven't wished for."),
        Kit.Row(
            Kit.QuietButton("NOT YET", OnWishlistPopopCancelClick).Flex(),
            Kit.MainButton("OPEN", OnWishlistPopopOKClick).Flex())).Fill().Hidden();

    private static Node Box(ESongCardType type, float size) => Kit.Picture(CardArt.Of(type).icon, size);
}
