/*
 * Shows one genre's box in the shop and sells from it a random song that the player lacks. The
 * template builds an empty card; Init then gives it a genre and the detail panel, sorts the
 * genre's songs into owned and missing, and fills in art, price and state. A press on the card
 * opens the panel, which reads the same two lists and sends its own buy press back here. Init must
 * come before either press.
 */
namespace Zarvo;

/// <summary>The card of one genre's box, which sells a random song of it that the player does not own.</summary>
public sealed class BoxDeal : Component
{
    private const string AnalyticsName = "box_deal";
    private const string Normal = "Normal";
    private const string AllCollected = "AllCollected";

    private Image boxImage = null!;
    private Shape glow = null!;
    private Label boxGenreText = null!;
    private Label boxPriceText = null!;
    private VisualStates visualState = null!;
    private BoxDealDetail boxDealDetail = null!;

    public static Template Card { get; } = new(nameof(BoxDeal), Build);

    public ESongCardType Genre { get; private set; }

    /// <summary>
    /// HipHop has no underscore to turn into a space, so its name is written out; the rest follow
    /// from the enum's own names.
    /// </summary>
    public string GenreName => Genre == ESongCardType.HipHop ? "HIP HOP" : Genre.ToString().Replace('_', ' ').ToUpperInvariant();

    public List<SongDataData> SongsToUnlock { get; private set; } = [];

    public List<SongDataData> SongsUnlocked { get; private set; } = [];

    public void Init(ESongCardType genre, BoxDealDetail detail)
    {
        (Genre, boxDealDetail) = (genre, detail);
        UpdateSongList();

        var art = CardArt.Of(genre);
        boxImage.Sprite = art.Box.Closed;
        glow.Glow = new Glow(art.color.WithAlpha(0.5f), 64);
        boxGenreText.Text = GenreName;
        boxPriceText.SetNumber(BoxDealController.Config.diamondPrice, "D");
        visualState.Show(SongsToUnlock.Count > 0 ? Normal : AllCollected);

        var (collected, name) = (GSystem.instance.userData.allCollectedGenre, genre.ToString().ToLowerInvariant());
        // An emptied genre is noted in the profile under its lower-case enum name; the Contains
        // check keeps a later Init from adding it twice.
        if (SongsToUnlock.Count == 0 && !collected.Contains(name)) collected.Add(name);
    }

    public void OnShowDetail()
    {
        boxDealDetail.Node.Active = true;
        boxDealDetail.Init(this);
        NavigationAnalytic.LogNAVIGATIONButonClick(UIMusicLibrary.AnalyticsName, AnalyticsName);
    }

    public void OnBuyBoxDealClick()
    {
        // Songs may have been gained since Init, so the lists are read again before the draw; with
        // nothing left or no offer configured, the press ends without a sale.
        UpdateSongList();
        if (SongsToUnlock.Count == 0 || GSystem.Config.offerBoxDealConfig is not { } config) return;
        DealSale.ForGems(config, Rng.Pick(SongsToUnlock), AnalyticsName, "iap_genrebox", UpdateSongList);
    }

    private static Node Build()
    {
        var card = new BoxDeal();
        var buy = ShopKit.GemButton(card.OnBuyBoxDealClick, out card.boxPriceText).Named("Buy box");
        var done = Kit.Row(6, Kit.Icon("check", 18, Palette.Mint), Kit.Caption("All collected", Palette.Mint)).Tall(62);
        var promise = Kit.Text("1 new song", 14, color: Palette.QuietText);
        // Init picks a state by these names: the promise and the buy button go together, and the
        // all-collected row takes their place.
        card.visualState = new VisualStates().State(Normal, promise, buy).State(AllCollected, done);
        return Kit.Panel(
            Kit.Group(Kit.Halo(Color.Clear, 150).As(out card.glow), Kit.Picture((Sprite?)null, 116).As(out card.boxImage)).Tall(116),
            Kit.Heading().As(out card.boxGenreText),
            promise,
            Kit.Space(4),
            buy,
            done,
            ShopKit.InfoMark())
            .AsColumn(2, new Edges(16, 4, 16, 14)).Pressable(card.OnShowDetail).With(card.visualState).With(card);
    }

    private void UpdateSongList()
    {
        SongsUnlocked = SongDatabase.Current.UnlockedSongs.FindAll(IsOfGenre);

        // Each song once, and none that is owned; a query keyed by the songs' numbers would be compiled as the shop opens.
        HashSet<long> listed = [];
        foreach (var song in SongsUnlocked) listed.Add(song.ID);
        SongsToUnlock = [];
        foreach (var song in BoxDealController.SongsToCollect)
        {
            // Add returns false for a number already in the set: with song 1 owned and 2, 2, 1 to
            // collect, all of this genre, 2 is kept once.
            if (IsOfGenre(song) && listed.Add(song.ID)) SongsToUnlock.Add(song);
        }
    }

    private bool IsOfGenre(SongDataData song) => SongBoxesCollection.GetBoxgenreByString(song.genre) == Genre;
}
