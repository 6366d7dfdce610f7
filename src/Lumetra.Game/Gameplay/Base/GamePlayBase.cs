namespace Lumetra.Game;

/// <summary>One session of playing a song.</summary>
public abstract partial class GamePlayBase : Component
{
    public bool IsPlaying { get; protected set; }
}
