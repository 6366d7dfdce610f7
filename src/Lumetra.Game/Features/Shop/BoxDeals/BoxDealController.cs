namespace Lumetra.Game;

/// <summary>The shop's box deals: a few genres, drawn anew each period, of each of which a random song can be bought.</summary>
public sealed class BoxDealController : TickingSection
{
    private readonly List<BoxDeal> boxDeals = [];
    private Label countDownText = null!;
    private Node boxDealsHolder = null!;
    private BoxDealDetail boxDealDetail = null!;

    /// <summary>The time until the next draw.</summary>
    public static TimeSpan timeSpan => DealTimeManager.TimeLeft(Config.refreshTimeInHours, Profile.LastTimeResetBoxDeal);

    public static OfferBoxDealConfig Config => GSystem.Config.offerBoxDealConfig ?? new();

    /// <summary>The songs that the player does not own, locked ones first.</summary>
    public static IEnumerable<SongDataData> SongsToCollect =>
        SongDatabase.Current.LockedSongs.Concat(SongDatabase.Current.AvailableSongs);

    private static UserData Profile => GSystem.instance.userData;

    private static List<string> ConfiguredGenres => GSystem.Config.boxDealGenres ?? [];

    /// <param name="detail">The detail panel, for the screen to lay over everything.</param>
    public static Node Build(out BoxDealController section, out Node detail)
    {
        section = new BoxDealController();
        detail = BoxDealDetail.Build(out section.boxDealDetail);
        return Kit.Column(
            ShopKit.Heading("Box deals", ShopKit.Timer(out section.countDownText)),
            Kit.Group().AsGrid(2, Kit.Gap).As(out section.boxDealsHolder)).Named("Box deals").With(section);
    }

    /// <summary>Draws new genres if the period is over.</summary>
    public static void UpdateLastTime()
    {
        var mark = DealTimeManager.GetTimeMark(Config.refreshTimeInHours, Profile.LastTimeResetBoxDeal);
        if (mark == Profile.LastTimeResetBoxDeal) return;

        // Before the mark, whose setter saves them both.
        RefreshNewGenreList();
        Profile.LastTimeResetBoxDeal = mark;
    }

    public static void RefreshNewGenreList()
    {
        Profile.allCollectedGenre = ConfiguredGenres.FindAll(genre => !SongsToCollect.Any(song => song.genre == genre));
        var candidates = ConfiguredGenres.FindAll(genre => !Profile.allCollectedGenre.Contains(genre));
        Rng.Shuffle(candidates);
        Profile.curBoxDealGenres = [.. candidates.Take(GSystem.Config.boxDealsAmount)];
    }

    /// <summary>Logs the genres, for a tester.</summary>
    public static void test()
    {
        ConfiguredGenres.ForEach(genre => Log.Error($"boxDealGenres has {genre}"));
        Profile.allCollectedGenre.ForEach(genre => Log.Error($"allCollectedGenre has {genre}"));
        Profile.curBoxDealGenres.ForEach(genre => Log.Error($"curBoxDealGenres has {genre}"));
    }

    public void Init()
    {
        TickNextFrame();
        boxDealDetail.Node.Active = false;
        var genres = GenresOnOffer();
        Node.Active = genres.Count > 0;

        MakeCards(genres.Count);
        foreach (var (index, card) in boxDeals.Index())
        {
            card.Node.Active = index < genres.Count;
            if (card.Node.Active) card.Init(SongBoxesCollection.GetBoxgenreByString(genres[index]), boxDealDetail);
        }
    }

    /// <summary>Makes as many cards as a draw offers deals, for each show to fill in.</summary>
    public void MakeCards() => MakeCards(GSystem.Config.boxDealsAmount);

    /// <summary>Shows another draw at once, for a tester.</summary>
    public void RefreshBox()
    {
        RefreshNewGenreList();
        Init();
    }

    protected override void OnTick()
    {
        if (Countdown.TextOf(timeSpan) is { } left) countDownText.Text = $"REFRESH IN {left}";
        else Init();
    }

    private void MakeCards(int count)
    {
        while (boxDeals.Count < count) boxDeals.Add(BoxDeal.Card.Spawn<BoxDeal>(boxDealsHolder));
    }

    private static List<string> GenresOnOffer()
    {
        if (!SongsToCollect.Any()) return [];
        UpdateLastTime();
        if (Profile.curBoxDealGenres is null or []) RefreshNewGenreList();
        return Profile.curBoxDealGenres!;
    }
}
