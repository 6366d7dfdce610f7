namespace Plexa2D;

/// <summary>The main mode with flat notes, whatever the song's theme.</summary>
public sealed class GameManager : Mirra2.GameManager
{
    public override void InitPool(string themeName) => base.InitPool("default2d");
}
