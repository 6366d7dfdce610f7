namespace Lumetra.Game;

public static class SceneName
{
    public const string Intro = "Intro";
    public const string Main = "Main";
    public const string MainMenu = "MainMenu";

    /// <summary>The older name of the gameplay scene, which a claimed free song still asks for.</summary>
    public const string MainGame = "MainGame";
}
