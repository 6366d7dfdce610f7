namespace Lumetra.Game;

/// <summary>One of the three song-case slots.</summary>
public sealed class SongCaseData : IJsonHooks
{
    public int index;
    [Saved] private ESongCaseState _state;

    /// <summary>Where older saves keep the state.</summary>
    [Saved] private int state;
    public ESongCaseType type;

    /// <summary>The coins poured in so far.</summary>
    public int korvexCoin;

    /// <summary>The price of opening the case now. It falls from <see cref="maxDiamond"/> as the countdown runs.</summary>
    public int diamond;
    public int maxDiamond;

    /// <summary>The length of the countdown in seconds.</summary>
    public double timeRequire;

    /// <summary>When the countdown began, in milliseconds of the game clock; 0 before that.</summary>
    public long timeUnlock;
    public long timeRemain;

    // What the home screen animates from.
    public int prevKorvexCoin;
    public ESongCaseState prevState;

    // A reward may fix what its case gives.
    public List<ESongCardType> listSongCardType = [];
    public bool isFixedCardType;
    public int songCardAmount;
    public bool isFixedCardAmount;

    public SongCaseData()
    {
    }

    /// <summary>Copies all but the start of the countdown.</summary>
    public SongCaseData(SongCaseData? other)
    {
        if (other is null) return;
        index = other.index;
        _state = other._state;
        type = other.type;
        korvexCoin = other.korvexCoin;
        diamond = other.diamond;
        maxDiamond = other.maxDiamond;
        timeRequire = other.timeRequire;
        timeRemain = other.timeRemain;
        prevKorvexCoin = other.prevKorvexCoin;
        prevState = other.prevState;

        // One by one: a spread of the list would have the runtime compile its copy of the card types as a reveal opens.
        foreach (var cardType in other.listSongCardType) listSongCardType.Add(cardType);
        isFixedCardType = other.isFixedCardType;
        songCardAmount = other.songCardAmount;
        isFixedCardAmount = other.isFixedCardAmount;
    }

    public event Action? OnStateChanged;

    public ESongCaseState State
    {
        get => _state;
        set
        {
            _state = value;
            OnStateChanged?.Invoke();
        }
    }

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize()
    {
        if (_state == ESongCaseState.None && state > 0) (_state, state) = ((ESongCaseState)state, 0);

        // Fewer coins than none, as a damaged save can hold, would leave the case more to fill than it holds.
        korvexCoin = Math.Max(0, korvexCoin);
    }
}

public enum ESongCaseState
{
    None,
    Waiting,
    Ready,
    Unlocking,
    Unlocked,
    Locked,
}

public enum ESongCaseType
{
    None,
    Small,
    Large,
}
