namespace Lumetra.Game;

// Currencies, song cases and deals.
public sealed partial class UserData
{
    public event Action? onDiamondChange;

    /// <summary>Raised with the gain, after the balance has changed, for counters to count up to it.</summary>
    public event Action<int>? onDiamondChangeWithAnimation;

    /// <summary>Takes any value: whoever spends checks the balance first.</summary>
    public int curDiamond
    {
        get => _curDiamond;
        set
        {
            Store(ref _curDiamond, value);
            onDiamondChange?.Invoke();
        }
    }

    public int KorvexCoin { get => korvexCoin; set => korvexCoin = value; }

    public int TotalSongCase { get => totalSongCase; set => Store(ref totalSongCase, value); }

    public int SmallSongCase { get => smallSongCase; set => Store(ref smallSongCase, value); }

    public int LargeSongCase { get => largeSongCase; set => Store(ref largeSongCase, value); }

    public List<SongCaseData> LstSongCase { get => lstSongCase; set => lstSongCase = value; }

    public List<SongCardCollectionData> LstSongCard { get => lstSongCard; set => lstSongCard = value; }

    /// <summary>The cards of the case being opened, on their way to the reveal. Never saved.</summary>
    public List<SongCardCollectionData> LstSongCardTemp { get; set; } = [];

    public TourPassUserData tourPassUserData { get => _tourPassUserData; set => _tourPassUserData = value; }

    public NewsUserData newUserData { get => _newUserData; set => _newUserData = value; }

    public SongDataData? CurSongDeal { get => curSongDeal; set => Store(ref curSongDeal, value); }

    public ValueBundleConfig? CurValueBundle { get => curValueBundle; set => Store(ref curValueBundle, value); }

    public BundleBubbleData BundleBubbleData
    {
        get => bundleBubbleData;
        set
        {
            if (value != bundleBubbleData) Store(ref bundleBubbleData, value);
        }
    }

    public DateTime LastTimeResetSongDeal
    {
        get => DateTime.FromBinary(lastTimeResetSongDeal);
        set => StoreTime(ref lastTimeResetSongDeal, value);
    }

    public DateTime LastTimeResetBoxDeal
    {
        get => DateTime.FromBinary(lastTimeResetBoxDeal);
        set => StoreTime(ref lastTimeResetBoxDeal, value);
    }

    /// <summary>A new time begins a new period, and so draws a new bundle.</summary>
    public DateTime LastTimeResetValueBundle
    {
        get => DateTime.FromBinary(lastTimeResetValueBundle);
        set
        {
            if (value.ToBinary() != lastTimeResetValueBundle) RollNewRandomValueBundle();
            StoreTime(ref lastTimeResetValueBundle, value);
        }
    }

    public void AddDiamondWithAnimation(int bonus)
    {
        curDiamond += bonus;
        onDiamondChangeWithAnimation?.Invoke(bonus);
    }

    /// <summary>Draws the bundle on offer, by weight, among those that the songs still locked can fill.</summary>
    public void RollNewRandomValueBundle()
    {
        if (GSystem.Config.offerValueBundleConfigs?.valueBundleConfigs is not { Count: > 0 } bundles) return;

        int lockedSongs = SongLists.LockedSongs.Count;
        var eligible = bundles.FindAll(bundle => bundle.songUnlockAmount <= lockedSongs);
        float total = MathF.Min(eligible.Sum(bundle => bundle.rollRate), 1);
        if (total == 0) return;

        float roll = Rng.Range(0, total);
        float reached = 0;
        var pick = eligible.Find(bundle => (reached += bundle.rollRate) >= roll);
        hasValueBundle = pick is not null;
        CurValueBundle = pick;
    }

    private static void Store<T>(ref T target, T value)
    {
        target = value;
        Save();
    }

    private static void StoreTime(ref long target, DateTime time)
    {
        if (time.ToBinary() != target) Store(ref target, time.ToBinary());
    }
}
