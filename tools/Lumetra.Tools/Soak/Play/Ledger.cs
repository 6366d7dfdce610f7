namespace Lumetra.Tools;

/// <summary>What the day's gifts offered as an action began: the free gift, and how many advert gifts are left.</summary>
internal readonly record struct GiftOffer(bool IsFreeDue, int AdvertsDue)
{
    public static GiftOffer Of(DailyBonusSystem bonus)
    {
        var saved = GSystem.instance.userData.dailyBonus;
        return bonus.GetReward() switch
        {
            DailyBonusSystem.BonusType.FREE => new(IsFreeDue: true, AdvertsDue: 0),
            DailyBonusSystem.BonusType.ADS => new(IsFreeDue: false, AdvertsDue: bonus.config.rewardTimes - (saved?.watchRewardCount ?? 0)),
            _ => default,
        };
    }
}

/// <summary>
/// The auditor's own books of one action: what the game offered as it began, and what it announced that it charged
/// meanwhile. A day's gift is booked only where it was due as the action began, whatever the game recorded of it, so a
/// gift paid twice, each time as a claim of its own, leaves gems that nothing accounts for; and one action pays at one
/// place once, so a price charged and announced twice fails, though the balance and the game's count of spending agree.
/// </summary>
internal sealed class Ledger
{
    /// <summary>What the game announces as a song row takes its price, with the song's name and "diamond" for gems.</summary>
    public const string SongUnlocked = "unlock_song_complete";

    private readonly List<TelemetryLine> lines = [];
    private GiftOffer offer;
    private DailyBonusSystem.DailyBonusSaveData? gifts;

    /// <summary>Opens the books of the next action, from what the game offers now.</summary>
    public void Open(UserData player, DailyBonusSystem bonus)
    {
        offer = GiftOffer.Of(bonus);
        gifts = Copy(player.dailyBonus);
        lines.Clear();
    }

    /// <summary>Notes what the game announced meanwhile: its purchases and its charges.</summary>
    public void Note(TelemetryLine line)
    {
        if (line.Name is EventName.IAP_SUCCESS or EventName.CURRENCY_SPEND or SongUnlocked) lines.Add(line);
    }

    /// <summary>The gems of the songs that the action bought with gems, each song once.</summary>
    public int SongGems(Func<string, int> priceOfSong) => SongsBought(lines).Sum(priceOfSong);

    /// <summary>
    /// The songs bought with gems, by name, as the game announced them: each service hears of each, so the service that
    /// heard of the most tells. A song is bought once, so a price taken twice for it leaves gems that nothing accounts for.
    /// </summary>
    public static IEnumerable<string> SongsBought(IEnumerable<TelemetryLine> lines) => (lines
        .Where(line => line.Name == SongUnlocked && $"{line.Values.GetValueOrDefault("song_type")}" == "diamond")
        .GroupBy(line => line.Service)
        .Select(service => service.Select(line => $"{line.Values.GetValueOrDefault("song_name")}").ToList())
        .MaxBy(songs => songs.Count) ?? []).Distinct(StringComparer.Ordinal);

    public IEnumerable<TelemetryLine> Purchases => lines.Where(line => line.Name == EventName.IAP_SUCCESS);

    /// <summary>The gems of the day's gifts that the action took lawfully.</summary>
    public int GiftGems(UserData player, DailyBonusSystem.DailyBonusConfig config) => GiftGems(offer, gifts, player.dailyBonus, config);

    /// <summary>A place where the action paid more than once, as "location (price, price)"; null where each paid once.</summary>
    public string? PaidTwice => PaidTwiceAt(lines);

    /// <summary>
    /// The gems of the gifts that the record shows as taken since <paramref name="was"/>, in so far as they were due as
    /// the action began: the free gift once, and an advert gift for each advert left, or for each of the day's adverts
    /// where the free gift came first.
    /// </summary>
    public static int GiftGems(
        GiftOffer offered, DailyBonusSystem.DailyBonusSaveData? was, DailyBonusSystem.DailyBonusSaveData? now, DailyBonusSystem.DailyBonusConfig config)
    {
        if (now is null) return 0;
        bool isFreeTaken = now.lastTimeGetFree != (was?.lastTimeGetFree ?? 0);
        bool isFreeLawful = isFreeTaken && offered.IsFreeDue;
        int advertsTaken = now.lastTimeWatchAd == (was?.lastTimeWatchAd ?? 0) ? 0
            : isFreeTaken ? now.watchRewardCount
            : now.watchRewardCount - (was?.watchRewardCount ?? 0);
        int advertsDue = isFreeLawful ? config.rewardTimes : offered.AdvertsDue;
        return (isFreeLawful ? config.diamondFree : 0) + (config.diamondRewardAd * Math.Clamp(advertsTaken, 0, Math.Max(0, advertsDue)));
    }

    /// <summary>
    /// The charges that the game announced. It tells every service that hears of spending of each one, so the service that
    /// heard of the most tells, and none counts twice.
    /// </summary>
    public static List<(string Location, int Amount)> Charges(IEnumerable<TelemetryLine> lines) => lines
        .Where(line => line.Name == EventName.CURRENCY_SPEND)
        .GroupBy(line => line.Service)
        .Select(service => service.Select(line => ($"{line.Values.GetValueOrDefault("location")}", AmountOf(line))).ToList())
        .MaxBy(charges => charges.Count) ?? [];

    public static string? PaidTwiceAt(IEnumerable<TelemetryLine> lines) => Charges(lines)
        .GroupBy(charge => charge.Location)
        .Where(place => place.Count() > 1)
        .Select(place => $"{place.Key} ({string.Join(", ", place.Select(charge => charge.Amount))})")
        .FirstOrDefault();

    private static int AmountOf(TelemetryLine line) =>
        line.Values.TryGetValue("amount_spend", out object? amount) ? Convert.ToInt32(amount, System.Globalization.CultureInfo.InvariantCulture) : 0;

    private static DailyBonusSystem.DailyBonusSaveData? Copy(DailyBonusSystem.DailyBonusSaveData? saved) => saved is null ? null : new()
    {
        lastTimeGetFree = saved.lastTimeGetFree,
        lastTimeWatchAd = saved.lastTimeWatchAd,
        watchRewardCount = saved.watchRewardCount,
    };
}
