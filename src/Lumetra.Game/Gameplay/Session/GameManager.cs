namespace Zarvo;

/// <summary>Runs a song in the session stack's scene.</summary>
public sealed partial class GameManager : GamePlayBase
{
    public static GameManager? Instance { get => field.OrNull(); private set; }

    protected override void OnCreate() => Instance = this;
}
