namespace Lumetra.Game;

/// <summary>Shows the character that the player has chosen.</summary>
public sealed class CharacterChanger : Component
{
    public CharacterRenderer? characterRenderer;

    public event Action<CharacterRenderer>? OnCharacterLoaded;

    public void Load(string characterId)
    {
        if (characterRenderer is not null) OnCharacterLoaded?.Invoke(characterRenderer);
    }
}

/// <summary>A character's model.</summary>
public sealed class CharacterRenderer : Component
{
    public Animator? animator;
}
