namespace Lumetra.Game;

/// <summary>From the player level <see cref="target"/> on, cases come in a cycle of so many small and large ones.</summary>
public sealed class SongCaseByLevel
{
    public int target;
    public int small;
    public int large;
}

/// <summary>The seconds that a case takes to unlock.</summary>
public sealed class TimeUnlock
{
    public int small;
    public int large;
}

/// <summary>The price of ending a wait of exactly this length.</summary>
public sealed class SecondDiamondToUnlock
{
    public int second;
    public int diamond;
}

/// <summary>The chance of each number of cards, in percent.</summary>
public sealed class CardSmallSongCase
{
    public int ThreeCard;
    public int FourCard;
    public int FiveCard;
}

/// <inheritdoc cref="CardSmallSongCase"/>
public sealed class CardLargeSongCase
{
    public int SixCard;
    public int SevenCard;
    public int EightCard;
}

/// <summary>The chance that a case lets the player choose between two card types, in percent.</summary>
public sealed class ChoiceSongCase
{
    public int CanChoice;
    public int NoChoice;
}

/// <summary>The cards that fill each successive box of one type.</summary>
public sealed class SongCardTargetConfig
{
    /// <summary>The name of an <see cref="ESongCardType"/>.</summary>
    public string cardType = "";
    public int[] targets = [];
}

public sealed class AwardRateConfig
{
    public float nochoiceDropChance;
    public float choiceDropChance;
}

public sealed class SongCardBonusConfig
{
    public int maxTimeShowPopupCardBonus = 10;
    public int songsStartShowPopupBonus = 8;
    public int cardsAmount = 2;

    /// <summary>In seconds.</summary>
    public int showInterval = 300;
}
