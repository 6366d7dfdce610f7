namespace Lumetra.Game;

/// <summary>Keeps the score of a run.</summary>
public abstract partial class ScoreControllerBase : Component
{
    public virtual int Stage { get; protected set; }

    public virtual float Score { get; protected set; }
}
