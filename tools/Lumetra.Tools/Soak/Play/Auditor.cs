namespace Lumetra.Tools;

/// <summary>
/// Follows one launch, and throws as soon as the player's gems, cards or songs do not add up: against the game's records
/// of what was taken, and against the auditor's own books of what each action was offered and paid.
/// </summary>
internal sealed class Auditor
{
    private UIRewardSongCard.SaveRewardSongCardData? reveal = Player.curSaveRewardSongCardData;
    private int cardsDrawn;
    private readonly Ledger ledger = new();
    private bool isLedgerOpen;
    private bool wasWatchingAdvert;
    private int[] caseCoins = CoinsInCases();

    /// <summary>The books of each profile that this device has held, by the day it was made, and which of them is open.</summary>
    private readonly Dictionary<string, Holdings> shelved = [];
    private string profile = Player.installDate;

    /// <summary>The line that the game logs once it has put the account's progress in place of the profile's.</summary>
    private const string AccountProgressTaken = "[SignInHelper] ApplyServerDataToLocal | loggedID:";

    /// <param name="closedWith">What the player had when the game was last closed.</param>
    /// <param name="takenElsewhere">What the account held when another device last took it, as of the last launch.</param>
    /// <param name="closedAs">
    /// The profile whose books <paramref name="closedWith"/> are, and the one that the game held as it closed. They differ
    /// where the player chose a new player just before, while the game was still starting again and could not be looked
    /// at: its books open at the first look, as they would have then. A profile that the start-up itself replaced is
    /// still held to the books of the old one.
    /// </param>
    public Auditor(Holdings? closedWith, Holdings? takenElsewhere = null, (string Books, string Held)? closedAs = null)
    {
        Last = closedWith ?? Holdings.Of(Player);
        TakenElsewhere = takenElsewhere;
        if (closedAs is { } closed && closed.Held == Player.installDate) profile = closed.Books;
        GSystem.instance.OnLocalSaveUserData += _ => NoteReveal();
        TelemetryLog.Current.Written += ledger.Note;
        Log.Written += entry =>
        {
            if (entry.Message.StartsWith(AccountProgressTaken, StringComparison.Ordinal)) NoteAccountProgressTaken();
        };
        OpenLedger();
    }

    public Holdings Last { get; private set; }

    /// <summary>The profile whose books <see cref="Last"/> is, and the one the game holds now.</summary>
    public (string Books, string Held) Profiles => (profile, Player.installDate);

    /// <summary>
    /// What the account held when another device last took it over, by the record that the other device found there;
    /// none until one does, and none again once the profile here has been replaced by it.
    /// </summary>
    public Holdings? TakenElsewhere { get; private set; }

    private static UserData Player => GSystem.instance.userData;

    public void Check()
    {
        // Before start-up has the tables, as while the server is away, the cards that went into boxes cannot be counted.
        if (GSystem.Current is not { IsStarted: true }) return;

        if (!isLedgerOpen) OpenLedger();
        if (Player.installDate != profile) OpenBooksOfProfile();
        var (before, now) = (Last, Holdings.Of(Player));
        int gifts = ledger.GiftGems(Player, GSystem.instance.dailyBonusSystem.config);
        int songGems = ledger.SongGems(PriceOfSong);
        int strayGems = StrayGems(before, now, GemsBought(ledger.Purchases, GemsOfPack), gifts, songGems);
        bool hasPaidMoney = ledger.Purchases.Any();
        int straySongs = StraySongs(before, now);
        bool mayBeGift = straySongs == 1 && (before.Songs == 0 || (before.Stars == 0 && IsTutorialGift(Player.listSongIDUnlocked[^1])));
        bool mayBeBought = straySongs > 0 && (hasPaidMoney || wasWatchingAdvert || now.GemsSpent > before.GemsSpent || songGems > 0);
        bool mayBeSeasonSong = straySongs > 0 && straySongs <= now.SeasonClaims - before.SeasonClaims;

        Require(now.Gems >= 0 && Player.KorvexCoin >= 0, "a balance is negative");
        Require(Player.lstSongCard.TrueForAll(held => held.collectAmount >= 0), "a count of cards is negative");
        Require(strayGems == 0, $"{strayGems} gems came or went beyond what was granted, bought and spent");
        Require(ledger.PaidTwice is null, $"one action paid twice at {ledger.PaidTwice}");
        Require(
            StrayCards(before, now, cardsDrawn) == 0,
            $"cards came or went beyond the {cardsDrawn} that were drawn and the {now.SeasonCards - before.SeasonCards} of season rewards");
        Require(straySongs <= 0 || mayBeGift || mayBeBought || mayBeSeasonSong, "a song came without a box, a gift or a payment");
        Require(StraySeasonItems(before, now) <= 0, "a season item came without a season reward taken");
        Require(
            Player.tourPassUserData.sessionDatas.TrueForAll(season => season.unlockedItemID.Distinct().Count() == season.unlockedItemID.Count),
            "a season gave an item twice");
        Require(straySongs >= 0 || SongDatabase.Current.IsUnlockedAll, "a box gave no song");
        Require(now.Songs >= before.Songs && now.Stars >= before.Stars && now.Cases >= before.Cases, "progress was lost");
        Require(Player.listSongIDUnlocked.Distinct().Count() == now.Songs, "a song is owned twice");
        int[] coins = CoinsInCases();
        Require(
            coins.Select((held, slot) => !IsOverfull(held, caseCoins.ElementAtOrDefault(slot), SongCaseController.CoinCap)).All(holds => holds),
            "a case is overfull");
        Require(Player.lstSongCase.Count(slot => slot.State == ESongCaseState.Unlocking) <= 1, "two cases unlock at once");
        (Last, cardsDrawn, wasWatchingAdvert, caseCoins) = (now, 0, Overlay.IsOpen, coins);
        OpenLedger();

        void Require(bool holds, string fault)
        {
            if (!holds) throw new InvalidOperationException($"The books do not add up: {fault}.\nBefore: {before}\nNow:    {now}");
        }
    }

    /// <summary>
    /// Whether a case holds coins that it cannot: fewer than none, more than fill it where a pour since the last look put
    /// them there, or any at all where no coin is needed to fill it. Tuning that lowers the cap leaves the coins already
    /// in a case above it until the next pour, which completes that case.
    /// </summary>
    public static bool IsOverfull(int coins, int coinsBefore, int cap) =>
        coins < 0 || (coins > cap && (cap < 1 || coins != coinsBefore));

    /// <summary>
    /// The gems that a balance holds beyond (or lacks against) the grants newly taken, the day's gifts that were due, the
    /// packs bought, and the prices that the game says it took, its count of spending or the songs it says were bought
    /// with gems, which that count leaves out. A grant counts once however often it was paid, a gift only where it was
    /// due, and a pack only for its own gems.
    /// </summary>
    public static int StrayGems(Holdings before, Holdings now, int gemsBought, int giftGems = 0, int songGems = 0) =>
        now.Gems - before.Gems - now.Grants.GainedSince(before.Grants) - giftGems - gemsBought + (now.GemsSpent - before.GemsSpent) + songGems;

    /// <summary>
    /// The cards that came beyond (or fell short of) those that reveals drew and the season rewards newly taken. A
    /// season's card reward is revealed as a case is, so its cards are drawn as well: in one step, the cards of a reveal
    /// and of a season reward are the same cards. The season's rewards are read from its track, which is only there
    /// once start-up has loaded it: its cards count only where a reward was taken.
    /// </summary>
    public static int StrayCards(Holdings before, Holdings now, int cardsDrawn)
    {
        int seasonCards = now.SeasonClaims > before.SeasonClaims ? Math.Max(0, now.SeasonCards - before.SeasonCards) : 0;
        return now.Cards - before.Cards - Math.Max(cardsDrawn, seasonCards);
    }

    /// <summary>
    /// The songs that came beyond (or fell short of) the boxes opened and the news gifts claimed: a box or a news item
    /// gives one song, and a gift handed out twice leaves a song that nothing accounts for.
    /// </summary>
    public static int StraySongs(Holdings before, Holdings now) =>
        now.Songs - before.Songs - (now.Boxes - before.Boxes) - (now.NewsGifts - before.NewsGifts);

    /// <summary>The season items that came beyond the season rewards newly taken: each reward gives one item at most.</summary>
    public static int StraySeasonItems(Holdings before, Holdings now) =>
        now.SeasonItems - before.SeasonItems - Math.Max(0, now.SeasonClaims - before.SeasonClaims);

    /// <summary>
    /// The gems of the packs that the lines report as paid for. The game tells every service that hears of purchases of
    /// each one, analytics and attribution alike, so the service that heard of the most tells, and none counts twice.
    /// </summary>
    public static int GemsBought(IEnumerable<TelemetryLine> lines, Func<string, int> gemsOfPack) => lines
        .Where(line => line.Name == EventName.IAP_SUCCESS)
        .GroupBy(line => line.Service)
        .Select(service => service.Sum(line => gemsOfPack(line.Values.TryGetValue("package_id", out object? id) ? $"{id}" : "")))
        .DefaultIfEmpty(0)
        .Max();

    /// <summary>
    /// Another device has signed in to the player's account and taken it there; the record is what it found on the
    /// account, which is all that the account holds until this device takes it back.
    /// </summary>
    public void NoteTakenElsewhere(string record) =>
        TakenElsewhere = Json.Read<UserData>(record) is { } account ? Holdings.Of(account) : null;

    /// <summary>
    /// Whether the player now holds what the account held, no more and no less, as a profile just replaced by the
    /// account's does. Only the device knows the gems it has seen spent, and the reveal that it may still be showing
    /// is not the account's: the cards of a case opened here before the account went stay in it, to be taken here.
    /// </summary>
    private static bool IsAccountsProgress(Holdings now, int cardsInReveal, Holdings account) =>
        now.Gems == account.Gems && now.Cards - cardsInReveal == account.Cards && now.Boxes == account.Boxes
        && now.Songs == account.Songs && now.Stars == account.Stars && now.Cases == account.Cases
        && now.NewsGifts == account.NewsGifts && now.SeasonClaims == account.SeasonClaims && now.SeasonItems == account.SeasonItems
        && now.Grants.GainedSince(account.Grants) == 0 && account.Grants.GainedSince(now.Grants) == 0;

    /// <summary>
    /// The player chose to start again as a new player, whose profile, made on the spot, owes nothing to the old one:
    /// its books begin from what it has. Gems spent are counted on the device, which a new player counts afresh.
    /// </summary>
    private void OpenBooksOfProfile()
    {
        shelved[profile] = Last;
        profile = Player.installDate;
        var now = Holdings.Of(Player);
        OpenBooksAt(shelved.TryGetValue(profile, out var kept) ? kept with { GemsSpent = now.GemsSpent } : now);
    }

    /// <summary>
    /// Signing in to an account that another device took over replaces the profile by the account's progress, which
    /// never heard of what this device did once the account was gone, nor of what it could not send before: the game
    /// takes the account's record as it stands, and says so in its log. The books begin again from it only where the
    /// account was taken elsewhere and the profile now holds just what the other device found on it; any other loss
    /// is still a fault.
    /// </summary>
    private void NoteAccountProgressTaken()
    {
        if (TakenElsewhere is not { } account || GSystem.Current is null) return;
        var now = Holdings.Of(Player);
        if (!IsAccountsProgress(now, Holdings.CardsInReveal(Player), account)) return;
        TakenElsewhere = null;
        OpenBooksAt(now);
    }

    private void OpenBooksAt(Holdings start)
    {
        Last = start;
        (cardsDrawn, caseCoins) = (0, CoinsInCases());
        OpenLedger();
    }

    /// <summary>The books of the next action open once start-up has the tuning, which says what a day's gifts are.</summary>
    private void OpenLedger()
    {
        isLedgerOpen = GSystem.Current is { IsStarted: true };
        if (isLedgerOpen) ledger.Open(Player, GSystem.instance.dailyBonusSystem);
    }

    private static int[] CoinsInCases() => [.. Player.lstSongCase.Select(slot => slot.korvexCoin)];

    private static int PriceOfSong(string name) =>
        ConfigManager.Songs?.records.Find(song => song.songName == name && song.unlockType == (int)UnlockType.UNLOCK_BY_COIN)?.unlockValue ?? 0;

    private static int GemsOfPack(string productId) => StoreCatalogue.PackOf(productId)?.diamond ?? 0;

    /// <summary>
    /// Until the first song has been finished the survey comes back, and a player who picks the other tutorial song gets
    /// its gift as well.
    /// </summary>
    private static bool IsTutorialGift(long id) =>
        ConfigManager.Songs?.records.Exists(song => song.IsTutorial && song.tutorialSongfree == id) == true;

    /// <summary>A case's cards are saved in a new record before they go anywhere.</summary>
    private void NoteReveal()
    {
        if (Player.curSaveRewardSongCardData == reveal) return;
        reveal = Player.curSaveRewardSongCardData;
        cardsDrawn += Holdings.CardsInReveal(Player);
    }
}
