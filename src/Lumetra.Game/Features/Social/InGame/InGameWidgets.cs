namespace Zarvo;

/// <summary>The friends' scores for the song, before it starts.</summary>
public sealed class UIFriendsScoreInGame : Component;

/// <summary>The friend whose score is to be beaten.</summary>
public sealed class UIChallenger : Component
{
    public void SetData(GetActivityResData challenge) { }
}
