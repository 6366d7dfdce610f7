namespace Lumetra.Testing;

public static class Menus
{
    /// <summary>From the launch of a player who starts at home.</summary>
    public static void OpenSettings(this Driver game)
    {
        game.WaitForStartUp();
        game.Tap("Settings");
        game.WaitFor(GUIName.GUI_UISettings);
    }
}
