/*
 * Passes each call that the game makes on a PlayerBase to the Player it was given, and keeps no
 * state of its own.
 */
namespace Mirra2;

/// <summary>Answers the notes and the session from the player of the scene.</summary>
public sealed class PlayerLink(Player player) : PlayerBase
{
    public override void Init(GamePlayBase gameplay) => player.Init();

    public override void OnRevive() => player.OnRevive();

    public override void ResetState() => player.ResetState();

    public override bool IsAvailableLane(Lane lane) => player.IsAvailableLane(lane);

    public override void SetActiveAvailableLane(Lane lane, bool isAvailable) => player.SetActiveAvailableLane(lane, isAvailable);

    /// <summary>
    /// Goes through the input handler, which takes a screen point with each action, so the lane's
    /// own point is supplied.
    /// </summary>
    public override void TriggerAction(Lane lane, ActionType action) =>
        player.playerInputHandler.TriggerPlayerAction(lane, action, player.playerInputHandler.ScreenPointOf(lane));
}
