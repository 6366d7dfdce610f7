namespace Lumetra.Game;

/// <summary>The stage of start-up that starts the outside services.</summary>
public sealed partial class GameInitialManager : SingletonMono<GameInitialManager>
{
    /// <summary>Whether the store has answered, for better or worse. Never cleared.</summary>
    public bool isInitialIAP;
}
