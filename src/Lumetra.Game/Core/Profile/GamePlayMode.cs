namespace Lumetra.Game;

public enum GamePlayMode
{
    NORMAL,
    ENDLESS,
    BATTLE_MODE,
}

/// <summary>Stored with every session, although only one value is left.</summary>
public enum GameMode
{
    Easy,
}
