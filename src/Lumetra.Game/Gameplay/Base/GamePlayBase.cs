namespace Lumetra.Game;

/// <summary>One session of playing a song.</summary>
public abstract partial class GamePlayBase : Component
{
    public ScoreControllerBase scoreController = null!;

    /// <summary>Seconds of play.</summary>
    public float playTime;

    public bool IsPlaying { get; protected set; }
}
