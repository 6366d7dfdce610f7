namespace Lumetra.Game;

/// <summary>The player as the notes and the session see them. By itself it refuses nothing.</summary>
public class PlayerBase : Component
{
    public virtual void Init(GamePlayBase gameplay) { }

    public virtual void OnRevive() { }

    public virtual void ResetState() { }

    /// <summary>Whether a swipe may come from the lane; a finger that has hit a note must be lifted first.</summary>
    public virtual bool IsAvailableLane(Lane lane) => true;

    public virtual void SetActiveAvailableLane(Lane lane, bool isAvailable) { }

    /// <summary>Acts in the player's place.</summary>
    public virtual void TriggerAction(Lane lane, ActionType action) { }
}
