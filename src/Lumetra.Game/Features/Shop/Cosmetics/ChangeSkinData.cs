namespace Lumetra.Game;

/// <summary>Asks the menus to show a character in an animation.</summary>
public sealed class ChangeSkinData
{
    public string characterId = "";
    public AnimType aniType;

    public enum AnimType
    {
        IDLE,
        LOSE,
        WIN,
        DANCING,
    }

    public string AnimStr => aniType switch
    {
        AnimType.LOSE => CharacterMoves.Lose,
        AnimType.WIN => CharacterMoves.Win,
        AnimType.DANCING => CharacterMoves.Dancing,
        _ => CharacterMoves.Idle,
    };
}
