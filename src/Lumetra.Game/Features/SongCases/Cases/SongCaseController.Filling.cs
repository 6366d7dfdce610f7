namespace Lumetra.Game;

// Pouring coins, and what a case becomes when it is full. A case's ordinal counts the cases that ever became full.
public sealed partial class SongCaseController
{
    /// <summary>The ordinal of the first case that can be large, and that takes its time and price from the tuning.</summary>
    private const int largeSongCaseAdditionalIndex = 7;

    private const int FirstDearOrdinal = 5;
    private const int CheapPrice = 1;
    private const int DearPrice = 24;
    private const double FallbackUnlockTime = 5400;

    /// <summary>The seconds that the first cases take, by ordinal.</summary>
    private static readonly double[] ArrSpecialTimeUnlock = [5, 5, 300, 300, 5400, 5400, 18000];

    /// <summary>The coins that fill a case.</summary>
    public static int CoinCap => GSystem.Config.songCaseKorvexCoin;

    /// <summary>Pours the whole coin balance, and returns how much of it went into cases. The rest is lost.</summary>
    public int FillKorvexCoinToSongCases()
    {
        using var save = GSystem.instance.SaveTogether();
        int coins = Profile.KorvexCoin;
        UpdateSongCases(ref coins, out int usedCoins);
        Profile.KorvexCoin = coins;
        return usedCoins;
    }

    /// <summary>Coins go first to the case being filled, then to the empty ones in slot order.</summary>
    public void UpdateSongCases(ref int coins, out int usedCoins)
    {
        usedCoins = 0;
        foreach (var songCase in Cases.Where(IsBeingFilled))
        {
            usedCoins += Pour(songCase, ref coins);
            if (songCase.korvexCoin < CoinCap) continue;
            songCase.prevState = songCase.State;
            coins = Complete(songCase);
        }

        foreach (var songCase in Cases.Where(songCase => HasRoom(songCase) && songCase.korvexCoin < CoinCap))
        {
            usedCoins += Pour(songCase, ref coins);
            if (songCase.korvexCoin >= CoinCap) coins = Complete(songCase);
            else songCase.State = songCase.korvexCoin > 0 ? ESongCaseState.Waiting : ESongCaseState.None;
        }

        coins = 0;
        if (!HasSongCaseWaiting()) Cases.Find(songCase => songCase.State == ESongCaseState.None)?.State = ESongCaseState.Waiting;
    }

    /// <summary>The size of the case that has just become full. Asking moves the cycle of sizes on.</summary>
    public ESongCaseType SongCaseReward()
    {
        int ordinal = Profile.TotalSongCase;
        if (ordinal < largeSongCaseAdditionalIndex) return ESongCaseType.Small;
        if (ordinal == largeSongCaseAdditionalIndex) return PoolOffersChoice ? ESongCaseType.Large : ESongCaseType.Small;
        if (GSystem.Config.songCaseByLevel is not { Length: > 0 } cycles) return ESongCaseType.Small;

        int level = Profile.GetUserLevel();
        return Array.FindLast(cycles, cycle => cycle.target <= level) is { } current ? NextInCycle(current) : ESongCaseType.None;
    }

    public int GetDiamondToUnlockByTime(int seconds, int ordinal) => ordinal switch
    {
        < FirstDearOrdinal => CheapPrice,
        < largeSongCaseAdditionalIndex => DearPrice,
        _ => PriceOfWait(seconds),
    };

    /// <summary>
    /// The price of the wait in the table; for a wait that it does not list, that of the shortest one listed that is
    /// longer, or else of the longest, so that no case ever opens for nothing.
    /// </summary>
    private static int PriceOfWait(int seconds)
    {
        var prices = GSystem.Config.secondDiamondToUnlocks?.Where(price => price.diamond > 0).OrderBy(price => price.second).ToList();
        if (prices is not { Count: > 0 }) return DearPrice;
        return (prices.Find(price => price.second >= seconds) ?? prices[^1]).diamond;
    }

    private static bool IsBeingFilled(SongCaseData songCase) => songCase.State == ESongCaseState.Waiting
        || (songCase.State == ESongCaseState.None && songCase.korvexCoin > 0 && songCase.korvexCoin < CoinCap);

    /// <summary>Moves all the coins into the case, and returns how many of them fit.</summary>
    private static int Pour(SongCaseData songCase, ref int coins)
    {
        int before = songCase.korvexCoin;
        if (coins > 0) songCase.prevKorvexCoin = before;
        songCase.korvexCoin += coins;
        coins = 0;
        return Math.Max(0, Math.Min(CoinCap, songCase.korvexCoin) - before);
    }

    private static ESongCaseType NextInCycle(SongCaseByLevel cycle)
    {
        if (Profile.SmallSongCase < cycle.small)
        {
            Profile.SmallSongCase++;
        }
        else if (Profile.LargeSongCase >= cycle.large)
        {
            (Profile.LargeSongCase, Profile.SmallSongCase) = (0, 1);
        }
        else if (PoolOffersChoice)
        {
            Profile.LargeSongCase++;
            return ESongCaseType.Large;
        }

        return ESongCaseType.Small;
    }

    private static double UnlockTime(ESongCaseType size, int ordinal)
    {
        if (ordinal < ArrSpecialTimeUnlock.Length) return ArrSpecialTimeUnlock[ordinal - 1];
        if (GSystem.Config.timeUnlock is not { } times) return FallbackUnlockTime;
        return size == ESongCaseType.Small ? times.small : times.large;
    }

    /// <summary>Returns the coins that overflow.</summary>
    private int Complete(SongCaseData songCase)
    {
        int ordinal = ++Profile.TotalSongCase;
        int overflow = songCase.korvexCoin - CoinCap;
        songCase.korvexCoin = CoinCap;
        songCase.State = HasSongCaseUnlocking() ? ESongCaseState.Locked : ESongCaseState.Ready;
        songCase.type = SongCaseReward();
        songCase.timeRequire = UnlockTime(songCase.type, ordinal);
        songCase.diamond = songCase.maxDiamond = GetDiamondToUnlockByTime((int)songCase.timeRequire, ordinal);
        songCase.isFixedCardType = ordinal <= ScriptedCases && SongCardController.Instance.TypeCount > 0;
        if (songCase.isFixedCardType) CalculateSongCardTypeReward(songCase);
        return overflow;
    }
}
