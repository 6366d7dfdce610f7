namespace Lumetra.Game;

/// <summary>The events of the <see cref="Sorvan.ObserverPattern.EventDispatcher"/>.</summary>
public enum EventID
{
    FeverMode,
    BattleModeResult,
    UpdatePowerUp,
    PowerUpStartGame,
    UseSlash,
    ChangeColorTheme,
    LongNoteHit,
}
