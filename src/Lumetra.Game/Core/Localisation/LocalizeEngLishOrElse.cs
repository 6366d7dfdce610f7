namespace Lumetra.Game;

/// <summary>Swaps one group of nodes for another when the player's language is not English.</summary>
public sealed class LocalizeEngLishOrElse : Component
{
    public Node?[] englishGroup = [];
    public Node?[] otherGroup = [];

    protected override void OnStart()
    {
        if (LocalizeManager.ChosenLanguage == nameof(Language.English)) return;
        foreach (var node in englishGroup) node.OrNull()?.Active = false;
        foreach (var node in otherGroup) node.OrNull()?.Active = true;
    }
}
