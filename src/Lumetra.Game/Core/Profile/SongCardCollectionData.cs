namespace Lumetra.Game;

public enum ESongCardType
{
    Pop = 0,
    Rock = 1,
    Hard = 2,
    Latin = 3,
    HipHop = 4,
    Alternative = 5,
    Dance = 6,
    Extreme = 7,
    Wishlist = 8,
    RainBow = 9,
    SeasonBox = 1003,
}

/// <summary>A number of cards of one type.</summary>
public sealed class SongCardCollectionData(ESongCardType songCardType, int collectAmount)
{
    public ESongCardType songCardType = songCardType;
    public int collectAmount = collectAmount;

    public SongCardCollectionData() : this(default, 0)
    {
    }
}

/// <summary>How many boxes of one type have been opened, which selects the card target of the next.</summary>
public sealed class SongBoxLevel(ESongCardType songCardType, int level)
{
    public ESongCardType songCardType = songCardType;
    public int level = level;

    public SongBoxLevel() : this(default, 0)
    {
    }
}

/// <summary>An entry of a card pool.</summary>
public sealed class SongCardPoolData(ESongCardType songCardType, int amount)
{
    public ESongCardType SongCardType = songCardType;
    public int Amount = amount;
}
