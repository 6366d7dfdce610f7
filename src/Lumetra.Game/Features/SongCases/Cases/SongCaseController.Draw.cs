namespace Lumetra.Game;

// Drawing the cards that a case gives.
public sealed partial class SongCaseController
{
    /// <summary>So many of a player's first cases hold the same cards for everyone.</summary>
    private const int ScriptedCases = 3;

    private const int FewestSmallCards = 3;
    private const int FewestLargeCards = 6;
    private const int MostRedraws = 101;

    /// <summary>Whether the last draw turned a large case into a small one, which still opens as a large one.</summary>
    public bool IsForce { get; set; }

    private static bool PoolOffersChoice => SongCardController.Instance.TypeCount >= 2;

    public void CalculateSongCardTypeReward(SongCaseData songCase)
    {
        bool isScripted = Profile.TotalSongCase <= ScriptedCases;
        IsForce = !isScripted && songCase.type == ESongCaseType.Large && !PoolOffersChoice;
        if (IsForce) songCase.type = ESongCaseType.Small;

        if (isScripted)
        {
            (songCase.songCardAmount, songCase.listSongCardType) = ScriptedCards(Profile.TotalSongCase);
        }
        else
        {
            songCase.songCardAmount = RollAmount(IsForce ? ESongCaseType.Large : songCase.type);
            songCase.listSongCardType = DrawTypes(songCase.type);
        }

        SongCardController.Instance.UpdateSongCardPool();
    }

    /// <summary>A battle's case keeps its size, and may come with its amount.</summary>
    public void CalculateSongCardTypeRewardForPvP(SongCaseData songCase)
    {
        songCase.listSongCardType = [];
        if (songCase.type is ESongCaseType.Small or ESongCaseType.Large)
        {
            if (!songCase.isFixedCardAmount) songCase.songCardAmount = RollAmount(songCase.type);
            songCase.listSongCardType = DrawTypes(songCase.type);
        }

        SongCardController.Instance.UpdateSongCardPool();
    }

    /// <summary>Takes percents; what they leave of 100 is the chance of no cards.</summary>
    public int RandomSmallSongCardAmount(int threeCard, int fourCard, int fiveCard) =>
        RollAmount(FewestSmallCards, [threeCard, fourCard, fiveCard]);

    /// <inheritdoc cref="RandomSmallSongCardAmount"/>
    public int RandomLargeSongCardAmount(int sixCard, int sevenCard, int eightCard) =>
        RollAmount(FewestLargeCards, [sixCard, sevenCard, eightCard]);

    /// <summary>Only <paramref name="canChoice"/> counts: the other percent is whatever it leaves.</summary>
    public bool SongCaseCanChoice(int canChoice, int noChoice) => Roll() < canChoice;

    private static int Roll() => Rng.Range(0, 100);

    private static int RollAmount(int fewest, ReadOnlySpan<int> percents)
    {
        int roll = Roll();
        for (int extra = 0; extra < percents.Length; extra++)
        {
            roll -= percents[extra];
            if (roll < 0) return fewest + extra;
        }

        return 0;
    }

    private static (int Amount, List<ESongCardType> Types) ScriptedCards(int ordinal) => ordinal switch
    {
        1 => (3, [ESongCardType.Latin]),
        2 => (3, [ESongCardType.Pop, ESongCardType.Rock]),
        _ => (4, [ESongCardType.Pop]),
    };

    private int RollAmount(ESongCaseType size)
    {
        var (small, large) = (GSystem.Config.cardSmallCase ?? new(), GSystem.Config.cardLargeCase ?? new());
        return size == ESongCaseType.Large
            ? RandomLargeSongCardAmount(large.SixCard, large.SevenCard, large.EightCard)
            : RandomSmallSongCardAmount(small.ThreeCard, small.FourCard, small.FiveCard);
    }

    private List<ESongCardType> DrawTypes(ESongCaseType size)
    {
        var pool = SongCardController.Instance;
        var odds = (size == ESongCaseType.Large ? GSystem.Config.choiceLargeCase : GSystem.Config.choiceSmallCase) ?? new();
        var first = pool.RandomSongCardType();
        if (!SongCaseCanChoice(odds.CanChoice, odds.NoChoice) || !PoolOffersChoice) return [first];

        var second = pool.RandomSongCardType();
        for (int redraws = 0; second == first && redraws < MostRedraws; redraws++) second = pool.RandomSongCardType();
        return [first, second];
    }
}
